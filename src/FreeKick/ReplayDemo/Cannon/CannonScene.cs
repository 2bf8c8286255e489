using FreeKick.Engine.Animation;
using FreeKick.Replay;

namespace FreeKick.ReplayDemo.Cannon;

/// <summary>
/// The replay demo "Cannon": a brick wall on the plane z = 0 (built by the controller "Game" when it wakes), a cannon
/// 30 units in front of it aimed with the pointer and fired by a click, and a crash-test dummy patrolling between two
/// waypoints in front of the wall. The camera looks along +z from 100 units before the wall with a narrow view, so the
/// point under the pointer on the wall's plane is where the barrel aims; holding the right button looks around.
/// Everything that moves is recorded: the stones, the cannon balls, the dummy and the cannon.
/// </summary>
public static class CannonScene
{
    /// <summary>Stones per row.</summary>
    public const int WallWidth = 8;

    /// <summary>Rows of stones.</summary>
    public const int WallRows = 6;

    /// <summary>Height of the grass: the bottom row's stones stand on it with their centres at y = 0.</summary>
    public static float GroundY => -CannonModels.StoneSize.Y / 2;

    /// <summary>Where the cannon stands, on the grass.</summary>
    public static Vector3 CannonSpot => new(0, GroundY, -30);

    /// <summary>The dummy's two waypoints, at the height of its centre, 6 units in front of the wall.</summary>
    public static Vector3[] Waypoints => [new(-6, GroundY + CannonModels.DummyHeight / 2, -6), new(6, GroundY + CannonModels.DummyHeight / 2, -6)];

    /// <summary>Mass of a stone, kilograms.</summary>
    public const float StoneMass = 1f;

    /// <summary>Mass of a cannon ball, kilograms.</summary>
    public const float BallMass = 2f;

    /// <summary>Mass of the dummy's body, kilograms.</summary>
    public const float DummyMass = 3f;

    /// <summary>Builds the scene in the current world.</summary>
    public static void Build()
    {
        RegisterTemplates();
        var camera = DemoScene.CameraAndLight(new Vector3(0, 7.5f, -100), 14);
        camera.AddComponent<MouseLook>();
        DemoScene.Floor(GroundY, 160, new Vector3(0, 0, -30));

        // the wall's controller: its x is the first column's, so the wall is centred on x = 0
        var game = new GameObject(ObjectNames.DemoController);
        game.Transform.Position = new Vector3((WallWidth - 1) * CannonModels.StoneSize.X / 2 - CannonModels.StoneSize.X / 4, 0, 0);
        var monitor = game.AddComponent<Monitor>();
        (monitor.stone, monitor.wallMaxX, monitor.wallMaxY) = (StoneTemplate(), WallWidth, WallRows);

        LiveCannon();
        LiveDummy();
        DemoScene.Recorder();
    }

    private static void LiveCannon()
    {
        var cannon = new GameObject(ObjectNames.Cannon);
        cannon.Transform.Position = CannonSpot;
        var (shaftbase, _) = CannonModels.Cannon(cannon);
        shaftbase.GameObject.AddComponent<BaseMouseLook>();
        var player = cannon.AddComponent<Player>();
        player.isLocalHuman = true;
        player.projectile = ProjectileTemplate();
        cannon.AddComponent<Object2Record>();
    }

    private static void LiveDummy()
    {
        var body = new GameObject(ObjectNames.DummyBody);
        body.Transform.Position = new Vector3(-3, GroundY + CannonModels.DummyHeight / 2, -6);
        var dummy = CannonModels.Dummy(body);
        var rigid = body.AddComponent<Rigidbody>();
        rigid.Mass = DummyMass;
        rigid.AngularDrag = 0.5f;
        var shape = body.AddComponent<CapsuleCollider>();
        (shape.Radius, shape.Height) = (0.55f, CannonModels.DummyHeight);
        body.AddComponent<Object2Record>();

        CannonModels.Clips(dummy.AddComponent<Animation>());
        var ai = dummy.AddComponent<DummyAI>();
        ai.physicsWrapper = body;
        var points = new GameObject("Waypoints").Transform;
        foreach (var (p, i) in Waypoints.Select((p, i) => (p, i)))
        {
            var point = new GameObject($"Waypoint {i + 1}", points);
            point.Transform.Position = p;
            ai.waypoints.Add(point);
        }
    }

    private static GameObject StoneTemplate()
    {
        var stone = GameObject.CreateTemplate(ObjectNames.Stone);
        CannonModels.Stone(stone);
        stone.AddComponent<BoxCollider>();
        stone.AddComponent<Rigidbody>().Mass = StoneMass;
        stone.AddComponent<Object2Record>();
        return stone;
    }

    private static GameObject ProjectileTemplate()
    {
        var ball = GameObject.CreateTemplate(ObjectNames.Projectile);
        CannonModels.Ball(ball);
        var body = ball.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.ContinuousCollision = true;
        ball.AddComponent<SphereCollider>();
        ball.AddComponent<Projectile>();
        ball.AddComponent<Object2Record>();
        return ball;
    }

    /// <summary>The stored templates the replay clones are made from: the same parts as the live objects, without their workings.</summary>
    internal static void RegisterTemplates()
    {
        void Register(string name, Action<GameObject> build) => Resources.Register(KivoReplayManager.TemplatePath(name), () =>
        {
            var template = GameObject.CreateTemplate(name);
            build(template);
            return template;
        });
        Register(ObjectNames.Clone(ObjectNames.Stone), CannonModels.Stone);
        Register(ObjectNames.Clone(ObjectNames.Projectile), CannonModels.Ball);
        Register(ObjectNames.DummyBody, go => CannonModels.Dummy(go));
        Register(ObjectNames.Cannon, go => CannonModels.Cannon(go));
    }
}
