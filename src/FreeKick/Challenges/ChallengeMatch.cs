using System.Globalization;
using FreeKick.Ball;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>
/// A challenge's rules in the match (mode 4), on the controller's object: the task card before the first kick, the
/// count of shots and of those that did the task, the wind on each ball, the end once the task is done or can no
/// longer be, the stars kept in the store, and the result screen. The controller lays out the challenge's layout for
/// every shot and handles each outcome as in the other modes.
/// </summary>
public sealed partial class ChallengeMatch : Behaviour
{
    /// <summary>Line logged when the task card goes and play starts.</summary>
    public const string CardGoneLine = "Challenge: play";

    /// <summary>Seconds of game time after the deciding shot before the result shows, when no new ball comes first.</summary>
    public const float ResultWait = 3.5f;

    private GameController? gc;
    private int watchedBall = -1, kickedBall = -1, judgedBall = -1;
    private ShotWatch? watch;
    private float decidedAt = -1;

    /// <summary>The challenge played.</summary>
    public Challenge Challenge { get; private set; } = ChallengeLadder.All[0];

    /// <summary>Its number on the ladder, 0 for one from elsewhere.</summary>
    public int Number { get; private set; }

    /// <summary>The date when this is the challenge of the day (its best is kept for the date), else null.</summary>
    public DateOnly? Daily { get; private set; }

    /// <summary>The task card is up: the ball reads no touches until it goes.</summary>
    public bool CardUp { get; private set; } = true;

    /// <summary>Shots kicked so far.</summary>
    public int ShotsUsed { get; private set; }

    /// <summary>Shots that did the task so far.</summary>
    public int Done { get; private set; }

    /// <summary>The challenge is decided: won, or it can no longer be.</summary>
    public bool Decided { get; private set; }

    /// <summary>It was won.</summary>
    public bool Won { get; private set; }

    /// <summary>The result screen is up.</summary>
    public bool Finished { get; private set; }

    /// <summary>Stars earned (once finished).</summary>
    public int Stars { get; private set; }

    /// <summary>The best stars on this challenge before this try (once finished; for the challenge of the day, that day's best; 0 for one from elsewhere).</summary>
    public int BestBefore { get; private set; }

    /// <summary>What each shot did, in order.</summary>
    public List<ShotFacts> Shots { get; } = new();

    /// <inheritdoc/>
    public override void Awake()
    {
        gc = GetComponent<GameController>();
        Challenge = ChallengeRun.Current ?? ChallengeLadder.All[0];
        Number = ChallengeRun.Current is null ? 1 : ChallengeRun.Number;
        Daily = ChallengeRun.Current is null ? null : ChallengeRun.Daily;
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Challenge {Number}: {Challenge.Name}"));
    }

    /// <summary>Takes the task card away and lets play start (the card's GO, Enter, a tap on the card).</summary>
    public void DismissCard()
    {
        if (!CardUp) return;
        CardUp = false;
        Football.isPause = false;
        Log.Write(CardGoneLine);
    }

    /// <inheritdoc/>
    public override void Update()
    {
        if (gc == null || Finished) return;
        if (CardUp) Football.isPause = true;
        var ball = gc.footballObj;
        if (ball != null && ball.InstanceId != watchedBall) Dress(ball);
        if (Decided)
        {
            // the deciding shot's outcome plays out; the result comes with the next layout (or after a wait)
            bool newBall = ball != null && ball.InstanceId != judgedBall;
            if (newBall || Time.GameTime - decidedAt >= ResultWait) Finish();
            return;
        }
        if (ball != null && Football.kickDone && kickedBall != ball.InstanceId)
        {
            kickedBall = ball.InstanceId;
            ShotsUsed++;
        }
        // a missed ball is gone at once: the shot is judged by the ball that was kicked
        if (kickedBall >= 0 && judgedBall != kickedBall && (Football.isGoal || Football.isMiss)) Judge(kickedBall, Football.isGoal);
    }

    /// <summary>A new ball: it gets the shot watch, and the wind when there is one.</summary>
    private void Dress(GameObject ball)
    {
        watchedBall = ball.InstanceId;
        watch = ball.AddComponent<ShotWatch>();
        if (ChallengeLayout.Of(Challenge).Wind is var wind and not 0) ball.AddComponent<ChallengeWind>().Force = wind;
    }

    private void Judge(int id, bool goal)
    {
        judgedBall = id;
        // a missed ball is destroyed at once, its watch with it; what the watch noted is still there to read
        var facts = watch is not null ? watch.Facts(goal) : new ShotFacts(goal, null, false, false, false);
        Shots.Add(facts);
        bool counts = ChallengeRules.Counts(Challenge.Task, facts);
        if (counts) Done++;
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"Challenge shot {ShotsUsed}: {(counts ? "done" : "not done")} ({Done} of {Challenge.Needed})"));
        int left = Challenge.Attempts - ShotsUsed;
        if (Done >= Challenge.Needed) Decide(won: true);
        else if (left <= 0 || left < Challenge.Needed - Done) Decide(won: false);
    }

    private void Decide(bool won)
    {
        Decided = true;
        Won = won;
        decidedAt = Time.GameTime;
    }

    /// <summary>Ends the challenge: stars, the store, the statistics, the result screen; the match stands still.</summary>
    private void Finish()
    {
        Finished = true;
        Stars = ChallengeRules.Stars(Challenge, Won, ShotsUsed);
        var store = World.Require().Settings;
        BestBefore = Number > 0 ? ChallengeProgress.Record(store, Number, Stars)
            : Daily is { } day ? DailyBest.Record(store, day, Stars) : 0;
        gc!.Stats.Commit(GameController.ChallengeMode);
        gc.IsDoneC = true;
        Time.TimeScale = 0;
        Log.Write(Won
            ? string.Create(CultureInfo.InvariantCulture, $"Challenge {Number} won: {Stars} of 3 stars in {ShotsUsed} shots")
            : string.Create(CultureInfo.InvariantCulture, $"Challenge {Number} not won ({Done} of {Challenge.Needed} in {ShotsUsed} shots)"));
    }

    /// <summary>The number of the challenge after this one on the ladder, when there is one and it is open; else 0.</summary>
    public int NextNumber => Number > 0 && ChallengeLadder.Number(Number + 1) is not null && ChallengeProgress.IsOpen(World.Require().Settings, Number + 1) ? Number + 1 : 0;

    private void Retry()
    {
        Time.TimeScale = 1;
        if (gc != null) gc.IsDoneC = false;
        SceneManager.LoadScene(SceneNames.Play);
    }

    private void PlayNext(int n)
    {
        Time.TimeScale = 1;
        if (gc != null) gc.IsDoneC = false;
        ChallengeRun.Start(World.Require().Settings, ChallengeLadder.All[n - 1], n);
        SceneManager.LoadScene(SceneNames.Play);
    }

    private void BackToMenu()
    {
        Time.TimeScale = 1;
        if (gc != null) gc.IsDoneC = false;
        ChallengeRun.BackToPicker = true;
        SceneManager.LoadScene(SceneNames.Menu);
    }
}
