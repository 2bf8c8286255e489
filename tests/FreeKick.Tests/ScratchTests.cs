/*
 * Plays two challenges through the ladder's grid of swipes, each shot in a freshly begun match,
 * and writes one line per shot with a result to a text file; it asserts nothing.
 */
using FreeKick.Challenges;
namespace FreeKick.Tests;

public sealed class ScratchTests
{
    [Fact]
    public void Print()
    {
        Engine.Logging.Log.EchoToStdErr = false;
        GameScenes.RegisterAll();
        var sb = new System.Text.StringBuilder();
        foreach (var c in new[] { new Challenge { Name = "x", X = 0, Distance = 19, Wall = 2 }, new Challenge { Name = "y", X = -10, Distance = 24, Wall = 4, Keeper = ChallengeKeeper.Pro } })
        {
            var grid = SwipeGrid.Ladder;
            int n = 0;
            foreach (var (a, l, b) in grid.Swipes())
            {
                // Swipes with b equal to 0 are all shot; of the others every second one is,
                // starting with the second.
                if (b != 0 && (n++ % 2 == 0)) continue;
                var (host, match) = ChallengeShots.Begin(c);
                var s = ChallengeShots.Kick(host, match, a, l, b);
                host.Finish();
                // A shot without a crossing prints 99 for X and 98.803 for Y.
                if (s is { } f) sb.AppendLine($"{c.Name} {a} {l} {b} {(f.Goal ? 1 : 0)} {f.Crossing?.X ?? 99} {(f.Crossing?.Y ?? 99) - 0.197f} {(f.HitBar ? 1 : 0)} {(f.HitPost ? 1 : 0)}");
            }
        }
        File.WriteAllText("/tmp/scratch/out.txt", sb.ToString());
    }
}
