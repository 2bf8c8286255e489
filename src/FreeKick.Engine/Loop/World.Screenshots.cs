namespace FreeKick.Engine.Loop;

public sealed partial class World
{
    /// <summary>The latest picture the host saved at the player's request (F12 in the window), or null: where it went and when.</summary>
    public SavedScreenshot? LastScreenshot { get; private set; }

    /// <summary>
    /// The host reports that it saved a picture of the window to <paramref name="path"/> at the player's request, so the
    /// game can say so on the screen. Hosts call it between frames; the time noted is the frame clock's
    /// (<see cref="Timing.TimeState.RealTimeExact"/>, seconds).
    /// </summary>
    public void NoteScreenshot(string path) => LastScreenshot = new SavedScreenshot(path, Time.RealTimeExact);
}

/// <summary>A picture of the window the host saved: its full path, and the unscaled host time it was taken at (seconds).</summary>
public sealed record SavedScreenshot(string Path, double RealTime);
