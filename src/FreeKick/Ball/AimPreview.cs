using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// The aim preview: while the finger is held after a kick swipe has started, a dotted line shows where the ball would
/// fly if the finger were lifted now (<see cref="AimPath"/>: the kick's own impulse, lift and gravity, no collisions, no
/// bend), ending with a ring where it crosses the goal line or comes down on the grass. Swipes of 20 pixels or less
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

    /// <summary>Dot texture (set by the scene).</summary>
    public Texture2D? Dot;

    /// <summary>End ring texture (set by the scene).</summary>
    public Texture2D? Ring;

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
        Add(cam.WorldToScreenPoint(path.End));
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
        if (Ring is not null)
        {
            var end = shown[shownCount - 1];
            float size = Math.Clamp(RingSize * 12f / end.Z, 16f, RingSize) * scale;
            GUI.DrawTexture(new Rect(end.X - size / 2, Screen.Height - end.Y - size / 2, size, size), Ring);
        }
    }
}
