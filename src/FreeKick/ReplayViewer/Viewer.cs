using FreeKick.Assets;
using FreeKick.Match;
using FreeKick.Replay;

namespace FreeKick.ReplayViewer;

/// <summary>
/// Shows the replay file chosen on the REPLAYS screen: loads it into the scene's recorder, points the camera at what
/// it recorded and plays it from the start at recording speed, moving on every drawn frame. The recorder's replay
/// controls work as in the match (speed, position, play, backwards, pause, stop; close goes back); Space plays or
/// pauses; BACK, Escape or the recorder's close button return to the REPLAYS screen. A file that cannot be shown says
/// why and offers only BACK.
/// </summary>
public sealed class Viewer : Behaviour
{
    /// <summary>The full path of the file to show; set by the REPLAYS screen before it loads the scene.</summary>
    public static string? FileToShow;

    /// <summary>Set when the viewer goes back to the menu, which then opens on its REPLAYS screen.</summary>
    public static bool BackToList;

    static Viewer() => ClassWideState.Register(ResetClassWide);

    /// <summary>Clears <see cref="FileToShow"/> and <see cref="BackToList"/> (the engine does this for every new world).</summary>
    public static void ResetClassWide()
    {
        FileToShow = null;
        BackToList = false;
    }

    /// <summary>The BACK button, in the 1280 × 800 frame (in the recorder's dark bottom band).</summary>
    public static readonly Rect BackRect = new(20, 716, 195, 60);

    /// <summary>Where the file's name is written, in the 1280 × 800 frame.</summary>
    public static readonly Rect TitleRect = new(720, 24, 540, 36);

    /// <summary>Where a file that cannot be shown is explained, in the 1280 × 800 frame.</summary>
    public static readonly Rect ProblemRect = new(140, 330, 1000, 140);

    private static readonly Lazy<GuiStyle> BackArt = new(() => ArtKit.ImageButton((int)BackRect.Width, (int)BackRect.Height, "BACK", new Color(0.36f, 0.40f, 0.50f), "viewer back"));
    private static readonly GuiStyle TitleStyle = GuiStyle.Text(20, Color.White, TextAnchor.MiddleRight, bold: true);
    private static readonly GuiStyle ProblemStyle = GuiStyle.Text(30, Color.White, TextAnchor.MiddleCenter, bold: true);

    /// <summary>Paints the BACK button now (a background load does it before the scene is built).</summary>
    public static void PrepareArt() => _ = BackArt.Value;

    private KivoReplayManager? recorder;
    private bool leaving;

    /// <summary>Why the file is not shown, or null while it is.</summary>
    public string? Problem { get; private set; }

    /// <summary>True once the file is loaded.</summary>
    public bool Loaded { get; private set; }

    /// <inheritdoc/>
    public override void Start()
    {
        recorder = GetComponent<KivoReplayManager>();
        var path = FileToShow;
        if (recorder is null) Problem = "There is no replay recorder here.";
        else if (path is null) Problem = "No replay was chosen.";
        else if (!File.Exists(path)) Problem = $"{Path.GetFileName(path)} is no longer there.";
        else if (!recorder.LoadFromPath(path))
            Problem = $"{Path.GetFileName(path)} cannot be shown: {ReplayInfo.Read(new ReplayFolder.Entry(Path.GetFileName(path), path, Engine.Files.FileKinds.Of(path), 0, DateTime.UtcNow)).Problem ?? "the recorder refused it"}.";
        else if (recorder.maxPositions < 1 || recorder.gOs2propMappingsLoadingSlot.Count == 0)
            Problem = $"{Path.GetFileName(path)} holds nothing this game can show.";
        if (Problem is not null)
        {
            Log.Write("Replay viewer: " + Problem);
            return;
        }
        Loaded = true;
        AimCamera();
        recorder!.play(0, true, false, false);
        Log.Write($"Replay viewer: showing {Path.GetFileName(path)}");
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (leaving) return;
        if (Input.BackReleased) { Back(); return; }
        if (!Loaded || recorder is null) return;
        // The recorder's close button returns it to live mode: there is nothing live here, so that is the way back.
        if (recorder.currentMode == ViewMode.LIVE) { Back(); return; }
        if (Input.GetKeyDown(Key.Space))
        {
            if (recorder.currentAction == ActionMode.PLAY) recorder.pause();
            else recorder.play(recorder.speedSliderValue == KivoReplayManager.minSpeedSliderValue ? 0 : recorder.speedSliderValue, true, false, false);
        }
    }

    /// <summary>Back to the menu's REPLAYS screen.</summary>
    public void Back()
    {
        if (leaving) return;
        leaving = true;
        BackToList = true;
        Time.TimeScale = 1;
        SceneManager.LoadScene(SceneNames.Menu);
    }

    /// <summary>The camera sees everything the file recorded, as a goal replay's camera does.</summary>
    private void AimCamera()
    {
        var cam = GameObject.Find(ObjectNames.MainCamera);
        if (!cam || recorder is null) return;
        var points = new List<Vector3>();
        var slot = recorder.gOs2propMappingsLoadingSlot;
        Vector3? ball = null;
        for (int i = 0; i < slot.Count; i++)
        {
            var m = slot.GetAt(i).Value;
            if (!m.isParent()) continue;
            foreach (var s in m.savedStates.Values)
                if (s is { isActive: true }) points.Add(s.localPosition.getVector3());
            if (ball is null && m.gameObjectName.StartsWith(ObjectNames.Football, StringComparison.Ordinal) && m.getStateAtPos(m.firstChangedFrame) is { } first)
                ball = first.localPosition.getVector3();
        }
        if (points.Count == 0) return;
        // The ball's first place decides the side the camera stands on, as in the match.
        if (ball is { } b) points.Insert(0, b);
        float fov = cam!.GetComponent<Camera>()?.FieldOfView ?? 60f;
        float bands = recorder.useDarkStripesInReplay ? KivoReplayManager.StripeHeight : 0;
        var (at, look) = ReplayCamera.Frame(points, fov, Screen.Width, Screen.Height, bands);
        cam.Transform.SetPositionAndRotation(at, look);
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        GUI.Matrix = GuiFrame.Fit(1280, 800);
        if (FileToShow is { } path) GUI.Label(TitleRect, Path.GetFileName(path), TitleStyle);
        if (Problem is not null) GUI.Label(ProblemRect, Problem, ProblemStyle);
        GUI.DefaultNext();
        if (GUI.Button(BackRect, BackArt.Value)) Back();
    }
}
