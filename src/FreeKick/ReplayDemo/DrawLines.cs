using System.Collections;
using FreeKick.Replay;

namespace FreeKick.ReplayDemo;

/// <summary>
/// The path of a recorded object: its position is sampled every <see cref="interval"/> seconds while the recorder
/// records, and drawn as red development lines while the recorder shows the replay. A replay clone takes over the list
/// of the live object it copies when the recorder reports the replay ready.
/// </summary>
public class DrawLines : Behaviour
{
    /// <summary>The recorder callback that hands the path to the clone.</summary>
    public const string ReplayReady = nameof(__Kivr_replay_ready);

    /// <summary>Positions sampled while recording, world units.</summary>
    public List<Vector3> positions = new();

    /// <summary>Sampling interval, seconds (set in the scene).</summary>
    public float interval;

    /// <summary>Starts sampling.</summary>
    public override void Start() => StartCoroutine(newUpdate());

    private IEnumerator newUpdate()
    {
        while (true)
        {
            yield return new WaitForSeconds(interval);
            if (KivoReplayManager.get is { currentMode: ViewMode.LIVE, currentAction: ActionMode.RECORD })
                positions.Add(Transform.Position);
        }
    }

    /// <summary>While the replay is shown: a red line between each pair of consecutive positions whose first is not the origin.</summary>
    public override void Update()
    {
        if (KivoReplayManager.get?.currentMode != ViewMode.REPLAY) return;
        for (int i = 0; i + 1 < positions.Count; i++)
            if (positions[i] != Vector3.Zero) DebugDraw.Line(positions[i], positions[i + 1], new Color(1, 0, 0));
    }

    /// <summary>On a replay clone with no path of its own: share the path of the live object it copies.</summary>
    public void __Kivr_replay_ready()
    {
        if (positions.Count > 0 || GetComponent<Kivr_Clone>() is not { origInstanceID: >= 0 } clone) return;
        if (KivoReplayManager.get?.instanceIDtoGO.GetValueOrDefault(clone.origInstanceID) is { } live && live
            && live.GetComponent<DrawLines>() is { } original)
            positions = original.positions;
    }
}
