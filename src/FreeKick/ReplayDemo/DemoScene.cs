using FreeKick.MainMenu;
using FreeKick.Match;
using FreeKick.Replay;
using static FreeKick.Match.PlayScene;

namespace FreeKick.ReplayDemo;

/// <summary>What both replay demo scenes have: camera, sunlight, a grass floor, the recorder and the back-to-menu key.</summary>
public static class DemoScene
{
    /// <summary>The sunlight and the scene's camera at <paramref name="position"/>, looking along +z; the back key on the camera leads to the menu.</summary>
    public static GameObject CameraAndLight(Vector3 position, float fieldOfView)
    {
        var go = new GameObject(ObjectNames.MainCamera) { Tag = Tags.MainCamera };
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = fieldOfView;
        cam.BackgroundColor = new Color(0.52f, 0.72f, 0.95f);
        go.Transform.Position = position;
        Sun();
        go.AddComponent<BackToMenu>();
        return go;
    }

    /// <summary>A solid floor whose top is at <paramref name="top"/>, <paramref name="size"/> units square, striped like the pitch.</summary>
    public static void Floor(float top, float size, Vector3 centre)
    {
        var floor = new GameObject("Ground");
        floor.Transform.Position = new Vector3(centre.X, top, centre.Z);
        Box(floor, new Vector3(size, 1, size)).Center = new Vector3(0, -0.5f, 0);
        int stripes = 12;
        for (int i = 0; i < stripes; i++)
        {
            var stripe = Part($"Grass {i}", floor.Transform, Mesh.Plane, i % 2 == 0 ? new Color(0.38f, 0.64f, 0.26f) : new Color(0.31f, 0.55f, 0.21f),
                new Vector3(0, 0, -size / 2 + (i + 0.5f) * size / stripes), new Vector3(size / 10, 1, size / stripes / 10), texture: PitchArt.Grass);
            stripe.GetComponent<Renderer>()!.Material.TextureScale = new Vector2(size / 5, size / stripes / 5);
        }
    }

    /// <summary>
    /// The scene's recorder on its object "KivoReplayManager" (tag "KivoReplay") with the match's badge and faces,
    /// keeping the named components on its clones.
    /// </summary>
    public static KivoReplayManager Recorder(params string[] keep)
    {
        var go = new GameObject(KivoReplayManager.ObjectName) { Tag = KivoReplayManager.ObjectTag };
        var recorder = go.AddComponent<KivoReplayManager>();
        RecorderArt.ApplyTo(recorder);
        recorder.componentsAndScriptsToKeepAtReplay.AddRange(keep);
        // the demos have save and load buttons of their own, on their fixed files, where the panel's would be
        recorder.UseFileButtons = false;
        return recorder;
    }
}
