/*
 * Drives USplashScreenUI, which shows its screens in turn while the next scene loads in the
 * background, and the USplash screen component on its own. Make wires a splash to a skip control,
 * a black cover, a bar and a loading effect, and returns them as Parts for the tests to read. Two
 * things run side by side: the load, which counts as done once the smoothed bar reaches 0.98, and
 * the switch, which fades the cover in before the next scene takes over. The end of the last
 * screen or a call to Skip starts that fade.
 */
using FreeKick.Engine.Animation;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Mathematics;
using FreeKick.Splash;
using LegacyAnimation = FreeKick.Engine.Animation.Animation;

namespace FreeKick.Tests.Splash;

public class USplashScreenUITests : SplashRig
{
    private sealed record Parts(USplashScreenUI Splash, GameObject Skip, UIImage Black, UISlider Bar, USLoadingEffect Loading);

    /// <summary>
    /// Each pair in screens becomes one screen's m_time and WaitForNext. With bar false the splash
    /// gets no slider, though Parts still holds an unconnected one.
    /// </summary>
    private Parts Make(string next = "TestNext", bool bar = true, params (float time, float rest)[] screens)
    {
        var splash = new GameObject("splash").AddComponent<USplashScreenUI>();
        splash.NextLevel = next;
        foreach (var (time, rest) in screens)
        {
            var screen = new GameObject("screen");
            screen.AddComponent<USplash>().DelayStart = 0;
            splash.m_SplashScreens.Add(new USplashScreenUI.USS { SplashUI = screen, m_time = time, WaitForNext = rest });
        }
        var skip = new GameObject("skip");
        var black = new GameObject("black").AddComponent<UIImage>();
        // The cover must start transparent, since the tests take an alpha above 0 as the sign that
        // the fade has begun.
        black.Color = Color.Black.WithAlpha(0);
        var slider = new GameObject("bar").AddComponent<UISlider>();
        var loading = new GameObject("loading").AddComponent<USLoadingEffect>();
        loading.Loading = true;
        splash.SkipUI = skip;
        splash.Black = black;
        splash.ProgreesSlider = bar ? slider : null;
        splash.Loading = loading;
        return new Parts(splash, skip, black, slider, loading);
    }

    [Fact]
    public void TheDefaults()
    {
        var s = new GameObject("s").AddComponent<USplashScreenUI>();
        var e = new USplashScreenUI.USS();
        Assert.Equal(("MainMenu", true, true, 2, 0, false), (s.NextLevel, s.SkipWhenLoadLevel, s.HideLoadingWhenLoad, s.TimeForSkip, s.current, s.isDone));
        Assert.Equal((2f, 1f), (e.m_time, e.WaitForNext));
        var u = new GameObject("u").AddComponent<USplash>();
        Assert.Equal((0.5f, "Show", "Hide", 1f, 1f, 0f, 0f, 0f, 1f), (u.DelayStart, u.ShowAnimation, u.HideAnimation, u.ShowAnimSpeed, u.HideAnimSpeed, u.ShowSoundDelay, u.HideSoundDelay, u.m_volume, u.m_pitch));
        var l = new GameObject("l").AddComponent<USLoadingEffect>();
        Assert.Equal((USLoadingEffect.UIType.Image, 500f, 50f, 0f), (l.m_Type, l.m_Speed, l.m_Size, l.RotAxis));
    }

    [Fact]
    public void AnEmptyListShowsNothingAndSwitchesOnlyOnSkip()
    {
        var p = Make();
        Host.RunSeconds(10);
        Assert.Equal("", Scene);
        Assert.True(p.Splash.isDone);
        Assert.True(p.Skip.ActiveSelf);        // shown once the load was done
        Assert.False(p.Loading.Loading);
        p.Splash.Skip();
        Host.WaitUntil(() => Scene == "TestNext", 100);
    }

    [Fact]
    public void ScreensShowInTurnAndTheSequenceEndsWithTheFadeAndTheSwitch()
    {
        var p = Make(screens: [(0.5f, 0.25f), (0.5f, 0.25f)]);
        var first = p.Splash.m_SplashScreens[0].SplashUI!;
        var second = p.Splash.m_SplashScreens[1].SplashUI!;
        Host.Step();
        Assert.True(first.ActiveSelf);
        Assert.False(second.ActiveSelf);
        // A screen's turn is 0.5 s shown plus 0.25 s of rest, so 0.75 s; this goes just past it.
        Host.RunSeconds(0.76);
        Assert.True(second.ActiveSelf);
        Assert.Equal(1, p.Splash.current);
        // About 1.48 s have now passed, just short of the 1.5 s that two turns take, so the cover
        // is still clear. The limit of ten frames below then pins the start of the fade.
        Host.RunSeconds(0.7);
        Assert.Equal(0f, p.Black.Color.A);
        Host.WaitUntil(() => p.Black.Color.A > 0, 10);
        int fadeStart = World.Time.FrameCount;
        Host.WaitUntil(() => Scene == "TestNext", 200);
        // 1 a second from 0 in whole frames; the switch at the end of the frame after the one that reached 1
        Assert.InRange(World.Time.FrameCount - fadeStart, 1 / Dt, 1 / Dt + 2);
    }

    [Theory]
    [InlineData(2, 2.0)]
    [InlineData(1, 1.0)]
    [InlineData(0, 0.0)]   // shown from the start
    [InlineData(-3, 0.0)]
    public void WithoutWaitingForTheLoadTheSkipControlComesAfterItsCountdown(int timeForSkip, double shownAt)
    {
        var p = Make(next: "TestSlow");
        // With the default of true the control waits for the load to be done; false puts it on the
        // TimeForSkip countdown.
        p.Splash.SkipWhenLoadLevel = false;
        p.Splash.TimeForSkip = timeForSkip;
        Host.Step();
        // One frame has already run, so the starting time is put back by a frame.
        double start = World.Time.GameTimeExact - Dt;
        Host.WaitUntil(() => p.Skip.ActiveSelf, 400);
        Assert.InRange(World.Time.GameTimeExact - start, shownAt, shownAt + 2 * Dt);
        // At 2 s the 100 steps of the load are over, after about 1.67 s, but the bar trails behind
        // and is still below 0.98.
        Assert.False(p.Splash.isDone && timeForSkip == 2);   // not because the load was done
    }

    [Fact]
    public void TheBarApproachesProgressPlusATenthAndTheLoadCountsAsDoneAt98Hundredths()
    {
        var p = Make(next: "TestSlow");
        var load = new List<(float progress, float value, bool done)>();
        for (int i = 0; i < 400; i++)
        {
            // Both are read before the step, as the bar moves on the values the previous frame
            // left. In the first frame it goes from 0 to 0.1 × 2 / 60, about 0.0033.
            float before = p.Bar.Value, progress = p.Splash.async?.Progress ?? 0;
            Host.Step();
            var a = p.Splash.async!;
            // each frame the bar moves towards (progress + 0.1) by 2 × frame time of the way; the load's progress
            // changes at the end of the frame, after the bar has moved
            float expected = Math.Clamp(before + (progress + 0.1f - before) * 2 * Dt, 0, 1);
            Assert.Equal(expected, p.Bar.Value, 4);
            load.Add((a.Progress, p.Bar.Value, p.Splash.isDone));
        }
        int done = load.FindIndex(l => l.done);
        Assert.True(done > SlowSteps);              // the load's own progress never passes 0.9 while activation waits
        // Progress held at 0.9 gives the bar a target of 1.0, so it can cross 0.98; the flag must
        // turn in the very frame of that crossing.
        Assert.True(load[done].value >= 0.98f && load[done - 1].value < 0.98f);
        Assert.True(p.Skip.ActiveSelf);
        Assert.False(p.Loading.Loading);
        // A finished load only brings out the skip control; with no screens listed, the switch
        // still needs a call to Skip.
        Assert.Equal("", Scene);
    }

    [Fact]
    public void ASkipWhileTheLoadRunsSwitchesWhenTheLoadCompletes()
    {
        var p = Make(next: "TestSlow");
        Host.Step();
        p.Splash.Skip();
        p.Splash.Skip();                            // a second press changes nothing
        Host.RunSeconds(1.2);
        // The last frame of the fade may carry the alpha past 1 by up to one frame's share.
        Assert.InRange(p.Black.Color.A, 1f, 1f + Dt);   // faded in one second
        // 1.2 s are 72 frames, fewer than the load's 100, so the cover stays black while the load
        // goes on.
        Assert.Equal("", Scene);
        Host.WaitUntil(() => Scene == "TestSlow", 200);
        // After a skip the load itself decides, not the bar, which at this frame is still well
        // below 0.98.
        Assert.InRange(World.Time.FrameCount, SlowSteps, SlowSteps + 2);
    }

    [Fact]
    public void WithoutABarTheLoadIsNeverMarkedDoneButTheSkipStillSwitches()
    {
        var p = Make(bar: false);
        Host.RunSeconds(3);
        // Done is judged by the bar's value, so with no bar it stays false and the loading effect
        // keeps running.
        Assert.False(p.Splash.isDone);
        Assert.True(p.Loading.Loading);
        p.Splash.Skip();
        Host.WaitUntil(() => Scene == "TestNext", 100);
    }

    [Fact]
    public void AMissingNextSceneIsLoggedAndTheScreenIsNotLeftBlack()
    {
        var p = Make(next: "MainMenu", screens: [(0.2f, 0.1f)]);
        Host.RunSeconds(3);
        Assert.Equal("", Scene);
        // The screen's turn ends after 0.3 s and a fade takes one second, so a cover left black
        // would show by now.
        Assert.Equal(0f, p.Black.Color.A);
        // Both messages are compared in full, so a change to their wording must be made here too.
        Assert.Contains("Splash: the next scene 'MainMenu' is not a registered scene; the splash stays on screen.", LogLines.Lines);
        Assert.Contains("Splash: nothing to switch to ('MainMenu' is not a registered scene).", LogLines.Lines);
    }

    [Fact]
    public void AScreenPlaysItsShowAndHideClipsAndSwitchesItselfOffWhenTheHideIsOver()
    {
        var go = new GameObject("screen");
        var child = new GameObject("picture", go.Transform);
        var anim = go.AddComponent<LegacyAnimation>();
        anim.PlayAutomatically = false;
        anim.AddClip(new AnimationClip("Show").Track("picture", PartKey.At(0, default, new(0, -100, 0)), PartKey.At(0.5f, default, default)));
        anim.AddClip(new AnimationClip("Hide").Track("picture", PartKey.At(0, default, default), PartKey.At(0.5f, default, new(100, 0, 0))));
        var screen = go.AddComponent<USplash>();
        screen.m_animation = anim;
        screen.HideAnimSpeed = 2;
        // The component was added to an active object before m_animation was set; switching the
        // object off and on enables it again with the field filled.
        go.SetActive(false);
        go.SetActive(true);
        Host.RunSeconds(0.4);
        Assert.False(anim.IsPlaying);               // DelayStart: half a second
        Host.RunSeconds(0.2);
        Assert.True(anim.IsPlayingClip("Show"));
        Host.RunSeconds(1);
        // The show clip started at about 0.5 s and lasts 0.5 s, so by 1.6 s it has brought the
        // picture from -100 up to 0.
        Assert.Equal(0f, child.Transform.LocalPosition.Y, 3);
        screen.Hide();
        Assert.Equal(2f, anim["Hide"]!.Speed);
        // At speed 2 the hide motion takes 0.25 s, but the screen stays on for the clip's full 0.5
        // s: still active at 0.4 s, off at 0.55 s.
        Host.RunSeconds(0.4);
        Assert.True(go.ActiveSelf);                 // waits the clip's own length, not divided by its speed
        Host.RunSeconds(0.15);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void WithoutAnAnimationAHiddenScreenStaysUp()
    {
        var go = new GameObject("screen");
        var screen = go.AddComponent<USplash>();
        Host.Step();
        screen.Hide();
        // The switch-off comes at the end of the hide clip; with no animation set there is no such
        // end, however long the wait.
        Host.RunSeconds(2);
        Assert.True(go.ActiveSelf);
    }
}
