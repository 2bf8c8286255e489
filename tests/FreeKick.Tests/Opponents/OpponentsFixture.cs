using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Physics;
using FreeKick.Ball;
using FreeKick.Engine.Animation;
using FreeKick.Engine.Hosting;
using FreeKick.Match;
using FreeKick.Opponents;

namespace FreeKick.Tests.Opponents;

/// <summary>
/// A headless world with a (switched-off) match controller tagged "GameController", and the class-wide flags of the
/// ball, the controller and the kicker reset before and after each test.
/// </summary>
public abstract class OpponentsFixture : IDisposable
{
    protected readonly HeadlessHost Host;
    protected readonly MemorySink LogLines;
    protected readonly GameController Controller;

    protected OpponentsFixture()
    {
        Log.EchoToStdErr = false;
        LogLines = Log.Add(new MemorySink());
        World.ThrowCallbackExceptions = true;
        ResetStatics();
        Host = HeadlessHost.Empty();
        var gc = new GameObject(ObjectNames.GameController) { Tag = Tags.GameController };
        Controller = gc.AddComponent<GameController>();
        Controller.Enabled = false; // only its fields are used here
    }

    public void Dispose()
    {
        ResetStatics();
        World.ThrowCallbackExceptions = false;
        Log.Remove(LogLines);
        GC.SuppressFinalize(this);
    }

    private static void ResetStatics()
    {
        Football.isGoal = Football.isMiss = Football.isTarget = false;
        Football.lastPoint = Vector2.Zero;
        Player.strikeTrig = false;
        GameController.scene = 1;
        GameController.replayReady = false;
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
