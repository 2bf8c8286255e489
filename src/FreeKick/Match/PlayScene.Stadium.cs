using FreeKick.Assets;
using FreeKick.Splash;

namespace FreeKick.Match;

public static partial class PlayScene
{
    /// <summary>Inner width of the goal between the posts, metres.</summary>
    public const float GoalWidth = 7.32f;

    /// <summary>Inner height of the goal under the bar, metres.</summary>
    public const float GoalHeight = 2.44f;

    /// <summary>Depth of the net behind the goal line, metres.</summary>
    public const float GoalDepth = 2f;

    /// <summary>Thickness of posts and bar, metres.</summary>
    public const float FrameThickness = 0.12f;

    private const float LineZ = GameController.GoalLineZ;
    private const float LineWidth = 0.12f;
    private static readonly Color Chalk = new(0.96f, 0.96f, 0.96f);

    /// <summary>
    /// The stripes' surface: the plane primitive's 10 × 10 m, facing up, with its texture coordinates, in one cell. The
    /// primitive's 10 × 10 cells add nothing to a flat, evenly lit stripe, and without a GPU each of them is a thin
    /// triangle across the screen that the rasteriser sets up and bins on the game's own thread.
    /// </summary>
    private static readonly Mesh Turf = new(
        [new(-5, 0, -5), new(5, 0, -5), new(-5, 0, 5), new(5, 0, 5)],
        [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY],
        [new(0, 0), new(1, 0), new(0, 1), new(1, 1)],
        [0, 2, 1, 1, 2, 3]);

    /// <summary>The pitch "field": one solid, slick slab under mown stripes parallel to the goal line.</summary>
    private static Transform Pitch()
    {
        var field = new GameObject(ObjectNames.Field);
        field.Transform.Position = new Vector3(0, GroundY, 0);
        var slab = Box(field, new Vector3(140, 1, 160));
        slab.Center = new Vector3(0, -0.5f, -20);
        slab.Friction = PitchFriction;
        var light = new Color(0.38f, 0.64f, 0.26f);
        var dark = new Color(0.31f, 0.55f, 0.21f);
        int i = 0;
        for (float z = LineZ + 15; z > -70; z -= 5.5f, i++)
        {
            var stripe = Part($"Pitch Stripe {i}", field.Transform, Turf, i % 2 == 0 ? light : dark,
                new Vector3(0, 0, z - 2.75f), new Vector3(12, 1, 0.55f), texture: PitchArt.Grass);
            stripe.GetComponent<Renderer>()!.Material.TextureScale = new Vector2(24, 1);
        }
        return field.Transform;
    }

    /// <summary>White lines: goal line, penalty area, goal area, spot, arc, touchlines, corner arcs, halfway line.</summary>
    private static Transform Markings()
    {
        var root = new GameObject("Pitch Markings").Transform;
        root.Position = new Vector3(0, GroundY + 0.004f, 0);
        void Line(float x0, float z0, float x1, float z1)
        {
            var mid = new Vector3((x0 + x1) / 2, 0, (z0 + z1) / 2);
            float len = MathF.Sqrt((x1 - x0) * (x1 - x0) + (z1 - z0) * (z1 - z0)) + LineWidth;
            float yaw = MathF.Atan2(x1 - x0, z1 - z0) * MathX.Rad2Deg;
            Part("Line", root, Mesh.Cube, Chalk, mid, new Vector3(LineWidth, 0.006f, len), new Vector3(0, yaw, 0), lit: false);
        }
        void Arc(float cx, float cz, float r, float fromDeg, float toDeg, Func<float, float, bool>? keep = null)
        {
            int n = Math.Max(4, (int)(MathF.Abs(toDeg - fromDeg) / 6));
            for (int k = 0; k < n; k++)
            {
                float a0 = (fromDeg + (toDeg - fromDeg) * k / n) * MathX.Deg2Rad, a1 = (fromDeg + (toDeg - fromDeg) * (k + 1) / n) * MathX.Deg2Rad;
                float x0 = cx + r * MathF.Sin(a0), z0 = cz + r * MathF.Cos(a0), x1 = cx + r * MathF.Sin(a1), z1 = cz + r * MathF.Cos(a1);
                if (keep is null || keep((x0 + x1) / 2, (z0 + z1) / 2)) Line(x0, z0, x1, z1);
            }
        }
        const float Half = 34f, BoxDepth = 16.5f, BoxHalf = 20.16f, Area = 5.5f, AreaHalf = 9.16f, Halfway = 52.5f;
        Line(-Half, LineZ, Half, LineZ);
        Line(-Half, LineZ, -Half, LineZ - 75);
        Line(Half, LineZ, Half, LineZ - 75);
        Line(-BoxHalf, LineZ - BoxDepth, BoxHalf, LineZ - BoxDepth);
        Line(-BoxHalf, LineZ, -BoxHalf, LineZ - BoxDepth);
        Line(BoxHalf, LineZ, BoxHalf, LineZ - BoxDepth);
        Line(-AreaHalf, LineZ - Area, AreaHalf, LineZ - Area);
        Line(-AreaHalf, LineZ, -AreaHalf, LineZ - Area);
        Line(AreaHalf, LineZ, AreaHalf, LineZ - Area);
        float spot = LineZ - 11f;
        Part("Penalty Spot", root, Mesh.Cylinder, Chalk, new Vector3(0, 0, spot), new Vector3(0.24f, 0.003f, 0.24f), lit: false);
        Arc(0, spot, 9.15f, 127, 233, (_, z) => z < LineZ - BoxDepth);
        Arc(-Half, LineZ, 1, 90, 180);
        Arc(Half, LineZ, 1, 180, 270);
        Line(-Half, LineZ - Halfway, Half, LineZ - Halfway);
        Arc(0, LineZ - Halfway, 9.15f, 90, 270);
        return root;
    }

    /// <summary>The goal: posts and bar ("Goal ..."), the net with its solid sides, and the goal volume "Goal Col" behind the line.</summary>
    private static Transform Goal()
    {
        var root = GoalPosts(new Vector3(0, GroundY, LineZ));
        var white = new Color(0.97f, 0.97f, 0.97f);
        float t = FrameThickness;

        // Net: back, sides and roof, each a solid thin slab drawn with the net texture on both faces.
        float d = GoalDepth, iw = GoalWidth / 2 + t;
        NetPanel(root, "Goal Net Back", new Vector3(0, GoalHeight / 2, d), new Vector3(2 * iw, GoalHeight, 0.05f), Vector3.Zero, new Vector2(2 * iw / 0.15f, GoalHeight / 0.15f));
        NetPanel(root, "Goal Net Left", new Vector3(-iw, GoalHeight / 2, d / 2), new Vector3(d, GoalHeight, 0.05f), new Vector3(0, 90, 0), new Vector2(d / 0.15f, GoalHeight / 0.15f));
        NetPanel(root, "Goal Net Right", new Vector3(iw, GoalHeight / 2, d / 2), new Vector3(d, GoalHeight, 0.05f), new Vector3(0, -90, 0), new Vector2(d / 0.15f, GoalHeight / 0.15f));
        NetPanel(root, "Goal Net Top", new Vector3(0, GoalHeight + t, d / 2), new Vector3(2 * iw, d, 0.05f), new Vector3(90, 0, 0), new Vector2(2 * iw / 0.15f, d / 0.15f));
        Part("Goal Back Bar", root, Mesh.Cylinder, white, new Vector3(0, 0.03f, d), new Vector3(0.05f, iw, 0.05f), new Vector3(0, 0, 90));

        var goalCol = new GameObject(ObjectNames.GoalCol);
        goalCol.Transform.Position = new Vector3(0, GroundY + (GoalHeight - BallRadius) / 2, LineZ + 0.22f + 0.25f);
        Box(goalCol, new Vector3(GoalWidth - 2 * BallRadius, GoalHeight - BallRadius, 0.5f), trigger: true);
        return root;
    }

    /// <summary>The goal's solid posts and crossbar under a new "Goal Frame" whose origin is on the grass between the posts.</summary>
    internal static Transform GoalPosts(Vector3 at)
    {
        var root = new GameObject("Goal Frame").Transform;
        root.Position = at;
        var white = new Color(0.97f, 0.97f, 0.97f);
        float t = FrameThickness, w = GoalWidth / 2 + t / 2, h = GoalHeight + t;
        foreach (var (name, x) in new[] { (ObjectNames.GoalPostLeft, -w), (ObjectNames.GoalPostRight, w) })
        {
            var post = Part(name, root, Mesh.Cylinder, white, new Vector3(x, h / 2, 0), new Vector3(t, h / 2, t));
            Box(post, new Vector3(1, 2, 1));
        }
        var bar = Part(ObjectNames.GoalCrossbar, root, Mesh.Cylinder, white, new Vector3(0, GoalHeight + t / 2, 0), new Vector3(t, w + t / 2, t), new Vector3(0, 0, 90));
        Box(bar, new Vector3(1, 2, 1));
        return root;
    }

    private static void NetPanel(Transform root, string name, Vector3 pos, Vector3 size, Vector3 euler, Vector2 tiles)
    {
        var panel = Part(name, root, null, default, pos, Vector3.One, euler);
        Box(panel, size);
        foreach (var (face, turn) in new[] { ("Front", 0f), ("Back", 180f) })
        {
            var quad = Part($"{name} {face}", panel.Transform, Mesh.Quad, new Color(1, 1, 1, 0.85f), Vector3.Zero, new Vector3(size.X, size.Y, 1), new Vector3(0, turn, 0), PitchArt.Net, lit: false);
            quad.GetComponent<Renderer>()!.Material.TextureScale = tiles;
        }
    }

    /// <summary>Seconds each picture of the hoardings stays before they scroll to the next.</summary>
    public const float HoardingStayTime = 6f;

    /// <summary>
    /// Hoardings and stands around the pitch (solid "Miss" surfaces), floodlights, and fans' flags waving in the stand
    /// behind the goal. Each hoarding scrolls through its four pictures on its own material, a second after the one before.
    /// </summary>
    private static Transform Stadium()
    {
        var root = new GameObject("Stadium").Transform;
        void Hoarding(string name, Vector3 pos, float length, float yaw, float wait)
        {
            var board = Part(name, root, Mesh.Cube, Color.White, pos, new Vector3(length, 0.9f, 0.15f), new Vector3(0, yaw, 0), PitchArt.Hoarding, lit: false);
            board.GetComponent<Renderer>()!.Material.TextureScale = new Vector2(length / 12f, 1f / PitchArt.HoardingPictures);
            Box(board, Vector3.One);
            var banner = board.AddComponent<BannerControl>();
            banner.stayTime = HoardingStayTime;
            banner.waitPeriod = wait;
        }
        Hoarding("Miss Board Back", new Vector3(0, GroundY + 0.45f, LineZ + 4.5f), 80, 0, 0);
        Hoarding("Miss Board Left", new Vector3(-38, GroundY + 0.45f, -25), 75, 90, 1);
        Hoarding("Miss Board Right", new Vector3(38, GroundY + 0.45f, -25), 75, -90, 2);
        StandFlags(root);

        var seats = new Color(0.9f, 0.9f, 0.95f);
        void Stand(string name, Vector3 pos, Vector3 size, Vector3 euler, Vector2 tiles)
        {
            var stand = Part(name, root, Mesh.Cube, seats, pos, size, euler, PitchArt.Crowd);
            stand.GetComponent<Renderer>()!.Material.TextureScale = tiles;
            Box(stand, Vector3.One);
        }
        Stand("Miss Stand Back", new Vector3(0, 6.5f, LineZ + 17), new Vector3(100, 0.6f, 26), new Vector3(-30, 0, 0), new Vector2(20, 6));
        Stand("Miss Stand Left", new Vector3(-53, 6.5f, -20), new Vector3(26, 0.6f, 110), new Vector3(0, 0, -30), new Vector2(6, 22));
        Stand("Miss Stand Right", new Vector3(53, 6.5f, -20), new Vector3(26, 0.6f, 110), new Vector3(0, 0, 30), new Vector2(6, 22));
        var roofColor = new Color(0.25f, 0.27f, 0.33f);
        Part("Stand Roof Back", root, Mesh.Cube, roofColor, new Vector3(0, 15.5f, LineZ + 26), new Vector3(100, 0.5f, 14), new Vector3(-8, 0, 0));
        Part("Stand Wall Back", root, Mesh.Cube, roofColor, new Vector3(0, 8, LineZ + 30), new Vector3(100, 16, 0.5f));

        foreach (var x in new[] { -40f, 40f })
        {
            Part("Floodlight Mast", root, Mesh.Cylinder, new Color(0.6f, 0.6f, 0.65f), new Vector3(x, 14, LineZ + 20), new Vector3(0.6f, 14, 0.6f));
            Part("Floodlight Lamps", root, Mesh.Cube, new Color(1f, 1f, 0.85f), new Vector3(x, 28.5f, LineZ + 19.5f), new Vector3(6, 3, 0.6f), new Vector3(-20, -x * 0.6f, 0), lit: false);
        }
        return root;
    }

    /// <summary>
    /// Fans' flags in the stand behind the goal: copies of one template, each waving through the sheet on a material of
    /// its own at its own pace.
    /// </summary>
    private static void StandFlags(Transform root)
    {
        var template = GameObject.CreateTemplate("Stand Flag");
        template.Transform.LocalScale = new Vector3(3.2f, 3.2f, 1);
        var look = template.AddComponent<Renderer>();
        look.Mesh = Mesh.Quad;
        // a touch below opaque: drawn with the see-through surfaces, so the empty part of the cell shows the crowd
        look.Material = new Material(Color.White.WithAlpha(0.99f), PitchArt.FlagSheet) { Lit = false };
        var wave = template.AddComponent<AnimatedTextureUV>();
        wave.loop = true;
        wave.playOnActivate = true;
        (float x, float y, float z, int fps)[] spots = [(-22, 2.6f, 7.5f, 8), (-9, 3.2f, 8.5f, 10), (12, 2.4f, 7f, 12), (24, 3f, 8f, 9)];
        foreach (var (x, y, z, fps) in spots)
        {
            template.GetComponent<AnimatedTextureUV>()!.fps = fps;
            var flag = GameObject.Instantiate(template, new Vector3(x, GroundY + y, LineZ + z), Quaternion.Identity, root);
            flag.Name = "Stand Flag";
        }
    }
}
