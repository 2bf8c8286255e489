namespace FreeKick.Tests.Match;

/// <summary>Stands in for the ad object "ads": records the ad types it is sent.</summary>
public sealed class AdsRecorder : Behaviour
{
    public readonly List<int> Received = new();

    public void AdsCallReceive(int adsType) => Received.Add(adsType);
}

/// <summary>A log sink that notes the game time of every line.</summary>
public sealed class TimedSink : ILogSink
{
    public readonly List<(string Line, double Time)> Lines = new();

    public void Write(string line) => Lines.Add((line, World.Current?.Time.GameTimeExact ?? double.NaN));
}

/// <summary>
/// A headless run of the real match scene "Play" at 1280 × 800 (or another size), on a fresh world (so the class-wide match
/// state starts from its start-up values). Helpers force a layout, find the ball on screen and swipe from it.
/// </summary>
public sealed class MatchRig : IDisposable
{
    private readonly TestRun run;

    public HeadlessHost Host => run.Host;
    public TimedSink Log { get; } = new();

    /// <summary>
    /// A match in <paramref name="mode"/>; goal replays are switched off (stored "autoReplay" 0) unless
    /// <paramref name="goalReplays"/>, so a test of the match flow sees the next level follow the goal logo; and shots
    /// are decided by the design's miss timer (stored "quickNext" 0) unless <paramref name="quickNext"/>, so a test of
    /// the flight keeps its ball until then (a test's <paramref name="before"/> may store otherwise).
    /// </summary>
    public MatchRig(int mode, bool firstRun = false, int width = 1280, int height = 800, Action<World>? before = null, bool withAds = false, bool goalReplays = false, bool quickNext = false)
    {
        run = new TestRun(Log);
        GameScenes.RegisterAll();
        Host.Start(new RunOptions
        {
            FirstScene = SceneNames.Play, Width = width, Height = height,
            BeforeFirstScene = w =>
            {
                w.Settings.SetInt(StoredKeys.Mode, mode);
                if (!goalReplays) w.Settings.SetInt(StoredKeys.AutoReplay, 0);
                if (!quickNext) w.Settings.SetInt(StoredKeys.QuickNext, 0);
                if (!firstRun) w.Settings.SetInt(StoredKeys.FirstTime, 1);
                before?.Invoke(w);
                if (withAds)
                {
                    var ads = new GameObject(ObjectNames.Ads);
                    World.DontDestroyOnLoad(ads);
                    Ads = ads.AddComponent<AdsRecorder>();
                }
            },
        });
        Host.Step();
    }

    /// <summary>The ad stand-in, when asked for.</summary>
    public AdsRecorder? Ads { get; private set; }

    public World World => Host.World;

    public GameController Controller => GameObject.FindWithTag(Tags.GameController)!.GetComponent<GameController>()!;

    /// <summary>The live ball, or null.</summary>
    public GameObject? Ball => GameObject.FindWithTag(Tags.Football);

    public Football Football => Ball!.GetComponent<Football>()!;

    public Rigidbody Body => Ball!.GetComponent<Rigidbody>()!;

    public ConstantForce Push => Ball!.GetComponent<ConstantForce>()!;

    public int Pref(string key) => World.Settings.GetInt(key);

    public bool Logged(string line) => Log.Lines.Any(l => l.Line == line);

    public int Count(string line) => Log.Lines.Count(l => l.Line == line);

    public double TimeOf(string line) => Log.Lines.First(l => l.Line == line).Time;

    /// <summary>The game's log lines from the given index on, without the engine's scene lines.</summary>
    public List<string> GameLines(int from = 0) =>
        Log.Lines.Skip(from).Select(l => l.Line).Where(l => !l.StartsWith("Scene ", StringComparison.Ordinal)).ToList();

    /// <summary>Draws a layout this many times at most before <see cref="ForceLevel"/> gives up (a layout left out of the draw).</summary>
    public const int MostDraws = 200;

    /// <summary>
    /// Lays out levels (replacing the ball) until layout <paramref name="level"/> comes, then lets it settle; fails,
    /// saying what it waited for and what came, when it does not come in <see cref="MostDraws"/> draws.
    /// </summary>
    public void ForceLevel(int level)
    {
        var gc = Controller;
        var drawn = new SortedSet<int>();
        for (int draws = 0; GameController.scene != level || draws == 0; draws++)
        {
            if (draws == MostDraws)
                throw new InvalidOperationException($"Layout {level} did not come in {MostDraws} draws (came: {string.Join(", ", drawn)}).");
            Component.Destroy(gc.footballObj);
            gc.LoadLevel();
            Host.Step();
            drawn.Add(GameController.scene);
        }
        Host.Step(10);
    }

    /// <summary>The ball's centre on the screen, touch coordinates.</summary>
    public Vector2 BallOnScreen()
    {
        var p = Camera.Main!.WorldToScreenPoint(Ball!.Transform.Position);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A swipe from the ball of <paramref name="length"/> pixels at <paramref name="angle"/> degrees (90 straight up), touch coordinates.</summary>
    public void Shoot(float length, float angle = 90, int frames = 8)
    {
        var from = BallOnScreen();
        float a = angle * MathF.PI / 180;
        Host.SwipeTouch(from, from + length * new Vector2(MathF.Cos(a), MathF.Sin(a)), frames);
    }

    /// <summary>Steps until the line is logged; false when it does not come within <paramref name="seconds"/>.</summary>
    public bool RunUntilLogged(string line, double seconds = 15) => Logged(line) || Host.RunUntil(() => Logged(line), (int)(seconds * 60));

    /// <summary>Steps until the line is logged; fails, naming the line, when it does not come within <paramref name="seconds"/>.</summary>
    public void WaitForLogged(string line, double seconds = 15) => Host.WaitUntil(() => Logged(line), (int)(seconds * 60), $"the log line \"{line}\"");


    public void Dispose()
    {
        run.Dispose();
    }
}
