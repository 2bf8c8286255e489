namespace FreeKick.Desktop.Tests;

/// <summary>The window follows what the game asks of the screen: a size, fullscreen and back, a frame cap.</summary>
public sealed class WindowDisplayTests
{
    public sealed class Asker : Behaviour
    {
        public static (int w, int h) Sized, Full, Desktop;
        public static bool FullAfterAsking;
        public static double CappedFrames;
        private double capStart;

        public override void Update()
        {
            var s = World.Screen;
            switch (Engine.Timing.Time.FrameCount)
            {
                case 3: s.RequestSize(900, 560); break;
                case 8: Sized = (Screen.Width, Screen.Height); s.Fullscreen = true; break;
                case 14: Full = (Screen.Width, Screen.Height); Desktop = (s.DesktopWidth, s.DesktopHeight); FullAfterAsking = s.Fullscreen; s.Fullscreen = false; break;
                case 20: s.FrameCap = 30; break;
                case 22: capStart = World.Time.RealTimeExact; break;
                case 32: CappedFrames = 10 / (World.Time.RealTimeExact - capStart); break;
            }
        }
    }

    [WindowFact]
    public void TheWindowTakesTheSizeFullscreenAndFrameCapTheScreenAsksFor()
    {
        using var run = new WindowRun().Run(() => new GameObject("asker").AddComponent<Asker>(), frames: 34);
        Assert.Equal((900, 560), Asker.Sized);
        Assert.True(Asker.Desktop.w > 0 && Asker.Desktop.h > 0);
        Assert.Equal(Asker.Desktop, Asker.Full);                 // borderless at the desktop's size
        Assert.True(Asker.FullAfterAsking);
        Assert.InRange(Asker.CappedFrames, 20, 34);               // about 30 frames a second
        Assert.Equal((900, 560), Picture.HeaderSize(run.ShotPath)); // and back to the window it was
    }
}
