using System.Globalization;
using FreeKick.Assets;
using FreeKick.Replay;

namespace FreeKick.Match;

/// <summary>
/// The KEEP button of a goal: from the moment its recording ends (the GOAL logo) through its replay until the next
/// layout, a click on KEEP or the K key writes the goal's recording to the replays folder, named by mode, layout and
/// time ("goal-time-attack-layout3-2027-01-02-114501.kivr"); the REPLAYS screen of the main menu shows it again. A
/// replay on screen goes on; a click on the button neither skips it nor brings the next layout.
/// </summary>
public sealed partial class GoalReplay
{
    /// <summary>Where the KEEP button is drawn, in the HUD's 1280 × 800 frame (in the replay's dark bottom band).</summary>
    public static readonly Rect KeepRect = new(1050, 714, 200, 64);

    /// <summary>Start of the log line of a kept goal; the file's name follows.</summary>
    public const string KeptLine = "Goal kept as ";

    private bool keepable;
    private string? keptName;
    private int shotMode, shotLayout;

    private static readonly Lazy<(GuiStyle Keep, GuiStyle Kept)> KeepArt = new(() =>
        (ArtKit.ImageButton((int)KeepRect.Width, (int)KeepRect.Height, "KEEP", ArtKit.Green, "keep"),
         ArtKit.ImageButton((int)KeepRect.Width, (int)KeepRect.Height, "KEPT", new Color(0.36f, 0.40f, 0.50f), "kept")));

    /// <summary>Paints the button now (a background load of the match does it before the scene is built).</summary>
    public static void PrepareArt() => _ = KeepArt.Value;

    /// <summary>True while the last goal can be kept: its recording is over and the next layout has not come.</summary>
    public bool CanKeep => keepable && keptName is null;

    /// <summary>The file the last goal was kept in, or null.</summary>
    public string? KeptName => keptName;

    /// <summary>Whether a touch (pixels from the bottom-left) is on the KEEP button while it is shown.</summary>
    public bool OverKeep(Vector3 touch)
    {
        if (!keepable || controller is null) return false;
        var p = GuiFrame.ToFrame(new Vector2(touch.X, Screen.Height - touch.Y), controller.native_width, controller.native_height, Screen.Width, Screen.Height);
        return KeepRect.Contains(p.X, p.Y);
    }

    /// <summary>Writes the last goal's recording to a new file; returns its name, or null when there is nothing to keep or the write failed.</summary>
    public string? Keep()
    {
        if (!CanKeep || recorder is null) return null;
        var clock = GameObject.World?.Services.WallClock ?? TimeProvider.System;
        var name = NameFor(recorder.ReplaysFolder, shotMode, shotLayout, clock.GetLocalNow().DateTime);
        if (!recorder.TryKeepRecording(name)) return null;
        keptName = name;
        Log.Write(KeptLine + name);
        return name;
    }

    /// <summary>How the names of kept goals begin.</summary>
    public const string KeepPrefix = "goal-";

    /// <summary>A new file name for a goal of <paramref name="mode"/> on <paramref name="layout"/> at <paramref name="now"/> (a suffix when taken).</summary>
    public static string NameFor(string folder, int mode, int layout, DateTime now)
    {
        var word = mode switch { 1 => "time-attack", 2 => "target", 3 => "random", _ => "match" };
        var stem = $"{KeepPrefix}{word}-layout{layout}-" + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
        var name = stem + ReplayFolder.Extension;
        for (int i = 2; File.Exists(Path.Combine(folder, name)); i++) name = $"{stem}-{i}{ReplayFolder.Extension}";
        return name;
    }

    // A new shot or a new layout: what was recorded before can no longer be kept.
    private void ForgetKeep()
    {
        keepable = false;
        keptName = null;
    }

    private void NoteShot()
    {
        ForgetKeep();
        shotMode = GameController.mode;
        shotLayout = GameController.scene;
    }

    private void KeepKey()
    {
        if (keepable && Time.TimeScale > 0 && Input.GetKeyDown(Key.K)) Keep();
    }

    // Not over the pause and end screens, which have buttons of their own.
    private void KeepButton()
    {
        if (!keepable || controller is null || controller.isgp || controller.isgoTA || controller.isgoTarget || controller.isgoR) return;
        if (keptName is not null) GUI.Label(KeepRect, "", KeepArt.Value.Kept);
        else if (GUI.Button(KeepRect, KeepArt.Value.Keep)) Keep();
    }
}
