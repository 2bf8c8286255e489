/*
 * Lets the bot play the match scene on a headless host and judges it by its own counters, the
 * stored settings and the log. Each test starts a host with a seed that drives both the game and
 * the bot. The log is shared by the whole process, so a memory sink is added for each test and
 * removed afterwards.
 */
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
                // Left unset on a first run, so the help screens come up and the bot has to tap
                // them away.
                if (!firstRun) w.Settings.SetInt(StoredKeys.FirstTime, 1);
            },
            ExtraInput = w => bot = AutoplayBot.CreateBot(w, seed),
        });
        return (host, bot!);
    }

    private static GameController Controller(World w) => w.FindWithTag(Tags.GameController)!.GetComponent<GameController>()!;

    [Fact]
    public void OnAFirstRunItTapsTheHelpAwayAndShootsThroughTheTouchPath()
    {
        var (host, bot) = Match(3, firstRun: true);
        host.RunSeconds(30);
        Assert.Equal(1, host.World.Settings.GetInt(StoredKeys.FirstTime)); // the second help screen was seen and tapped
        Assert.True(bot.Kicks >= 3, $"{bot.Kicks} kicks in 30 s");
        Assert.Equal(bot.Kicks, log.Lines.Count(l => l == "Force applied!"));
        // The last ball may still be in flight when the time is up, so one kick may lack its
        // outcome.
        Assert.True(log.Lines.Count(l => l is "Goal!" or "Miss!" or "Target hit") >= bot.Kicks - 1);
    }

    [Fact]
    public void ItRestartsFromTheEndScreenAndPlaysOn()
    {
        var (host, bot) = Match(5, firstRun: false);
        var first = Controller(host.World);
        // 90 s of play, and the clock stands still through every goal's replay
        host.WaitUntil(() => Controller(host.World).isgoTA, 160 * 60);
        // A different controller object shows that the scene was loaded afresh, not merely that
        // the flag was cleared.
        host.WaitUntil(() => Controller(host.World) != first && !Controller(host.World).isgoTA, 5 * 60);
        Assert.Equal(1, bot.Restarts);
        int kicks = bot.Kicks;
        host.RunSeconds(15);
        Assert.True(bot.Kicks > kicks);
    }

    [Fact]
    public void OneSeedPlaysOneMatch()
    {
        string[] Play(int seed)
        {
            // Both runs write to the same sink, so it is emptied first.
            log.Lines.Clear();
            var (host, _) = Match(seed, firstRun: false);
            host.RunSeconds(40);
            return log.Lines.ToArray();
        }
        var a = Play(7);
        var b = Play(7);
        Assert.Equal(a, b);
        // Guards against a bot that ignores its seed, which would pass the check above.
        Assert.NotEqual(a, Play(8));
    }
}
