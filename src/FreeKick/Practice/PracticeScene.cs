using FreeKick.MainMenu;
using FreeKick.Match;
using static FreeKick.Match.PlayScene;

namespace FreeKick.Practice;

/// <summary>
/// The swipe practice scene "Practice", built by code in the match's look: a striped pitch, a goal, a pyramid of crates
/// 6 m ahead of the ball, the ball template (body, sphere, a switched-off constant force, on layer 8), the line template
/// (a small glowing dot on layer 8) and the <see cref="GameManager"/> with its back-to-menu key.
/// </summary>
public static class PracticeScene
{
    /// <summary>Where every new ball waits: on the grass, its centre one radius up.</summary>
    public static readonly Vector3 BallSpot = new(0, BallRadius, 0);

    /// <summary>Mass of a practice ball, kilograms: the slider's 25 to 50 N·s send it off at 25 to 50 m/s.</summary>
    public const float BallMass = 1f;

    /// <summary>Edge of a crate, metres.</summary>
    public const float CrateSize = 0.7f;

    /// <summary>Distance of the crates' front face from the ball, metres.</summary>
    public const float CratesZ = 6f;

    /// <summary>Crates in the bottom row of the pyramid.</summary>
    public const int CrateRows = 5;

    /// <summary>Mass of a crate, kilograms: light enough for a ball to knock it off the stack.</summary>
    public const float CrateMass = 0.3f;

    /// <summary>Builds the scene in the current world.</summary>
    public static void Build()
    {
        var camera = new GameObject(ObjectNames.MainCamera) { Tag = Tags.MainCamera };
        camera.AddComponent<Camera>().BackgroundColor = new Color(0.52f, 0.72f, 0.95f);
        camera.Transform.Position = new Vector3(0, 1.7f, -4.5f);
        camera.Transform.EulerAngles = new Vector3(8, 0, 0);

        Sun();
        Ground();
        GoalPosts(new Vector3(0, 0, CratesZ + 7));   // a goal behind the crates, as on the match's pitch
        Crates();

        var go = new GameObject(ObjectNames.PracticeManager);
        var manager = go.AddComponent<GameManager>();
        manager.ballInitial = BallTemplate();
        manager.lineInitial = LineTemplate();
        go.AddComponent<BackToMenu>();
    }

    private static void Ground()
    {
        var field = new GameObject("field");
        Box(field, new Vector3(80, 1, 80)).Center = new Vector3(0, -0.5f, 10);
        var light = new Color(0.38f, 0.64f, 0.26f);
        var dark = new Color(0.31f, 0.55f, 0.21f);
        for (int i = 0; i < 14; i++)
        {
            var stripe = Part($"Pitch Stripe {i}", field.Transform, Mesh.Plane, i % 2 == 0 ? light : dark,
                new Vector3(0, 0, -25 + i * 5 + 2.5f), new Vector3(8, 1, 0.5f), texture: PitchArt.Grass);
            stripe.GetComponent<Renderer>()!.Material.TextureScale = new Vector2(16, 1);
        }
    }

    /// <summary>A pyramid of crates, <see cref="CrateRows"/> at the bottom, one at the top, each a body of its own.</summary>
    private static void Crates()
    {
        var root = new GameObject(ObjectNames.PracticeBoxes).Transform;
        float s = CrateSize, gap = 0.02f;
        for (int row = 0; row < CrateRows; row++)
        {
            int n = CrateRows - row;
            for (int i = 0; i < n; i++)
            {
                float x = (i - (n - 1) / 2f) * (s + gap);
                var crate = Part($"Box {row}-{i}", root, Mesh.Cube, Color.White, new Vector3(x, s / 2 + row * s, CratesZ + s / 2),
                    new Vector3(s), texture: PracticeArt.Crate);
                crate.GetComponent<Renderer>()!.BlobShadow = true;
                Box(crate, Vector3.One);
                crate.AddComponent<Rigidbody>().Mass = CrateMass;
            }
        }
    }

    private static GameObject BallTemplate()
    {
        var go = GameObject.CreateTemplate(ObjectNames.PracticeBall);
        go.Layer = GameManager.BallLayer;
        go.Transform.Position = BallSpot;
        go.Transform.LocalScale = new Vector3(BallRadius * 2);
        var look = go.AddComponent<Renderer>();
        look.Mesh = Mesh.Sphere;
        look.Material = new Material(Color.White, PitchArt.Ball);
        look.BlobShadow = true;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.AngularDrag = 0.2f;
        body.ContinuousCollision = true;
        var shape = go.AddComponent<SphereCollider>();
        shape.Radius = 0.5f;
        shape.Bounciness = 0.3f;
        go.AddComponent<ConstantForce>().Enabled = false;
        go.SetActive(false);
        return go;
    }

    private static GameObject LineTemplate()
    {
        var go = GameObject.CreateTemplate(ObjectNames.PracticeLine);
        go.Layer = GameManager.BallLayer;
        go.Transform.LocalScale = new Vector3(0.07f);
        var look = go.AddComponent<Renderer>();
        look.Mesh = Mesh.Sphere;
        look.Material = new Material(new Color(1f, 0.95f, 0.55f)) { Lit = false };
        return go;
    }
}
