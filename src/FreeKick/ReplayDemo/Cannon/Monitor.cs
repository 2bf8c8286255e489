using System.Collections;
using FreeKick.Replay;

namespace FreeKick.ReplayDemo.Cannon;

/// <summary>
/// The cannon scene's controller, on the object named "Game": it builds the brick wall when it wakes, accepts shots
/// from the start until the dummy falls, starts recording 1 s after the start and draws the scene buttons.
/// </summary>
public class Monitor : Behaviour
{
    /// <summary>The file of the scene's "Save replay" and "Load replay" buttons.</summary>
    public const string ReplayFile = "example2.kivr";

    /// <summary>Stone template of the wall (set in the scene).</summary>
    public GameObject? stone;

    /// <summary>Stones per row (set in the scene).</summary>
    public int wallMaxX;

    /// <summary>Rows (set in the scene).</summary>
    public int wallMaxY;

    /// <summary>Shots are accepted and the dummy's fall is watched; true once the scene starts.</summary>
    public bool gameActive;

    /// <summary>Whether shots are accepted.</summary>
    public bool isActive() => gameActive;

    /// <summary>Sets whether shots are accepted.</summary>
    public void setActive(bool newValue) => gameActive = newValue;

    /// <summary>The wall stands before anything in the scene starts.</summary>
    public override void Awake() => createWall();

    /// <summary>
    /// The wall under a new object "Stones": row r, column c at x = own x − c × stone width + (half a stone in even rows),
    /// y = r × stone height, own z; the last stone of the last row is left out.
    /// </summary>
    public void createWall()
    {
        var stones = new GameObject(ObjectNames.Stones).Transform;
        if (stone is null) return;
        var size = stone.Transform.LocalScale;
        var at = Transform.Position;
        for (int r = 0; r < wallMaxY; r++)
            for (int c = 0; c < wallMaxX; c++)
            {
                if (r == wallMaxY - 1 && c == wallMaxX - 1) continue;
                float o = r % 2 == 0 ? size.X / 2 : 0;
                var copy = GameObject.Instantiate(stone, new Vector3(at.X - c * size.X + o, r * size.Y, at.Z), Quaternion.Identity);
                copy.Transform.SetParent(stones);
            }
    }

    private bool ranInBackground = true;

    /// <summary>The game is on (and stops while its window is in the background); recording starts a second later.</summary>
    public override void Start()
    {
        ranInBackground = Application.RunInBackground;
        Application.RunInBackground = false;
        gameActive = true;
        StartCoroutine(startRecording());
    }

    /// <summary>The setting is the whole application's: the scenes after this one get it back as it was.</summary>
    public override void OnDestroy() => Application.RunInBackground = ranInBackground;

    private IEnumerator startRecording()
    {
        yield return new WaitForSeconds(1);
        KivoReplayManager.get?.record();
    }

    /// <summary>The scene buttons, on the scene's file "example2.kivr".</summary>
    public override void OnGUI() => SceneButtons.Draw(ReplayFile);
}
