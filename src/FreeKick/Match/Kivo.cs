using System.Collections;

namespace FreeKick.Match;

/// <summary>Marks the ball for recording: 1 s after the scene starts it sends "markRec" to the recorder's object.</summary>
public sealed class Kivo : Behaviour
{
    /// <summary>The recorder's object, found by the tag "KivoReplay".</summary>
    public GameObject? replayObj;

    /// <summary>Starts the marking routine once.</summary>
    public override void Start() => StartCoroutine(MarkTheBall());

    private IEnumerator MarkTheBall()
    {
        replayObj = GameObject.FindWithTag(Tags.Replay);
        yield return new WaitForSeconds(1f);
        if (replayObj) replayObj!.SendMessage(Messages.MarkRec);
    }
}
