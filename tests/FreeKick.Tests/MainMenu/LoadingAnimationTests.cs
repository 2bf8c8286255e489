using FreeKick.MainMenu;

namespace FreeKick.Tests.MainMenu;

public class LoadingAnimationTests
{
    private static (HeadlessHost host, loadingAnimation anim) Make(bool withText)
    {
        World.ThrowCallbackExceptions = true;
        var host = HeadlessHost.Empty();
        var go = new GameObject("line");
        if (withText) go.AddComponent<GuiText>();
        var anim = go.AddComponent<loadingAnimation>();
        anim.Loading_text = "Loading";
        return (host, anim);
    }

    [Fact]
    public void TheDotsCycleOneTwoThreeFourNoneEveryThreeTenthsOfASecond()
    {
        var (host, anim) = Make(withText: true);
        try
        {
            var changes = new List<(double time, string text)>();
            string? last = null;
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
            for (int k = 1; k < expected.Length; k++)
                Assert.InRange(changes[k].time - first, 0.3 * k - 1e-6, 0.3 * k + host.FrameTime + 1e-6);
        }
        finally { World.ThrowCallbackExceptions = false; }
    }

    [Fact]
    public void WithoutATextElementItStillCountsAndNothingFails()
    {
        var (host, anim) = Make(withText: false);
        try
        {
            host.RunSeconds(1.0);
            Assert.Null(anim.text_);
            Assert.Equal(4, anim.num_dots);
            Assert.Equal("....", anim.dots_);
        }
        finally { World.ThrowCallbackExceptions = false; }
    }
}
