/*
 * Checks that a headless run honours its options and leaves them reusable. The constructor
 * registers one scene that builds and one that throws, and Dispose removes both, because the
 * registry is static and would carry them into other tests. Each test then runs a host on a
 * RunOptions and looks at the world, the saved settings or the options afterwards.
 */
namespace FreeKick.Engine.Tests.Hosting;

/// <summary>Benches run many matches in one process with one set of options: a run must leave them as they were.</summary>
public class HeadlessHostTests : IDisposable
{
    private sealed class NoInput : IInputSource
    {
        /// <summary>
        /// Raised by the factory in the test, not here, so it counts how often a run asked for a
        /// source.
        /// </summary>
        public int Made;
        public void Poll(double until, List<InputEvent> into) { }
    }

    public HeadlessHostTests()
    {
        Log.EchoToStdErr = false;
        SceneRegistry.Register("TestEmpty", () => new GameObject("thing"));
        SceneRegistry.Register("TestBroken", () => throw new InvalidOperationException("builder broke"));
    }

    public void Dispose()
    {
        SceneRegistry.Unregister("TestEmpty");
        SceneRegistry.Unregister("TestBroken");
    }

    [Fact]
    public void TheRunsIdentityNamesTheSettingsFileAndSetsTheReferenceFrame()
    {
        using var dir = new TempDir();
        var identity = new AppIdentity("somegame", "Some Game", "store.json", 1024, 768);
        var host = new HeadlessHost();
        try
        {
            // The score is set before the first scene and read back below through a new store, so
            // it must have reached the identity's file by the end of Finish.
            host.Start(new RunOptions { FirstScene = "", DataDirectory = dir.Path, Identity = identity, BeforeFirstScene = w => w.Settings.SetInt("Score", 7) });
            Assert.Equal((1024f, 768f), (UILayout.ReferenceWidth, UILayout.ReferenceHeight));
            host.Finish();
            Assert.Equal(7, new SettingsStore(dir.File("store.json")).GetInt("Score"));
            Assert.Equal("somegame-0012.png", identity.ScreenshotFileName(12));
        }
        finally { HeadlessHost.Empty(); }   // the next run sets the unnamed reference frame again
        Assert.Equal((1280f, 800f), (UILayout.ReferenceWidth, UILayout.ReferenceHeight));
    }

    [Fact]
    public void RunningTwiceWithTheSameOptionsLeavesThemUnchangedAndRunsTheSame()
    {
        var source = new NoInput();
        Func<World, IInputSource> extra = _ => { source.Made++; return source; };
        var options = new RunOptions { FirstScene = "TestEmpty", ExtraInput = extra };

        for (int run = 1; run <= 2; run++)
        {
            var host = new HeadlessHost();
            Assert.Equal(0, host.Run(options));
            Assert.Equal(HeadlessHost.DefaultFrames, host.World.Time.FrameCount);
            // With no length given the run lasts DefaultFrames, but that default must not be
            // written back, or the next run would take it for the caller's choice.
            Assert.Null(options.Frames);
            Assert.Null(options.Seconds);
            Assert.Same(extra, options.ExtraInput);
            Assert.Equal(run, source.Made); // each run asked for its source once, not through a wrapper of the last run
        }
    }

    [Fact]
    public void ABuilderThatThrowsLeavesTheOptionsUnchanged()
    {
        Func<World, IInputSource> extra = _ => new NoInput();
        var options = new RunOptions { FirstScene = "TestBroken", ExtraInput = extra, Frames = 5 };

        // The builder's exception comes out of Run itself, so the options are checked after a run
        // that was cut short.
        var ex = Assert.Throws<InvalidOperationException>(() => new HeadlessHost().Run(options));
        Assert.Equal("builder broke", ex.Message);
        Assert.Same(extra, options.ExtraInput);
        Assert.Equal(5, options.Frames);

        // The same object now serves a good scene, and its Frames of 5 must still set the length.
        options.FirstScene = "TestEmpty";
        var host = new HeadlessHost();
        host.Run(options);
        Assert.Equal(5, host.World.Time.FrameCount);
    }
}
