using FreeKick.Match;

namespace FreeKick.Ball;

/// <summary>
/// Rides on the ball and notes how the shot went: the first opponent it touched (keeper or wall), the first part of the
/// goal frame it struck (a post or the bar), and where its centre first crossed the goal line. When the ball's shot is
/// decided as a goal or a miss, the report's caption goes to the match controller, which shows it under the outcome
/// logo. The outcome itself is the ball's to decide; the report only puts it into words.
/// </summary>
public sealed class ShotReport : Behaviour, ICollisionCallbacks
{
    /// <summary>What the ball touched first among the opponents.</summary>
    public enum Opponent { None, Keeper, Wall }

    /// <summary>What part of the goal frame the ball struck first.</summary>
    public enum Frame { None, Post, Bar }

    /// <summary>First opponent touched.</summary>
    public Opponent FirstOpponent { get; private set; }

    /// <summary>First part of the frame struck.</summary>
    public Frame FirstFrame { get; private set; }

    /// <summary>Where the ball's centre first crossed the goal line, if it did.</summary>
    public Vector3? Crossing { get; private set; }

    private Vector3 last;
    private bool told;

    /// <inheritdoc/>
    public override void Start() => last = Transform.Position;

    /// <inheritdoc/>
    public override void FixedUpdate() => Track();

    /// <inheritdoc/>
    public void OnCollisionEnter(Collision collision)
    {
        var n = collision.GameObject.Name;
        if (FirstOpponent == Opponent.None && n.Contains(ObjectNames.KeeperPart, StringComparison.Ordinal)) FirstOpponent = Opponent.Keeper;
        else if (FirstOpponent == Opponent.None && n.Contains(ObjectNames.WallPart, StringComparison.Ordinal)) FirstOpponent = Opponent.Wall;
        if (FirstFrame == Frame.None && n is ObjectNames.GoalPostLeft or ObjectNames.GoalPostRight) FirstFrame = Frame.Post;
        else if (FirstFrame == Frame.None && n == ObjectNames.GoalCrossbar) FirstFrame = Frame.Bar;
    }

    /// <inheritdoc/>
    public override void LateUpdate()
    {
        Track();
        // The ball decides in its steps and routines; the caption is told once, before a missed ball goes at the frame's end.
        if (told || !(Football.isGoal || Football.isMiss)) return;
        told = true;
        if (GameObject.FindWithTag(Tags.GameController)?.GetComponent<GameController>() is { } gc)
            gc.OutcomeCaption = Caption(Football.isGoal, FirstOpponent, FirstFrame, Crossing);
    }

    private void Track()
    {
        var p = Transform.Position;
        if (Crossing is null && last.Z < GameController.GoalLineZ && p.Z >= GameController.GoalLineZ)
            Crossing = Vector3.Lerp(last, p, (GameController.GoalLineZ - last.Z) / (p.Z - last.Z));
        last = p;
    }

    /// <summary>Half the goal's width between the posts' inner faces (metres from the middle).</summary>
    public const float HalfWidth = 3.66f;

    /// <summary>Height of the bar's underside above the grass, metres.</summary>
    public const float BarHeight = 2.44f;

    /// <summary>A goal this close to a post (metres, inside it) and this close below the bar is a top-corner goal.</summary>
    public const float CornerReach = 1.0f, CornerDrop = 0.9f;

    /// <summary>
    /// The caption of a shot: a goal in the top corner is "TOP CORNER!" (other goals have none); a miss is "SAVED" or
    /// "OFF THE WALL" by the first opponent it touched, else "OFF THE POST" or "OFF THE BAR" by the frame, else "OVER" or
    /// "WIDE" by where it crossed the line, else "TOO SHORT". <paramref name="crossing"/> is the ball's centre on the line
    /// (world x, height of the grass taken as <see cref="GroundY"/>).
    /// </summary>
    public static string? Caption(bool goal, Opponent opponent, Frame frame, Vector3? crossing)
    {
        if (goal)
        {
            if (crossing is not { } g) return null;
            float height = g.Y - GroundY;
            return MathF.Abs(g.X) > HalfWidth - CornerReach && height > BarHeight - CornerDrop ? Captions.TopCorner : null;
        }
        if (opponent == Opponent.Keeper) return Captions.Saved;
        if (opponent == Opponent.Wall) return Captions.OffTheWall;
        if (frame == Frame.Post) return Captions.OffThePost;
        if (frame == Frame.Bar) return Captions.OffTheBar;
        if (crossing is not { } c) return Captions.TooShort;
        return c.Y - GroundY > BarHeight ? Captions.Over : Captions.Wide;
    }

    /// <summary>Height of the grass (the pitch's surface), world y.</summary>
    public const float GroundY = PlayScene.GroundY;

    /// <summary>The captions' texts.</summary>
    public static class Captions
    {
#pragma warning disable CS1591
        public const string TopCorner = "TOP CORNER!", Saved = "SAVED", OffTheWall = "OFF THE WALL", OffThePost = "OFF THE POST",
            OffTheBar = "OFF THE BAR", Over = "OVER", Wide = "WIDE", TooShort = "TOO SHORT", TargetHit = "TARGET HIT!";
#pragma warning restore CS1591
    }
}
