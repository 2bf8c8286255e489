using FreeKick.Match;
using FreeKick.Replay;

namespace FreeKick.ReplayViewer;

/// <summary>
/// The scene "ReplayViewer": the match's pitch, goal and stands with a camera and a replay recorder, on which the file
/// chosen on the menu's REPLAYS screen (<see cref="Viewer.FileToShow"/>) is played with the recorder's replay controls.
/// The stored templates of the match and of both replay demos are registered, so their recordings all get clones.
/// </summary>
public static class ViewerScene
{
    /// <summary>What a background load makes before the scene is built: the pitch's pictures and the recorder's art.</summary>
    public static Action[] Preparation =>
    [
        () => _ = PitchArt.Grass, () => _ = PitchArt.Crowd, () => _ = PitchArt.Hoarding, () => _ = PitchArt.Net,
        () => _ = PitchArt.Ball, RecorderArt.Prepare, Viewer.PrepareArt,
    ];

    /// <summary>Builds the scene in the current world.</summary>
    public static void Build()
    {
        PlayScene.RegisterReplayTemplates();
        ReplayDemo.Helicopters.HelicopterScene.RegisterTemplates();
        ReplayDemo.Cannon.CannonScene.RegisterTemplates();
        var camera = new GameObject(ObjectNames.MainCamera) { Tag = Tags.MainCamera };
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 60;
        lens.BackgroundColor = new Color(0.52f, 0.72f, 0.95f);
        camera.Transform.Position = GameController.Layouts[0].Camera;
        camera.Transform.EulerAngles = GameController.Layouts[0].CameraAngles;
        PlayScene.Scenery();

        var go = new GameObject(KivoReplayManager.ObjectName) { Tag = KivoReplayManager.ObjectTag };
        var recorder = go.AddComponent<KivoReplayManager>();
        RecorderArt.ApplyTo(recorder);
        recorder.useRecordingGUI = false;
        recorder.UseFileButtons = false;
        recorder.InterpolatePlayback = true;
        go.AddComponent<Viewer>();
    }
}
