using System.Diagnostics;
using System.Globalization;
using FreeKick.Autoplay;
using FreeKick.Engine.Hosting;
using FreeKick.Match;

namespace FreeKick.ShotMap;

/// <summary>Times a whole 90-second time-attack match played by the autoplay bot, headless at 60 frames per second.</summary>
public static class MatchSpeed
{
    /// <summary>Runs the bench; prints the wall time, the game time and the bot's shots.</summary>
    public static int Run(string[] args)
    {
        int seed = args.Length >= 2 && args[0] == "--seed" ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        for (int run = 0; run < 5; run++) // the first run pays for start-up (JIT, textures); the later ones are the figure
        {
            var clock = Stopwatch.StartNew();
            AutoplayBot? bot = null;
            var host = new HeadlessHost();
            host.Start(new RunOptions
            {
                FirstScene = SceneNames.Play,
                Seed = seed,
                BeforeFirstScene = w => { w.Settings.SetInt(StoredKeys.Mode, 1); w.Settings.SetInt(StoredKeys.FirstTime, 1); },
                ExtraInput = w => bot = AutoplayBot.CreateBot(w, seed),
            });
            var built = clock.Elapsed;
            bool over = host.RunUntil(() => host.World.FindWithTag(Tags.GameController)?.GetComponent<GameController>() is { isgoTA: true }, 200 * 60);
            var total = clock.Elapsed;
            host.Finish();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"run {run + 1}: match {(over ? "ended" : "DID NOT END")} after {host.World.Time.GameTimeExact:F1} s of game time; wall {total.TotalSeconds:F3} s (scene {built.TotalMilliseconds:F0} ms); "
                + $"{bot?.Kicks} kicks, {bot?.Bends} bends, score {host.World.Settings.GetInt(StoredKeys.Score)}; {host.World.Time.GameTimeExact / total.TotalSeconds:F0}× real time"));
        }
        return 0;
    }
}
