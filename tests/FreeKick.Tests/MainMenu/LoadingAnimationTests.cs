/*
 * Puts a loadingAnimation in a headless world that starts empty and checks the text and dots it
 * produces. Make builds the object, with or without a GuiText beside the animation, and hands over
 * a running TestRun that the calling test must dispose. One test watches the text frame by frame,
 * the other reads the fields after one second.
 */
using FreeKick.MainMenu;

namespace FreeKick.Tests.MainMenu;

public class LoadingAnimationTests
{
    private static (TestRun run, HeadlessHost host, loadingAnimation anim) Make(bool withText)
    {
        var run = new TestRun();
        var host = run.StartEmpty();
        var go = new GameObject("line");
        if (withText) go.AddComponent<GuiText>();
        var anim = go.AddComponent<loadingAnimation>();
        anim.Loading_text = "Loading";
        return (run, host, anim);
    }

    [Fact]
    public void TheDotsCycleOneTwoThreeFourNoneEveryThreeTenthsOfASecond()
    {
        var (run, host, anim) = Make(withText: true);
        using (run)
        {
            var changes = new List<(double time, string text)>();
            string? last = null;
            // The eleven expected texts span ten steps of 0.3 s, so these 200 frames must cover at
            // least 3 s of game time.
            for (int i = 0; i < 200; i++)
            {
                host.Step();
                var text = anim.text_!.Text;
                if (text != last) changes.Add((host.World.Time.GameTimeExact, text));
                last = text;
            }
            string[] expected = ["Loading.", "Loading..", "Loading...", "Loading....", "Loading", "Loading.", "Loading..", "Loading...", "Loading....", "Loading", "Loading."];
            Assert.Equal(expected, changes.Take(expected.Length).Select(c => c.text));
            double first = changes[0].time;
            // Change k is due 0.3 × k seconds after the first but shows only when a frame ends, so
            // it may be one frame late: for k = 5, 1.5 s to 1.5 s plus a frame.
            for (int k = 1; k < expected.Length; k++)
                Assert.InRange(changes[k].time - first, 0.3 * k - 1e-6, 0.3 * k + host.FrameTime + 1e-6);
        }
    }

    [Fact]
    public void WithoutATextElementItStillCountsAndNothingFails()
    {
        var (run, host, anim) = Make(withText: false);
        using (run)
        {
            host.RunSeconds(1.0);
            Assert.Null(anim.text_);
            // With the first dot at the start, the fourth comes at about 0.9 s and the dots clear
            // at 1.2 s, so 1.0 s falls on four.
            Assert.Equal(4, anim.num_dots);
            Assert.Equal("....", anim.dots_);
        }
    }
}
