/*
 * Plays the game's registered splash scene on a headless host and checks that it reaches the menu
 * by itself, that its background load advances in steps, and that a click or a key cuts it short.
 * The constructor captures the log and registers the scenes; each test then calls Start before it
 * looks for objects. Times come from the world's game clock, so the ranges are in simulated
 * seconds, not wall time.
 */
using FreeKick.Engine.Controls;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Loop;
using FreeKick.Splash;

namespace FreeKick.Tests.Splash;

/// <summary>The game's own splash scene, on the headless host, leading to the real menu.</summary>
public sealed class SplashSceneTests : IDisposable
{
    private readonly TestRun run;

    private readonly HeadlessHost host = new();
    private readonly MemorySink log;

    public SplashSceneTests()
    {
        run = new TestRun(log = new MemorySink());
        GameScenes.RegisterAll();
    }

    /// <summary>
    /// The style goes into the settings through BeforeFirstScene, so it is already there when the
    /// splash scene starts.
    /// </summary>
    private void Start(int style = 0) =>
        host.Start(new RunOptions { FirstScene = SceneNames.Splash, BeforeFirstScene = w => w.Settings.SetInt(StoredKeys.SplashStyle, style) });

    private string Scene => host.World.Scenes.ActiveScene;

    private double Seconds => host.World.Time.GameTimeExact;

    public void Dispose()
    {
        run.Dispose();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void WithoutAClickTheMenuIsThereWithinThreeSeconds(int style)
    {
        Start(style);
        Assert.Equal(SceneNames.Splash, Scene);
        host.WaitUntil(() => Scene == SceneNames.Menu, 400);
        Assert.InRange(Seconds, 2.5, 3.0);
        Assert.NotNull(GameObject.Find(ObjectNames.Menu));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void TheBarFollowsTheMenusRealPreparationAndTheSkipControlIsThereFromTheStart()
    {
        Start();
        var splash = GameObject.Find(ObjectNames.Splash)!.GetComponent<USplashScreenUI>()!;
        host.Step();
        Assert.True(GameObject.Find(ObjectNames.SplashSkip)!.ActiveSelf);
        var load = splash.async!;
        Assert.Equal(FreeKick.MainMenu.MenuScene.Preparation.Length, load.StepCount);
        var steps = new List<int> { load.StepsDone };
        for (int frame = 0; load.StepsDone < load.StepCount; frame++)
        {
            // Ten frames a step is the allowance; a stalled load then fails the test instead of
            // looping for ever.
            Assert.True(frame < 10 * load.StepCount, $"the background load stopped at step {load.StepsDone} of {load.StepCount}");
            host.Step();
            steps.Add(load.StepsDone);
        }
        // The list starts at 1 because the step above already did the first piece of work; after
        // that each frame must add exactly one.
        Assert.Equal(Enumerable.Range(1, load.StepCount), steps);     // one picture or the music a frame, headless
        Assert.True(splash.ProgreesSlider!.Value > 0);
        Assert.Equal(SceneNames.Splash, Scene);
    }

    [Theory]
    [InlineData("click")]
    [InlineData("escape")]
    [InlineData("space")]
    [InlineData("enter")]
    public void AClickOrAKeySkipsToTheFadeAtOnce(string how)
    {
        Start();
        host.RunSeconds(0.5);
        var black = GameObject.Find("Black")!.GetComponent<UIImage>()!;
        Assert.Equal(0f, black.Color.A);
        double pressed = Seconds;
        if (how == "click") host.Tap(640, 400);
        else host.PressKey(KeyNames.Parse(how));
        Assert.True(black.Color.A > 0);
        host.WaitUntil(() => Scene == SceneNames.Menu, 200);
        // Measured from before the press: about one second of fade, with 0.1 s to spare for the
        // input and the switch.
        Assert.InRange(Seconds - pressed, 1.0, 1.1);
    }
}
