namespace FreeKick.Replay;

/// <summary>
/// Showing a clone between two frames, for a replay that moves on every drawn frame: positions are mixed linearly and
/// rotations by slerp between the samples on either side. The physics moves a body 50 times a second and the match
/// samples it 60 times, so now and then two frames hold the same sample; such a short hold is bridged (the clone moves
/// on from the hold's first frame to the next sample), while a longer one is a real stop and stays one.
/// </summary>
public partial class Object2PropertiesMapping
{
    /// <summary>Most frames in a row with the same sample that are still bridged rather than shown as a stop.</summary>
    public const int LongestBridgedHold = 2;

    // For each frame from the first to the newest sample: the first and the last frame of the run of equal samples it is in.
    [NonSerialized] private int[]? runStart, runEnd;
    [NonSerialized] private (int First, int Last, int Count) runsOf = (-1, -1, -1);

    /// <summary>
    /// Shows the clone at <paramref name="position"/>, a frame index with a fraction: between the samples on either
    /// side when both are active, else as <see cref="synchronizeProperties(int)"/> shows the whole frame below it.
    /// </summary>
    public void ShowAtPosition(float position)
    {
        var clone = gameObjectClone;
        if (!clone) return;
        int frame = (int)MathF.Floor(position);
        if (firstChangedFrame < 0 || frame < firstChangedFrame || frame >= lastChangedFrame)
        {
            synchronizeProperties(frame);
            return;
        }
        Runs();
        int i = frame - firstChangedFrame;
        int start = runStart![i], end = runEnd![i], next = end + 1;
        float from, t;
        if (end - start + 1 <= LongestBridgedHold)
        {
            from = start;
            t = (position - start) / (next - start);
        }
        else
        {
            from = end;
            t = position - end;
        }
        if (t <= 0 || !savedStates.TryGetValue((int)from, out var a) || a is null || !savedStates.TryGetValue(next, out var b) || b is null
            || !a.isActive || !b.isActive)
        {
            synchronizeProperties(frame);
            return;
        }
        t = Math.Min(t, 1f);
        var transform = clone!.Transform;
        transform.LocalPosition = Vector3.Lerp(a.localPosition.getVector3(), b.localPosition.getVector3(), t);
        transform.LocalRotation = Quaternion.Slerp(a.localRotation.getQuaternion(), b.localRotation.getQuaternion(), t);
        if (!clone.ActiveSelf) clone.SetActive(true);
    }

    // The runs of equal samples, worked out again whenever the samples changed since the last time.
    private void Runs()
    {
        var key = (firstChangedFrame, lastChangedFrame, savedStates.Count);
        if (runStart is not null && runsOf == key) return;
        int n = lastChangedFrame - firstChangedFrame + 1;
        runStart = new int[n];
        runEnd = new int[n];
        SavedState? previous = null;
        int start = firstChangedFrame;
        for (int i = 0; i < n; i++)
        {
            int frame = firstChangedFrame + i;
            var s = savedStates.TryGetValue(frame, out var found) ? found : null;
            // A frame without a sample of its own (gaps not yet filled) shows the sample before it.
            if (s is not null && previous is not null && !ReferenceEquals(s, previous) && s.isDifferentTo(previous)) start = frame;
            if (s is not null) previous = s;
            runStart[i] = start;
        }
        int end = lastChangedFrame;
        for (int i = n - 1; i >= 0; i--)
        {
            runEnd[i] = end;
            if (runStart[i] == firstChangedFrame + i) end = firstChangedFrame + i - 1;
        }
        runsOf = key;
    }
}
