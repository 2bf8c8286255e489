using FreeKick.Autoplay;

namespace FreeKick.Tests.Autoplay;

/// <summary>The bot plays the real match scene through input only.</summary>
public class AutoplayBotTests : IDisposable
{
    private readonly MemorySink log;

    public AutoplayBotTests()
    {
        Log.EchoToStdErr = false;
        log = Log.Add(new MemorySink());
        GameScenes.RegisterAll();
    }

    public void Dispose()
    {
        Log.Remove(log);
        GC.SuppressFinalize(this);
    }

    private static (HeadlessHost host, AutoplayBot bot) Match(int seed, bool firstRun)
    {
        AutoplayBot? bot = null;
        var host = new HeadlessHost();
        host.Start(new RunOptions
        {
            FirstScene = SceneNames.Play,
            Seed = seed,
            BeforeFirstScene = w =>
            {
                w.Settings.SetInt(StoredKeys.Mode, 1);
                if (!firstRun) w.Settings.SetInt(StoredKeys.FirstTime, 1);
            },
            ExtraInput = w => bot = AutoplayBot.CreateBot(w, seed),
        });
        return (host, bot!);
    }

    private static GameController Controller(World w) => w.FindWithTag(Tags.GameController)!.GetComponent<GameController>()!;

    [Fact]
    public void On_a_first_run_it_taps_the_help_away_and_shoots_through_the_touch_path()
    {
        var (host, bot) = Match(3, firstRun: true);
        host.RunSeconds(30);
        Assert.Equal(1, host.World.Settings.GetInt(StoredKeys.FirstTime)); // the second help screen was seen and tapped
        Assert.True(bot.Kicks >= 3, $"{bot.Kicks} kicks in 30 s");
        Assert.Equal(bot.Kicks, log.Lines.Count(l => l == "Force applied!"));
        Assert.True(log.Lines.Count(l => l is "Goal!" or "Miss!" or "Target hit") >= bot.Kicks - 1);
    }

    [Fact]
    public void It_restarts_from_the_end_screen_and_plays_on()
    {
        var (host, bot) = Match(5, firstRun: false);
        var first = Controller(host.World);
        Assert.True(host.RunUntil(() => Controller(host.World).isgoTA, 100 * 60));
        Assert.True(host.RunUntil(() => Controller(host.World) != first && !Controller(host.World).isgoTA, 5 * 60));
        Assert.Equal(1, bot.Restarts);
        int kicks = bot.Kicks;
        host.RunSeconds(15);
        Assert.True(bot.Kicks > kicks);
    }

    [Fact]
    public void One_seed_plays_one_match()
    {
        string[] Play(int seed)
        {
            log.Lines.Clear();
                var (host, _) = Match(seed, firstRun: false);
            host.RunSeconds(40);
            return log.Lines.ToArray();
        }
        var a = Play(7);
        var b = Play(7);
        Assert.Equal(a, b);
        Assert.NotEqual(a, Play(8));
    }
}
