using System.Collections;
using FreeKick.Engine.Animation;
using FreeKick.Replay;

namespace FreeKick.ReplayDemo.Cannon;

/// <summary>
/// The walking dummy: it patrols its waypoints in list order, stops a moment when hit, and once knocked over (tilted
/// beyond <see cref="rotationTolerance"/>) it stays down, ends the game and, 4 s later, has the recording played backwards.
/// It sits on the child "dummy" of its physics body <see cref="physicsWrapper"/>, which is what moves and tilts.
/// </summary>
public class DummyAI : Behaviour
{
    /// <summary>The walking clip.</summary>
    public const string WalkClip = "walk";

    /// <summary>The standing clip.</summary>
    public const string IdleClip = "idle";

    /// <summary>A hit at least this strong (relative speed, m/s) stops the dummy for good.</summary>
    public const float FatalHit = 1000f;

    /// <summary>Seconds a lighter hit keeps the dummy from walking.</summary>
    public const float RecoverSeconds = 0.4f;

    /// <summary>Seconds from the fall to the backwards replay.</summary>
    public const float ReplayDelay = 4f;

    /// <summary>Walking speed factor: the body moves speed × 0.05 units each physics step.</summary>
    public float speed = 1;

    /// <summary>Patrol points, visited in list order (the scene fills the list).</summary>
    public List<GameObject> waypoints = new();

    /// <summary>The dummy's physics body (set in the scene): it is what moves and tilts.</summary>
    public GameObject? physicsWrapper;

    /// <summary>The dummy walks (set once it starts; cleared by a fall or a fatal hit).</summary>
    public bool alive;

    /// <summary>The waypoint walked to.</summary>
    public GameObject? currentWaypoint;

    /// <summary>Half sizes of the box around a waypoint that counts as reached, world units.</summary>
    public float Xtolerance = 1, Ytolerance = 1, Ztolerance = 1;

    /// <summary>Tilt in degrees beyond which the dummy counts as knocked over.</summary>
    public float rotationTolerance = 40;

    /// <summary>The dummy is not recovering from a hit.</summary>
    public bool canMove;

    private Animation? clips;

    /// <summary>Loops its animation and sets off to the first waypoint.</summary>
    public override void Start()
    {
        clips = GetComponent<Animation>();
        if (clips is not null)
            foreach (var clip in clips.Clips) clips[clip.Name]!.WrapMode = AnimationWrapMode.Loop;
        currentWaypoint = waypoints.Count > 0 ? waypoints[0] : null;
        alive = true;
        canMove = true;
    }

    /// <summary>The fall test, the clip, the next waypoint and one step toward it.</summary>
    public override void FixedUpdate()
    {
        if (canMove && alive && physicsWrapper && IsKnockedOver(physicsWrapper!.Transform.LocalEulerAngles, rotationTolerance))
        {
            alive = false;
            if (GameObject.Find(ObjectNames.DemoController)?.GetComponent<Monitor>() is { } monitor) monitor.gameActive = false;
            StartCoroutine(replay());
        }
        clips?.CrossFade(alive && canMove ? WalkClip : IdleClip);
        if (!alive)
        {
            clips?.CrossFade(IdleClip);
            return;
        }
        if (currentWaypoint && InBox(Transform.Position, currentWaypoint!.Transform.Position))
            currentWaypoint = waypoints[(waypoints.IndexOf(currentWaypoint) + 1) % waypoints.Count];
        if (currentWaypoint) moveTowards(currentWaypoint!.Transform.Position);
    }

    /// <summary>
    /// True when the x or the z angle (degrees, as the engine reports them, 0 to 360) lies strictly between
    /// <paramref name="tolerance"/> and 360 − <paramref name="tolerance"/>, or strictly between −360 + tolerance and −tolerance.
    /// </summary>
    public static bool IsKnockedOver(Vector3 euler, float tolerance)
    {
        bool Tilted(float a) => a > tolerance && a < 360 - tolerance || a > -360 + tolerance && a < -tolerance;
        return Tilted(euler.X) || Tilted(euler.Z);
    }

    private bool InBox(Vector3 p, Vector3 w) =>
        MathF.Abs(p.X - w.X) < Xtolerance && MathF.Abs(p.Y - w.Y) < Ytolerance && MathF.Abs(p.Z - w.Z) < Ztolerance;

    /// <summary>A hit stops the dummy: for <see cref="RecoverSeconds"/> when lighter than <see cref="FatalHit"/>, else for good.</summary>
    public void hit(float strength)
    {
        canMove = false;
        if (strength < FatalHit) StartCoroutine(recoverFromHit(RecoverSeconds));
        else alive = false;
    }

    /// <summary>Turns the body to face the target (level) and moves it forward by speed × 0.05, while the dummy can move.</summary>
    public void moveTowards(Vector3 target)
    {
        if (!canMove || !physicsWrapper) return;
        var body = physicsWrapper!.Transform;
        var direction = target - Transform.Position;
        direction.Y = 0;
        body.Rotation = MathX.LookRotation(direction);
        body.Position += body.Forward * (speed * 0.05f);
    }

    private IEnumerator recoverFromHit(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        canMove = true;
    }

    private IEnumerator replay()
    {
        yield return new WaitForSeconds(ReplayDelay);
        // at the recording's speed, playing at once, backwards, staying in replay mode at the end
        KivoReplayManager.get?.play(0, true, true, false);
    }
}
