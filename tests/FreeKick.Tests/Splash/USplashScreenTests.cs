/*
 * Drives USplashScreen in an otherwise empty headless world and checks its timing, drawing, sounds
 * and scene change. Make adds the component and points it at TestNext; a test then sets any
 * remaining fields before the first step, so the sequence starts with them. Results are read from
 * outside: each logo's m_show and m_alpha, the GUI commands, the list of audio plays and the log.
 */
using FreeKick.Engine.Audio;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Mathematics;
using FreeKick.Engine.Rendering;
using FreeKick.Splash;

namespace FreeKick.Tests.Splash;

public class USplashScreenTests : SplashRig
{
    private USplashScreen Make(params USplashScreen.USS[] logos)
    {
        var s = new GameObject("splash").AddComponent<USplashScreen>();
        s.m_NextLevel = "TestNext";
        s.m_uss.AddRange(logos);
        return s;
    }

    private static USplashScreen.USS Logo(float alpha = 1) => new() { SplashLogo = new Texture2D(4, 4), m_alpha = alpha };

    [Fact]
    public void TheDefaultsAreTheOnesTheLogosAreMadeWith()
    {
        var s = new GameObject("splash").AddComponent<USplashScreen>();
        var e = new USplashScreen.USS();
        Assert.Equal(("MainMenu", 0.5f, 0), (s.m_NextLevel, s.StartWait, s.m_uss.Count));
        Assert.Equal((1f, 2f, 2f, 2f, 1f, 0f, 0f, true, false), (e.m_time, e.m_fadeinspeed, e.m_fadeoutspeed, e.m_alpha, e.m_TimeForNext, e.m_volume, e.m_pitch, e.isFullScreen, e.m_show));
        Assert.Equal(new Rect(440, 200, 400, 400), e.CustomRect);
    }

    [Fact]
    public void AnEmptyListWaitsAndThenLoadsNothing()
    {
        // Five seconds are far beyond the default StartWait of 0.5 s, so a load that was going to
        // happen would have shown.
        Make();
        Host.RunSeconds(5);
        Assert.Equal("", Scene);
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void ALogoFadesInAndOutInWholeFramesThenTheNextSceneLoadsTwoSecondsLater()
    {
        var logo = Logo(alpha: 1);
        Make(logo);
        var alpha = new List<float>();
        // Frames before the logo shows are stored as -1, because its preset opacity of 1 would
        // otherwise count as visible.
        for (int i = 0; i < 150; i++) { Host.Step(); alpha.Add(logo.m_show ? logo.m_alpha : -1); }
        int shown = alpha.FindIndex(a => a > 0), full = alpha.FindIndex(a => a >= 1);
        int fading = alpha.FindIndex(full, a => a < 1), gone = alpha.FindIndex(full, a => a <= 0);
        // 2 a second from 0 to 1 and back: half a second of frames each way (one more when the sum falls a hair short)
        Assert.InRange(shown * Dt, 0.5f, 0.5f + 2 * Dt);
        // Both end frames count, hence the + 1: at 2 a second each frame adds 2 / 60, so 30 frames
        // lead from 0 to 1.
        Assert.InRange(full - shown + 1, 30, 31);
        Assert.InRange((fading - full) * Dt, 1f - Dt, 1f + 2 * Dt);
        Assert.InRange(gone - fading + 1, 30, 31);
        Host.WaitUntil(() => Scene == "TestNext", 200);
        // The index is zero-based, so gone + 1 frames had run when the logo was fully faded; two
        // seconds more are 120 frames, give or take three.
        Assert.InRange(Host.World.Time.FrameCount - (gone + 1), 2 / Dt - 3, 2 / Dt + 3);
        Assert.True(logo.m_show);                      // never cleared
    }

    [Fact]
    public void LogosAreDrawnTintedByTheirOpacityFullScreenOrAroundTheCentre()
    {
        var full = Logo();
        var placed = Logo();
        placed.isFullScreen = false;
        placed.CustomRect = new Rect(-100, -50, 200, 100);
        var s = Make(full, placed);
        full.m_show = placed.m_show = true;
        full.m_alpha = 0.25f;
        placed.m_alpha = 1.5f;
        // A wait longer than the test keeps the sequence from starting and changing the opacities
        // set above.
        s.StartWait = 100;
        Host.Step();
        var drawn = World.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Texture).ToList();
        Assert.Equal(2, drawn.Count);
        Assert.Equal((new Rect(0, 0, 1280, 800), 0.25f), (drawn[0].Rect, drawn[0].Color.A));
        // The position of CustomRect is an offset from the screen's centre: 640 - 100 = 540 and
        // 400 - 50 = 350. The opacity of 1.5 reaches the command unclamped.
        Assert.Equal((new Rect(540, 350, 200, 100), 1.5f), (drawn[1].Rect, drawn[1].Color.A));
    }

    [Fact]
    public void EachLogoPlaysItsSoundsOnATemporaryObjectThatGoesWhenTheClipHasPlayed()
    {
        var clip = new AudioClip("in", new float[4410], 44100);   // 0.1 s
        var logo = Logo();
        logo.m_splashIn = clip;
        logo.m_volume = 0.5f;
        logo.m_pitch = 1;
        // Without the wait the logo's sound is already due in the first step.
        Make(logo).StartWait = 0;
        Host.Step();
        Assert.NotNull(GameObject.Find(OneShotAudio.ObjectName));
        Assert.Equal(("in", 0.5f, 1f), (Host.Audio.Plays[^1].Clip, Host.Audio.Plays[^1].Volume, Host.Audio.Plays[^1].Pitch));
        Host.RunSeconds(0.15);
        Assert.Null(GameObject.Find(OneShotAudio.ObjectName));
    }

    [Fact]
    public void AMissingNextSceneIsLoggedAndNothingBreaks()
    {
        var s = Make(Logo());
        s.m_NextLevel = "MainMenu";
        // Long enough for the whole sequence: 0.5 s wait, 0.5 s in, 1 s held, 0.5 s out and 2 s
        // before the load, 4.5 s together.
        Host.RunSeconds(6);
        Assert.Equal("", Scene);
        Assert.Contains(LogLines.Lines, l => l.Contains("'MainMenu'") && l.Contains("not a registered scene"));
    }
}
