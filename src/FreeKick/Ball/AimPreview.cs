using System.Globalization;
using FreeKick.Assets;
using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// The aim preview: while the finger is held after a kick swipe has started, a dotted line shows where the ball would
/// fly if the finger were lifted now (<see cref="AimPath"/>: the kick's own impulse, lift and gravity, no collisions, no
/// bend), ending with a ring where it crosses the goal line or comes down on the grass. Under the ring a mark on the
/// grass, joined to it by a thin line, carries the ball's height there; where the flight passes the wall's line a label
/// gives its height there. When the ring's point is outside the picture, a gold arrow at the picture's edge points
/// toward it and carries the height instead. Swipes of 20 pixels or less
/// kick nothing and show nothing. On while the stored key "aimAssist" is 1 or absent. Predicting and projecting reuse
/// their buffers: the preview makes no garbage.
/// </summary>
public sealed class AimPreview : Behaviour
{
    /// <summary>A dot every this many physics steps of the flight (0.04 s).</summary>
    public const int StepsPerDot = 2;

    /// <summary>Largest size of a dot (near the camera), GUI pixels at 800 pixels of screen height; farther dots shrink to half.</summary>
    public const float DotSize = 18f;

    /// <summary>Size of the end ring, GUI pixels at 800 pixels of screen height.</summary>
    public const float RingSize = 34f;

    /// <summary>Size of the arrow at the picture's edge toward an end outside it, GUI pixels at 800 pixels of screen height.</summary>
    public const float EdgeSize = 40f;

    /// <summary>Dot texture (set by the scene).</summary>
    public Texture2D? Dot;

    /// <summary>End ring texture (set by the scene).</summary>
    public Texture2D? Ring;

    /// <summary>The mark on the grass under the ring (set by the scene; drawn flattened).</summary>
    public Texture2D? Mark;

    /// <summary>The arrow at the picture's edge, pointing right (set by the scene; turned toward the end).</summary>
    public Texture2D? Edge;

    private static readonly GuiStyle LabelStyle = ArtKit.Text(15, ArtKit.Gold, TextAnchor.MiddleLeft),
        ShadowStyle = ArtKit.Text(15, ArtKit.Navy, TextAnchor.MiddleLeft);
    private readonly HeightText ringText = new(" m"), wallText = new(" m at the wall");
    private Vector3 endScreen, groundScreen, wallScreen;

    private readonly AimPath path = new();
    private readonly Vector3[] shown = new Vector3[AimPath.MaxSteps / StepsPerDot + 2];
    private int shownCount;
    private bool holding, visible;
    private KeyboardKick? keyboard;

    /// <summary>Whether the preview is switched on in the settings.</summary>
    public static bool IsOn => Prefs.GetInt(StoredKeys.AimAssist, 1) != 0;

    /// <summary>The path shown this frame; <see cref="IsShowing"/> tells whether there is one.</summary>
    public AimPath Path => path;

    /// <summary>A preview is drawn this frame.</summary>
    public bool IsShowing => visible;

    /// <summary>The ball's height where the flight ends (the ring's label), metres above the grass.</summary>
    public float RingHeight => path.End.Y;

    /// <summary>The ball's height where the flight passes the wall's line (the wall's label), metres; null with no wall or short of it.</summary>
    public float? WallHeight => path.PassesWall ? path.WallPass.Y : null;

    /// <summary>The ring's point lies outside the picture (or behind the camera): the edge arrow shows instead.</summary>
    public bool EndOffPicture { get; private set; }

    /// <summary>The edge arrow's centre in window pixels (y down), when <see cref="EndOffPicture"/>.</summary>
    public Vector2 EdgeMarker { get; private set; }

    /// <inheritdoc/>
    public override void Update()
    {
        visible = false;
        if (Time.TimeScale == 0 || Football.isPause || Football.kickDone || GameController.replaying)
        {
            holding = false;
            return;
        }
        if (Input.GetMouseButtonDown(0)) holding = true;
        if (!Input.GetMouseButton(0)) holding = false;
        // The keyboard's aim is previewed as a held swipe is.
        keyboard ??= GetComponent<KeyboardKick>();
        var keyed = holding || keyboard is null ? null : keyboard.AimedSwipe;
        if (!holding && keyed is null || !IsOn) return;
        if (GameObject.FindWithTag(Tags.Football) is not { } ball || ball.GetComponent<Football>() is not { } football
            || ball.GetComponent<Rigidbody>() is not { } body || Camera.Main is not { } cam) return;
        var swipe = keyed ?? Input.MousePosition - football.mouseStart;
        if (Football.SwipePixels(swipe) <= Football.MinSwipe) return;
        path.Predict(ball.Transform, body, swipe, GameController.CurrentLayout, football.mode);
        Project(cam);
        visible = shownCount > 0;
    }

    /// <summary>Screen points (x, y from the bottom-left, z the depth) of every dot in front of the camera, and the end last.</summary>
    private void Project(Camera cam)
    {
        shownCount = 0;
        var points = path.Points;
        for (int i = StepsPerDot; i < points.Length - 1; i += StepsPerDot) Add(cam.WorldToScreenPoint(points[i]));
        endScreen = cam.WorldToScreenPoint(path.End);
        Add(endScreen);
        groundScreen = cam.WorldToScreenPoint(new Vector3(path.End.X, 0, path.End.Z));
        wallScreen = path.PassesWall ? cam.WorldToScreenPoint(path.WallPass) : default;
        float margin = EdgeSize * Screen.Height / 800f;
        EndOffPicture = endScreen.Z <= 0.1f || endScreen.X < 0 || endScreen.X > Screen.Width || endScreen.Y < 0 || endScreen.Y > Screen.Height;
        if (EndOffPicture) EdgeMarker = EdgePoint(new Vector2(endScreen.X, Screen.Height - endScreen.Y), endScreen.Z <= 0, margin);
    }

    /// <summary>Where the line from the picture's middle toward <paramref name="target"/> (window pixels, y down) meets the picture's edge, <paramref name="margin"/> inside it.</summary>
    private static Vector2 EdgePoint(Vector2 target, bool behind, float margin)
    {
        var middle = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        var toward = target - middle;
        if (behind) toward = -toward;                      // a point behind the camera projects mirrored through the middle
        if (toward.LengthSquared() < 1e-6f) toward = new Vector2(0, -1);
        float halfW = MathF.Max(1, middle.X - margin), halfH = MathF.Max(1, middle.Y - margin);
        float t = MathF.Min(halfW / MathF.Max(1e-6f, MathF.Abs(toward.X)), halfH / MathF.Max(1e-6f, MathF.Abs(toward.Y)));
        return middle + toward * t;
    }

    private void Add(Vector3 screen)
    {
        if (screen.Z > 0.1f && shownCount < shown.Length) shown[shownCount++] = screen;
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        // Drawn in window pixels: the GUI matrix starts as identity in every behaviour's pass.
        if (!visible || Dot is null) return;
        float scale = Screen.Height / 800f;
        for (int i = 0; i < shownCount - 1; i++)
        {
            var p = shown[i];
            float size = Math.Clamp(DotSize * 10f / p.Z, DotSize / 2, DotSize) * scale;
            GUI.DrawTexture(new Rect(p.X - size / 2, Screen.Height - p.Y - size / 2, size, size), Dot);
        }
        var label = new Vector2(14 * scale, 0);
        if (EndOffPicture)
        {
            if (Edge is not null)
            {
                var e = EdgeMarker;
                var toward = new Vector2(endScreen.X, Screen.Height - endScreen.Y) - new Vector2(Screen.Width / 2f, Screen.Height / 2f);
                if (endScreen.Z <= 0) toward = -toward;
                float size = EdgeSize * scale, degrees = MathF.Atan2(toward.Y, toward.X) * 180 / MathF.PI;
                var saved = GUI.Matrix;
                GUI.RotateAroundPivot(degrees, e);
                GUI.DrawTexture(new Rect(e.X - size / 2, e.Y - size / 2, size, size), Edge);
                GUI.Matrix = saved;
                // The height beside the arrow, on the picture's side away from the edge.
                var at = e - Vector2.Normalize(toward) * size;
                Label(new Vector2(at.X - 30 * scale, at.Y), ringText.For(RingHeight), scale);
            }
        }
        else if (Ring is not null)
        {
            var end = shown[shownCount - 1];
            float size = Math.Clamp(RingSize * 12f / end.Z, 16f, RingSize) * scale;
            var at = new Vector2(end.X, Screen.Height - end.Y);
            if (Mark is not null && groundScreen.Z > 0.1f)
            {
                var ground = new Vector2(groundScreen.X, Screen.Height - groundScreen.Y);
                Line(ground, at, 2 * scale);
                float w = size * 0.8f;
                GUI.DrawTexture(new Rect(ground.X - w / 2, ground.Y - w * 0.2f, w, w * 0.4f), Mark);
            }
            GUI.DrawTexture(new Rect(at.X - size / 2, at.Y - size / 2, size, size), Ring);
            Label(at + new Vector2(size / 2, 0), ringText.For(RingHeight), scale);
        }
        if (WallHeight is { } wall && wallScreen.Z > 0.1f)
            Label(new Vector2(wallScreen.X, Screen.Height - wallScreen.Y) + label, wallText.For(wall), scale);
    }

    /// <summary>A thin gold line from <paramref name="a"/> to <paramref name="b"/> (window pixels), <paramref name="thick"/> pixels wide.</summary>
    private static void Line(Vector2 a, Vector2 b, float thick)
    {
        var d = b - a;
        float length = d.Length();
        if (length < 1) return;
        var saved = GUI.Matrix;
        GUI.RotateAroundPivot(MathF.Atan2(d.Y, d.X) * 180 / MathF.PI, a);
        GUI.DrawRect(new Rect(a.X, a.Y - thick / 2, length, thick), ArtKit.Gold);
        GUI.Matrix = saved;
    }

    /// <summary>A height label starting at <paramref name="left"/> (its left middle, window pixels), kept inside the picture.</summary>
    private static void Label(Vector2 left, string text, float scale)
    {
        float w = 150 * scale, h = 22 * scale;
        float x = Math.Clamp(left.X, 0, MathF.Max(0, Screen.Width - w)), y = Math.Clamp(left.Y - h / 2, 0, MathF.Max(0, Screen.Height - h));
        // A dark copy a pixel or two down-right keeps the gold readable over sky and grass.
        LabelStyle.FontSize = ShadowStyle.FontSize = Math.Max(8, (int)MathF.Round(15 * scale));
        float o = MathF.Max(1, 2 * scale);
        GUI.Label(new Rect(x + o, y + o, w, h), text, ShadowStyle);
        GUI.Label(new Rect(x, y, w, h), text, LabelStyle);
    }

    /// <summary>"1.8 m": a height to a tenth of a metre, remade only when the shown tenth changes (no garbage while the finger rests).</summary>
    private sealed class HeightText(string unit)
    {
        private int tenths = int.MinValue;
        private string text = "";

        /// <summary>The text for <paramref name="metres"/>.</summary>
        public string For(float metres)
        {
            int t = (int)MathF.Round(metres * 10);
            if (t == tenths) return text;
            tenths = t;
            return text = (t / 10f).ToString("0.0", CultureInfo.InvariantCulture) + unit;
        }
    }
}
