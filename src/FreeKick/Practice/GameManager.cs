using System.Globalization;

namespace FreeKick.Practice;

/// <summary>
/// The swipe practice scene: a swipe launches the waiting ball at the boxes. The swipe's angle turns the ball about the
/// vertical axis, its length tilts it upwards; the "Speed/Force" slider sets the impulse and the "Wind" slider the
/// sideways force of the next ball made. The measured angle, direction words and length are shown on screen.
/// Pointer positions are pixels from the bottom-left, y up; the GUI is laid out in raw screen pixels.
/// </summary>
public class GameManager : Behaviour
{
    /// <summary>Physics layer of the balls and the line copies: objects on it pass through one another.</summary>
    public const int BallLayer = 8;

    /// <summary>A swipe must be longer than this, in pixels, to launch.</summary>
    public const float MinSwipe = 20f;

    /// <summary>Depth of the line copy in front of the main camera, metres.</summary>
    public const float LineDepth = 5f;

    /// <summary>The words of the first label.</summary>
    public const string Explanation = "This is a simple swipe scene. You can change the action of different axis in the code easilyAll the code is commented and easy to modify - the swipe functionality works as follows: angle = x axis, length = elevation/height of the ball,the power is constant. Try hitting the boxes!";

    /// <summary>Ball template (set in the scene): its position is where every new ball waits; it carries a body and a constant force.</summary>
    public GameObject? ballInitial;

    /// <summary>The ball that waits for the next swipe.</summary>
    public GameObject? ball;

    /// <summary>Template of the line object that follows the finger during a swipe (set in the scene).</summary>
    public GameObject? lineInitial;

    /// <summary>The line copy of the swipe in progress.</summary>
    public GameObject? lineTmp;

    /// <summary>Launch impulse in newton-seconds, set by the "Speed/Force" slider (25 to 50).</summary>
    public float hSliderValue = 25;

    /// <summary>Sideways wind force in newtons, set by the "Wind" slider (-25 to 25); fixed for each ball when it is made.</summary>
    public float hWindValue;

    /// <summary>Pointer position when the button went down, screen pixels (bottom-left origin, z 0).</summary>
    public Vector3 mouseStart;

    /// <summary>Pointer position when the button came up, screen pixels.</summary>
    public Vector3 mouseEnd;

    /// <summary>Angle shown on screen, degrees.</summary>
    public float angleGUI;

    /// <summary>Direction words shown on screen.</summary>
    public string? directionGUI;

    /// <summary>Length shown on screen.</summary>
    public float lengthGUI;

    private readonly LabelText angleText = new("Swipe Angle: "), lengthText = new("Swipe Length: ");
    private string? directionShown;
    private string directionText = "Swipe Direction: ";
    private GuiStyle? wrapped;

    /// <summary>Balls pass through one another; the first ball waits.</summary>
    public override void Start()
    {
        Collisions.IgnoreLayerCollision(BallLayer, BallLayer);
        createAnotherBall();
    }

    /// <summary>Makes the next waiting ball, with the wind of the moment as its (still switched-off) constant force.</summary>
    public void createAnotherBall()
    {
        if (ballInitial == null) return;
        ball = GameObject.Instantiate(ballInitial, ballInitial.Transform.Position, Quaternion.Identity);
        ball.SetActive(true);
        if (ball.GetComponent<ConstantForce>() is { } wind) wind.Force = new Vector3(hWindValue, 0, 0);
    }

    /// <summary>Distance in pixels from <see cref="mouseStart"/> to <see cref="mouseEnd"/>, divided by 10.</summary>
    public float GetLength() => Vector3.Distance(mouseStart, mouseEnd) / 10f;

    /// <summary>Angle of the swipe in degrees, -180 to 180: 0 to the right, 90 straight up, -90 straight down.</summary>
    public float GetAngle() => MathF.Atan2(mouseEnd.Y - mouseStart.Y, mouseEnd.X - mouseStart.X) * 57.29578f;

    /// <summary>The direction words of the current angle (see <see cref="DirectionOf"/>).</summary>
    public string GetDirection() => DirectionOf(GetAngle());

    /// <summary>
    /// The words for an angle in degrees: "UP " for 45 to 135, "DOWN " for -180 to 0, "RIGHT " for -80 to 80,
    /// "LEFT " for 100 to 180 and -180 to -100, in that order and each with its trailing blank.
    /// </summary>
    public static string DirectionOf(float a)
    {
        // the few possible results are kept, so a swipe makes no new text
        bool up = a >= 45 && a <= 135;
        bool down = a >= -180 && a <= 0;
        bool right = a >= 0 && a <= 80 || a >= -80 && a <= 0;
        bool left = a >= 100 && a <= 180 || a >= -180 && a <= -100;
        return Words[(up ? 1 : 0) | (down ? 2 : 0) | (right ? 4 : 0) | (left ? 8 : 0)];
    }

    private static readonly string[] Words = Enumerable.Range(0, 16).Select(static i =>
        ((i & 1) != 0 ? "UP " : "") + ((i & 2) != 0 ? "DOWN " : "") + ((i & 4) != 0 ? "RIGHT " : "") + ((i & 8) != 0 ? "LEFT " : "")).ToArray();

    /// <summary>Copies the angle, the direction words and the length of the last swipe to the labels.</summary>
    public void updateGUI()
    {
        angleGUI = GetAngle();
        directionGUI = GetDirection();
        lengthGUI = GetLength();
    }

    /// <summary>Touch-down makes a line copy; a release more than 20 pixels away launches; the line copy follows the held finger.</summary>
    public override void Update()
    {
        var p = Input.MousePosition;
        var pointer = new Vector3(p.X, p.Y, 0);
        if (Input.GetMouseButtonDown(0))
        {
            mouseStart = pointer;
            if (lineInitial != null) lineTmp = GameObject.Instantiate(lineInitial, lineInitial.Transform.Position, Quaternion.Identity);
        }
        if (Input.GetMouseButtonUp(0))
        {
            mouseEnd = pointer;
            if (Vector3.Distance(mouseStart, mouseEnd) > MinSwipe) Launch();
        }
        if (Input.GetMouseButton(0) && lineTmp && Camera.Main is { } cam)
            lineTmp!.Transform.Position = cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, LineDepth));
    }

    private void Launch()
    {
        Destroy(lineTmp);
        if (ball)
        {
            // tilted up by the length, then turned from the forward axis towards +x by 90 minus the angle
            ball!.Transform.EulerAngles = new Vector3(-GetLength(), 90 - GetAngle(), 0);
            ball.GetComponent<Rigidbody>()?.AddRelativeForce(Vector3.UnitZ * hSliderValue, ForceMode.Impulse);
            if (ball.GetComponent<ConstantForce>() is { } wind) wind.Enabled = true;
        }
        createAnotherBall();
        updateGUI();
    }

    /// <summary>The explanation, the three measures and the two sliders, in screen pixels.</summary>
    public override void OnGUI()
    {
        float w = Screen.Width;
        // the long text fits its 300 × 100 pixels in a smaller font
        wrapped ??= new GuiStyle(GUI.Skin.Label) { WordWrap = true, FontSize = 12 };
        GUI.Label(new Rect(10, 10, 300, 100), Explanation, wrapped);
        GUI.Label(new Rect(10, 120, 400, 80), angleText.For(angleGUI));
        if (!ReferenceEquals(directionShown, directionGUI)) (directionShown, directionText) = (directionGUI, "Swipe Direction: " + directionGUI);
        GUI.Label(new Rect(10, 140, 400, 80), directionText);
        GUI.Label(new Rect(10, 160, 400, 80), lengthText.For(lengthGUI));
        GUI.Label(new Rect(w - 110, 10, 100, 30), "Speed/Force");
        hSliderValue = GUI.HorizontalSlider(new Rect(w - 110, 40, 100, 30), hSliderValue, 25, 50);
        GUI.Label(new Rect(w - 110, 80, 100, 30), "Wind");
        hWindValue = GUI.HorizontalSlider(new Rect(w - 110, 110, 100, 30), hWindValue, -25, 25);
    }

    /// <summary>A caption followed by a float in its general form, made again only when the value changes.</summary>
    private sealed class LabelText(string caption)
    {
        private float shown = float.NaN;
        private string text = "";

        public string For(float value)
        {
            if (value.Equals(shown)) return text;
            shown = value;
            return text = caption + value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
