using System.Collections;
using FreeKick.Replay;

namespace FreeKick.ReplayDemo.Helicopters;

/// <summary>
/// The helicopter scene's controller: recording starts 1 s after the start; once "Heli3" has flown past x = 180 the
/// recording stops and is shown in replay mode, once per run. Draws the scene buttons.
/// </summary>
public class Game : Behaviour
{
    /// <summary>Where the flight ends, world x.</summary>
    public const float EndX = 180f;

    /// <summary>The file of the scene's "Save replay" and "Load replay" buttons.</summary>
    public const string ReplayFile = "example1.kivr";

    /// <summary>The end-of-flight check is still armed.</summary>
    public bool activated = true;

    /// <summary>Recording starts a second after the start.</summary>
    public override void Start() => StartCoroutine(startRecording());

    private IEnumerator startRecording()
    {
        yield return new WaitForSeconds(1);
        KivoReplayManager.get?.record();
    }

    /// <summary>Past x = 180 the last helicopter ends the recording and the replay mode shows it, waiting at frame 0.</summary>
    public override void Update()
    {
        var heli = GameObject.Find(ObjectNames.LastHelicopter);
        if (!heli || !activated || heli!.Transform.Position.X <= EndX) return;
        activated = false;
        var recorder = KivoReplayManager.get;
        recorder?.stop();
        // the recording's speed, not playing yet, forwards, staying in replay mode at the end
        recorder?.play(0, false, false, false);
    }

    /// <summary>The scene buttons, on the scene's file "example1.kivr".</summary>
    public override void OnGUI() => SceneButtons.Draw(ReplayFile);
}
