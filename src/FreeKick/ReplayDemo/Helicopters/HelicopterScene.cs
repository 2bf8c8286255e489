using FreeKick.Replay;
using static FreeKick.Match.PlayScene;

namespace FreeKick.ReplayDemo.Helicopters;

/// <summary>
/// The replay demo "Helicopters": three helicopters that fly to the right over a meadow and follow the pointer's height,
/// recorded from 1 s after the start and shown in replay mode once "Heli3" passes x = 180, with their paths drawn. The
/// camera orbits the middle of the flight while the right button is held and zooms with the wheel; the keys 1 to 4 drop gems.
/// </summary>
public static class HelicopterScene
{
    /// <summary>The middle of the flight, which the camera looks at from 100 units away.</summary>
    public static readonly Vector3 Middle = new(88, 35, 0);

    /// <summary>Where the helicopters start: Heli1, Heli2, Heli3.</summary>
    public static readonly Vector3[] Starts = [new(24, 22, -12), new(12, 38, 0), new(0, 54, 12)];

    /// <summary>Step of a helicopter per physics step before its own random share (so 0.37 to 0.43 units a step in flight).</summary>
    public const float Speed = 0.2f;

    /// <summary>Seconds between two samples of a helicopter's path.</summary>
    public const float PathInterval = 0.2f;

    /// <summary>The stored template the helicopters' replay clones are made from (the replay viewer needs it too).</summary>
    internal static void RegisterTemplates() => Resources.Register(Heli2Record.TemplatePath, Template);

    /// <summary>Builds the scene in the current world.</summary>
    public static void Build()
    {
        RegisterTemplates();
        var camera = DemoScene.CameraAndLight(Middle - new Vector3(0, 0, 100), 60);
        var orbit = camera.AddComponent<MouseOrbitZoom>();
        orbit.target = new GameObject("Flight Middle");
        orbit.target.Transform.Position = Middle;
        (orbit.distance, orbit.MouseZoomMin, orbit.MouseZoomMax, orbit.yMinLimit, orbit.yMaxLimit) = (100, 60, 160, -10, 60);
        DemoScene.Floor(0, 400, new Vector3(Middle.X, 0, 80));
        Hills();

        for (int i = 0; i < Starts.Length; i++)
        {
            var heli = new GameObject($"Heli{i + 1}");
            heli.Transform.Position = Starts[i];
            var rotor = HelicopterModel.Build(heli);
            var movement = heli.AddComponent<HeliMovement>();
            movement.topHelix = rotor;
            movement.speed = Speed;
            heli.AddComponent<Heli2Record>();
            heli.AddComponent<DrawLines>().interval = PathInterval;
        }

        var game = new GameObject(ObjectNames.DemoController);
        game.AddComponent<Game>();
        var recorder = DemoScene.Recorder(nameof(DrawLines));
        recorder.sendCallbacks = true;
        recorder.callbacksToExecute.Add(DrawLines.ReplayReady);

        var spawner = new GameObject("Gem Spawner");
        spawner.Transform.Position = Middle + new Vector3(0, 30, 20);
        var gems = spawner.AddComponent<GemSpawner>();
        (gems.gem1, gems.Gem2, gems.Gem3, gems.gem4) = (Gem(1, Mesh.Cube, new Color(0.9f, 0.15f, 0.2f)), Gem(2, Mesh.Sphere, new Color(0.2f, 0.5f, 0.95f)),
            Gem(3, Mesh.Cylinder, new Color(0.2f, 0.8f, 0.35f)), Gem(4, Mesh.Capsule, new Color(0.95f, 0.8f, 0.2f)));
    }

    /// <summary>The stored template "Heli" of the replay clones: the same parts, and the path that the clone shows.</summary>
    private static GameObject Template()
    {
        var heli = GameObject.CreateTemplate("Heli");
        HelicopterModel.Build(heli);
        heli.AddComponent<DrawLines>().interval = PathInterval;
        return heli;
    }

    private static void Hills()
    {
        var root = new GameObject("Hills").Transform;
        float[] xs = [-120, -20, 70, 170, 270];
        for (int i = 0; i < xs.Length; i++)
            Part($"Hill {i}", root, Mesh.Sphere, new Color(0.28f, 0.5f, 0.24f), new Vector3(xs[i], 0, 260 + (i % 2) * 30),
                new Vector3(150, 60 + (i % 3) * 25, 80));
    }

    private static GameObject Gem(int n, Mesh mesh, Color color)
    {
        var gem = GameObject.CreateTemplate($"Gem{n}");
        gem.Transform.LocalScale = new Vector3(2.5f);
        var look = gem.AddComponent<Renderer>();
        look.Mesh = mesh;
        look.Material = new Material(color);
        look.BlobShadow = true;
        gem.AddComponent<Rigidbody>().Mass = 0.5f;
        if (mesh == Mesh.Sphere) gem.AddComponent<SphereCollider>();
        else if (mesh == Mesh.Cube) gem.AddComponent<BoxCollider>();
        else gem.AddComponent<CapsuleCollider>();
        return gem;
    }
}
