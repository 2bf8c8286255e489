using FreeKick.Assets;
using FreeKick.Ball;
using FreeKick.Engine.Animation;
using FreeKick.Opponents;

namespace FreeKick.Match;

/// <summary>
/// The match scene "Play", built by code: camera, light, pitch, goal, stadium, goalkeeper, kicker, the ball and wall
/// templates, the match controller, the target boards of the target mode and the finger marker.
/// The goal line is at z = 10.19431, the goal in +z; the grass lies at <see cref="GroundY"/>, where a resting ball's
/// centre is 0.3073675.
/// </summary>
public static partial class PlayScene
{
    /// <summary>Radius of the ball, metres (a size-5 ball).</summary>
    public const float BallRadius = 0.11f;

    /// <summary>Height of the grass: a resting ball's centre (0.3073675) minus its radius.</summary>
    public const float GroundY = 0.3073675f - BallRadius;

    // Ball and pitch settings chosen with the shot map (docs/shotmap). The kick ties the ball's elevation and its speed
    // to the same swipe length, and a shot has 3 s from the impulse to reach the net; between "still short when the
    // miss comes" and "over the bar" lies a band of swipe lengths. Mass moves that band and drag and grip only narrow
    // it; a stronger pull of gravity on a lighter ball widens it, because a longer swipe's extra speed and lift are
    // then worth less height. A slick, wet pitch and a ball that hardly bounces let a shot that lands in front of the
    // goal skid on into the net instead of stopping short or hopping over the bar.

    /// <summary>Mass of the ball, kilograms. With the kick's impulse and lift and the ball's stronger gravity this gives a dipping free kick.</summary>
    public const float BallMass = 1.2f;

    /// <summary>
    /// How strongly gravity pulls the ball: 2.5 × 9.81 m/s², so a long swipe's steep, fast shot drops under the bar
    /// sooner and the far layouts get a wider band of swipes that score.
    /// </summary>
    public const float BallGravityScale = 2.5f;

    /// <summary>Linear drag of the ball in flight: none, so long free kicks from layout 5 still carry to the goal in time.</summary>
    public const float BallDrag = 0f;

    /// <summary>Angular drag of the ball (low, so a rolling ball keeps going).</summary>
    public const float BallAngularDrag = 0.2f;

    /// <summary>Bounciness of the ball: a dropping shot hops a little and skids on rather than bouncing over the bar.</summary>
    public const float BallBounciness = 0.2f;

    /// <summary>
    /// Friction of the ball and of the pitch (two touching sides use the larger value, so both are low): a wet pitch on
    /// which a landing shot skids on toward the goal and only slowly starts to roll.
    /// </summary>
    public const float PitchFriction = 0.02f;

    /// <summary>
    /// What a background load of the match makes before the scene is built, one picture set or sound per step: the
    /// pitch's and the stadium's textures, the HUD, the aim preview's and the recorder's art, the pause options, the
    /// match's sounds and the figures' animator machines; then it compiles the physics and the match's code, so the
    /// first frame of the match does not. Each is kept once made, so the builder finds it at once.
    /// </summary>
    public static Action[] Preparation =>
    [
        () => _ = PitchArt.Grass, () => _ = PitchArt.Crowd, () => _ = PitchArt.Hoarding, () => _ = PitchArt.Net,
        () => _ = PitchArt.Ball, () => _ = PitchArt.FlagSheet, () => _ = PitchArt.Target, () => _ = PitchArt.BonusTarget,
        () => _ = HudArt.Art, AimArt.Prepare, Replay.RecorderArt.Prepare, PauseOptions.Prepare, NewBest.Prepare, () => _ = HudTexts.PowerPlate, GoalReplay.PrepareArt, Options.SettingsArt.Prepare,
        () => _ = GameSounds.Crowd, () => _ = GameSounds.GoalCheer, () => _ = GameSounds.MissGroan,
        () => _ = GameSounds.TargetTin, () => _ = GameSounds.KickThump,
        () => _ = (FigureClips.Keeper, FigureClips.Kicker, FigureClips.Wall),
        CodePreparation.CompilePhysics, () => CodePreparation.Compile(typeof(PlayScene).Assembly, MatchCode),
    ];

    /// <summary>The namespaces of the match's own code, compiled ahead by a background load.</summary>
    private static readonly string[] MatchCode = ["FreeKick.Match", "FreeKick.Ball", "FreeKick.Opponents", "FreeKick.Replay", "FreeKick.Splash"];

    /// <summary>Builds the scene in the current world.</summary>
    public static void Build()
    {
        var camera = MainCamera();
        Scenery();
        var keeper = Goalkeeper();
        var kicker = Kicker();
        Controller(BallTemplate(), WallTemplate(), keeper, kicker);
        Recorder();
        TargetBoards();
        FingerMarker();
        AimPreview();
        camera.Transform.Position = GameController.Layouts[0].Camera;
        camera.Transform.EulerAngles = GameController.Layouts[0].CameraAngles;
    }

    /// <summary>The sunlight, the pitch, its markings, the goal and the stands; the replay viewer stands on them too.</summary>
    internal static void Scenery()
    {
        Sun();
        // the scenery never moves: each part is drawn as a few merged meshes
        foreach (var scenery in new[] { Pitch(), Markings(), Goal(), Stadium() }) StaticBatch.Combine(scenery.GameObject);
    }

    private static GameObject MainCamera()
    {
        var go = new GameObject(ObjectNames.MainCamera) { Tag = Tags.MainCamera };
        var cam = go.AddComponent<Camera>();
        cam.FieldOfView = 60;
        cam.BackgroundColor = new Color(0.52f, 0.72f, 0.95f);
        go.AddComponent<SmoothFollow1>().Enabled = false;
        // The thin finger trail, drawn while the finger is down. Its points lie 3 m in front of the camera, under the
        // grass for the lower part of the screen, so it is drawn over the scene.
        var line = go.AddComponent<LineRenderer>();
        line.Color = new Color(1f, 0.95f, 0.6f, 0.85f);
        line.DrawnOver = true;
        go.AddComponent<trail>();
        return go;
    }

    /// <summary>The match's sunlight; the extra scenes are lit by it too.</summary>
    internal static void Sun()
    {
        var go = new GameObject("Directional Light");
        go.Transform.EulerAngles = new Vector3(52, 35, 0);
        var light = go.AddComponent<Light>();
        light.Intensity = 0.85f;
        light.Ambient = 0.42f;
    }

    private static void Controller(GameObject ball, GameObject wall, GameObject keeper, GameObject kicker)
    {
        var go = new GameObject(ObjectNames.GameController) { Tag = Tags.GameController };
        Options.SoundSettings.Apply(World.Require());
        var crowd = go.AddComponent<AudioSource>();
        crowd.Clip = GameSounds.Crowd;
        crowd.Loop = true;
        var gc = go.AddComponent<GameController>();
        gc.obj1 = ball;
        gc.hurdleObj = wall;
        gc.keeperObj = keeper;
        gc.keeper = keeper.GetComponent<Keeper>();
        gc.player = kicker.GetComponent<Player>();
        gc.goalSound = GameSounds.GoalCheer;
        gc.missSound = GameSounds.MissGroan;
        HudArt.ApplyTo(gc);
    }

    /// <summary>The ball template: body, sphere collider, constant force, renderer, audio, the ball's behaviour.</summary>
    private static GameObject BallTemplate()
    {
        var go = GameObject.CreateTemplate(ObjectNames.Football);
        go.Tag = Tags.Football;
        BallLook(go);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = BallMass;
        body.GravityScale = BallGravityScale;
        body.Drag = BallDrag;
        body.AngularDrag = BallAngularDrag;
        body.ContinuousCollision = true;
        body.IsKinematic = true;
        var shape = go.AddComponent<SphereCollider>();
        shape.Radius = 0.5f;
        shape.Bounciness = BallBounciness;
        shape.Friction = PitchFriction;
        go.AddComponent<ConstantForce>().Enabled = false;
        go.AddComponent<AudioSource>();
        go.AddComponent<Football>().tin = GameSounds.TargetTin;
        go.AddComponent<FootballSweeper>();
        go.AddComponent<ShotReport>();
        go.AddComponent<QuickMiss>();
        go.AddComponent<FootballKickSound>().Thump = GameSounds.KickThump;
        return go;
    }

    // The figures' hip pivots stand this much higher than a figure on the grass would have them.
    private const float WallLift = GroundY - 0.12f;
    private static float KeeperLift => GroundY - GameController.KeeperSpot.Y;

    /// <summary>The wall player template (tag "hurdle"; every collider's name contains "Hurdle").</summary>
    private static GameObject WallTemplate()
    {
        var go = GameObject.CreateTemplate(ObjectNames.Hurdle);
        go.Tag = Tags.Hurdle;
        go.AddComponent<Hurdle>();
        Figure(go, Kit.Defence, ObjectNames.WallPart, colliders: true, lift: WallLift);
        go.AddComponent<Animator>().Controller = FigureClips.Wall;
        return go;
    }

    /// <summary>The goalkeeper on his spot, facing the kicker (tag "keeperPlayer"; every collider's name contains "Keeper", his gloves too).</summary>
    internal static GameObject Goalkeeper()
    {
        var go = new GameObject(ObjectNames.Keeper) { Tag = Tags.Keeper };
        go.Transform.Position = GameController.KeeperSpot;
        go.Transform.EulerAngles = new Vector3(0, 180, 0);
        Figure(go, Kit.Goalkeeper, ObjectNames.KeeperPart, colliders: true, lift: KeeperLift, gloves: true);
        go.AddComponent<Animator>().Controller = FigureClips.Keeper;
        go.AddComponent<Keeper>();
        return go;
    }

    private static GameObject Kicker()
    {
        var go = new GameObject(ObjectNames.Kicker) { Tag = Tags.Player };
        go.Transform.Position = GameController.Layouts[0].KickerMark;
        go.Transform.EulerAngles = new Vector3(0, GameController.Layouts[0].KickerYaw, 0);
        Figure(go, Kit.Attack, ObjectNames.KickerPart, colliders: false, lift: GroundY);
        go.AddComponent<Animator>().Controller = FigureClips.Kicker;
        go.AddComponent<Player>();
        return go;
    }

    /// <summary>The finger marker: a small glowing dot on layer 8, copied by the marker manager at every touch.</summary>
    private static void FingerMarker()
    {
        var marker = GameObject.CreateTemplate(ObjectNames.FingerMarker);
        marker.Layer = lineManager.MarkerLayer;
        marker.Transform.LocalScale = new Vector3(0.07f);
        var look = marker.AddComponent<Renderer>();
        look.Mesh = Mesh.Sphere;
        look.Material = new Material(new Color(1f, 0.95f, 0.55f)) { Lit = false };
        var go = new GameObject("Line Manager");
        go.AddComponent<lineManager>().lineInitial = marker;
    }

    private static void AimPreview()
    {
        var go = new GameObject(ObjectNames.AimPreview);
        AimArt.ApplyTo(go.AddComponent<AimPreview>());
        AimArt.ApplyTo(go.AddComponent<KeyboardKick>());
    }

    /// <summary>A scene part: an object under <paramref name="parent"/> with a local pose and, when a mesh is given, a renderer.</summary>
    internal static GameObject Part(string name, Transform? parent, Mesh? mesh, Color color, Vector3 position, Vector3 scale,
        Vector3 euler = default, Texture2D? texture = null, bool lit = true)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = euler;
        go.Transform.LocalScale = scale;
        if (mesh is not null)
        {
            var r = go.AddComponent<Renderer>();
            r.Mesh = mesh;
            r.Material = new Material(color, texture) { Lit = lit };
        }
        return go;
    }

    /// <summary>Adds a box collider of full extents <paramref name="size"/> (in the object's own units).</summary>
    internal static BoxCollider Box(GameObject go, Vector3 size, bool trigger = false)
    {
        var c = go.AddComponent<BoxCollider>();
        c.Size = size;
        c.IsTrigger = trigger;
        return c;
    }
}
