using FreeKick.Engine.Animation;

namespace FreeKick.Tests.Opponents;

/// <summary>
/// A fresh headless world (so the class-wide flags of the ball, the controller and the kicker start from their start-up
/// values) with a (switched-off) match controller tagged "GameController".
/// </summary>
public abstract class OpponentsFixture : IDisposable
{
    private readonly TestRun run;

    protected readonly HeadlessHost Host;
    protected readonly MemorySink LogLines;
    protected readonly GameController Controller;

    protected OpponentsFixture()
    {
        run = new TestRun(LogLines = new MemorySink());
        Host = run.StartEmpty();
        var gc = new GameObject(ObjectNames.GameController) { Tag = Tags.GameController };
        Controller = gc.AddComponent<GameController>();
        Controller.Enabled = false; // only its fields are used here
    }

    public void Dispose()
    {
        run.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A figure with the parts the clips move, each carrying a box collider named after its owner.</summary>
    protected static GameObject Figure(string name, string tag, AnimatorController controller)
    {
        var root = new GameObject(name) { Tag = tag };
        var body = Part(root.Transform, FigureRig.Body, name, new Vector3(0, 0.95f, 0));
        Part(body, "Head", name, new Vector3(0, 0.7f, 0));
        Part(body, "ArmL", name, new Vector3(-0.25f, 0.55f, 0));
        Part(body, "ArmR", name, new Vector3(0.25f, 0.55f, 0));
        Part(body, "LegL", name, new Vector3(-0.1f, 0, 0));
        Part(body, "LegR", name, new Vector3(0.1f, 0, 0));
        root.AddComponent<Animator>().Controller = controller;
        return root;

        static Transform Part(Transform parent, string part, string owner, Vector3 at)
        {
            var go = new GameObject(part, parent);
            go.Transform.LocalPosition = at;
            var hand = new GameObject(owner + " " + part + " collider", go.Transform);
            hand.Transform.LocalPosition = new Vector3(0, -0.35f, 0);
            hand.AddComponent<BoxCollider>();
            return go.Transform;
        }
    }

    /// <summary>The ball stand-in: an object tagged "football" at a position.</summary>
    protected static GameObject BallAt(Vector3 p)
    {
        var b = new GameObject(ObjectNames.Clone(ObjectNames.Football)) { Tag = Tags.Football };
        b.Transform.Position = p;
        return b;
    }
}
