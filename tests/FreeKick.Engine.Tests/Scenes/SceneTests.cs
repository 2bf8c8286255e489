/*
 * Checks how scenes are registered, loaded and replaced, and what outlives a load. The constructor
 * registers two small scenes whose Keeper objects write Awake and Start to a shared static log,
 * and Dispose unregisters them. LoadNow builds a scene at once, while LoadScene and LoadSceneAsync
 * only request one, so the tests step the host before looking at the result. Other tests cover
 * static state, coroutines and delayed calls, resource templates, and copies made during Awake.
 */
namespace FreeKick.Engine.Tests.Scenes;

public class SceneTests : EngineFixture
{
    private sealed class Keeper : Behaviour
    {
        public static int ClassWide;
        /// <summary>
        /// Static, so the lines of all Keepers land in one list in call order; the constructor
        /// replaces it so that each test starts empty.
        /// </summary>
        public static List<string> Log = new();
        public override void Awake() => Log.Add("Awake " + Name);
        public override void Start() => Log.Add("Start " + Name);
    }

    public SceneTests()
    {
        Keeper.Log = new();
        SceneRegistry.Register("TestMenu", () => new GameObject("menu").AddComponent<Keeper>());
        SceneRegistry.Register("TestPlay", () =>
        {
            // The assertion runs inside the scene's builder, comparing with the count on entry
            // because earlier scenes may already have logged.
            int before = Keeper.Log.Count;
            new GameObject("first").AddComponent<Keeper>();
            new GameObject("second").AddComponent<Keeper>();
            Assert.Equal(before, Keeper.Log.Count); // nothing wakes while the scene is built
        });
    }

    public override void Dispose()
    {
        SceneRegistry.Unregister("TestMenu");
        SceneRegistry.Unregister("TestPlay");
        base.Dispose();
    }

    /// <summary>
    /// A named static method, so both registrations below pass equal delegates; two separately
    /// written lambdas would not be equal.
    /// </summary>
    private static void ResetKeeper() => Keeper.ClassWide = 0;

    [Fact]
    public void ANewWorldRunsTheClassWideResetsAndALoadDoesNot()
    {
        ClassWideState.Register(ResetKeeper);
        ClassWideState.Register(ResetKeeper);   // once is enough
        Keeper.ClassWide = 5;
        World.Scenes.LoadNow("TestMenu");
        Host.Step();
        Assert.Equal(5, Keeper.ClassWide);

        Keeper.ClassWide = 7;
        // Creating another host makes a new world, which runs the registered reset and becomes the
        // current world. The load above left the value at 5.
        var next = HeadlessHost.Empty();
        Assert.Equal(0, Keeper.ClassWide);
        Assert.Same(next.World, Engine.Loop.World.Current);
    }

    [Fact]
    public void ALoadTakesEffectAtTheEndOfTheFrameAndKeepsSurvivorsAndClassWideState()
    {
        World.Scenes.LoadNow("TestMenu");
        var ads = new GameObject("ads");
        var adsChild = new GameObject("child", ads.Transform);
        Component.DontDestroyOnLoad(adsChild); // marks the root
        Keeper.ClassWide = 7;
        var menu = GameObject.Find("menu")!;
        // This frame lets the menu's Keeper finish its own Start; the log is then cleared so that
        // it holds only lines from TestPlay.
        Host.Step();
        Keeper.Log.Clear();

        SceneManager.LoadScene("TestPlay");
        // LoadScene has only queued the change, so the old scene is still there until the next
        // step.
        Assert.Same(menu, GameObject.Find("menu"));
        string? loaded = null;
        World.Scenes.SceneLoaded += n => loaded = n;
        Host.Step();
        Assert.Equal("TestPlay", loaded);
        Assert.Equal("TestPlay", SceneManager.ActiveScene);
        // The C# reference is still held, but a destroyed object converts to false, which is what
        // this tests.
        Assert.False(menu);
        Assert.True(ads && adsChild);
        Assert.Equal(7, Keeper.ClassWide);
        // The load comes at the end of the frame, so new objects wake in it but get their Start
        // only in the next one.
        Assert.Equal(new[] { "Awake first", "Awake second" }, Keeper.Log);
        Host.Step();
        Assert.Equal(new[] { "Awake first", "Awake second", "Start first", "Start second" }, Keeper.Log);
        // Survivors keep their places ahead of the new scene's objects, and the child stayed
        // because its root was marked.
        Assert.Equal(new[] { "ads", "child", "first", "second" }, World.Objects.Select(o => o.Name));
    }

    private sealed class Ticker : Behaviour
    {
        public int Ticks, Calls;
        /// <summary>
        /// Two kinds of pending work are started, since coroutines and delayed calls are kept in
        /// separate lists and a load must clean both.
        /// </summary>
        public override void Start() { StartCoroutine(Loop()); InvokeRepeating(nameof(Call), 0.1f, 0.1f); }
        private System.Collections.IEnumerator Loop() { while (true) { Ticks++; yield return null; } }
        private void Call() => Calls++;
    }

    [Fact]
    public void ALoadDropsTheRoutinesAndDelayedCallsOfTheOldSceneButNotOfSurvivors()
    {
        World.Scenes.LoadNow("TestMenu");
        var old = new GameObject("old").AddComponent<Ticker>();
        var kept = new GameObject("kept").AddComponent<Ticker>();
        Component.DontDestroyOnLoad(kept.GameObject);
        Host.RunSeconds(0.5);
        SceneManager.LoadScene("TestPlay");
        Host.Step();
        // Read after the frame with the load, because the old object may still tick in that frame
        // before it is removed.
        int oldTicks = old.Ticks, keptTicks = kept.Ticks, keptCalls = kept.Calls;
        Host.RunSeconds(0.5);
        Assert.Equal(oldTicks, old.Ticks);
        Assert.True(kept.Ticks > keptTicks && kept.Calls > keptCalls);
        // Each Ticker had one routine and one repeating call, so a count of 1 in each list means
        // only the survivor's are left.
        Assert.Equal(1, World.Coroutines.Count);
        Assert.Equal(1, World.Invokes.Count);
    }

    [Fact]
    public void AnUnknownSceneIsLoggedAndChangesNothing()
    {
        World.Scenes.LoadNow("TestMenu");
        SceneManager.LoadScene("Nowhere");
        Host.Step();
        Assert.Equal("TestMenu", SceneManager.ActiveScene);
        Assert.True(GameObject.Find("menu"));
        Assert.Contains(LogLines.Lines, l => l.Contains("'Nowhere'") && l.Contains("not a registered scene"));
        // The background form reports an unknown name by returning null, so callers must check
        // before using the result.
        Assert.Null(SceneManager.LoadSceneAsync("Nowhere"));
    }

    [Fact]
    public void ABackgroundLoadReportsProgressAndWaitsForItsActivationSwitch()
    {
        World.Scenes.LoadNow("TestMenu");
        var load = SceneManager.LoadSceneAsync("TestPlay")!;
        load.AllowSceneActivation = false;
        var progress = new List<float>();
        // Progress climbs and then holds at 0.9 while activation is off; 15 frames are enough to
        // reach that point.
        for (int i = 0; i < 15; i++) { Host.Step(); progress.Add(load.Progress); }
        Assert.Equal("TestMenu", SceneManager.ActiveScene);
        Assert.False(load.IsDone);
        Assert.Equal(0.9f, progress[^1], 4);
        // Pairs each value with the one after it, so progress may pause but must not go backwards.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.First <= p.Second));
        load.AllowSceneActivation = true;
        Host.Step();
        Assert.True(load.IsDone);
        Assert.Equal(1f, load.Progress);
        Assert.Equal("TestPlay", SceneManager.ActiveScene);
    }


    [Fact]
    public void TemplatesAreFoundByResourcePath()
    {
        int made = 0;
        Resources.Register("KivoReplayManagerAssetPrefabs/go_test", () => { made++; return GameObject.CreateTemplate("go_test"); });
        var a = Resources.Load("KivoReplayManagerAssetPrefabs/go_test");
        var b = Resources.Load("KivoReplayManagerAssetPrefabs/go_test");
        Assert.NotNull(a);
        Assert.Same(a, b);
        // The factory runs on the first Load, and the second returns the same template, so a
        // change to it is seen by later callers.
        Assert.Equal(1, made);
        Assert.True(a!.IsTemplate);
        Assert.Null(Resources.Load("KivoReplayManagerAssetPrefabs/nothing"));
    }

    private sealed class Builder : Behaviour
    {
        /// <summary>
        /// Set by the scene's builder after AddComponent; this works because Awake waits until the
        /// whole scene has been built.
        /// </summary>
        public GameObject? Brick;
        public override void Awake()
        {
            for (int i = 0; i < 3; i++) GameObject.Instantiate(Brick!);
        }
    }

    [Fact]
    public void CopiesMadeWhileAScenesObjectsWakeWakeToo()
    {
        SceneRegistry.Register("TestWall", () =>
        {
            var brick = GameObject.CreateTemplate("brick");
            brick.AddComponent<Keeper>();
            new GameObject("builder").AddComponent<Builder>().Brick = brick;
            new GameObject("after").AddComponent<Keeper>();
        });
        try
        {
            World.Scenes.LoadNow("TestWall");
            Host.Step();
            // The copies wake inside Builder's Awake, at the moment they are instantiated, and so
            // come before the object that was placed after the builder.
            Assert.Equal(["Awake brick(Clone)", "Awake brick(Clone)", "Awake brick(Clone)", "Awake after"],
                Keeper.Log.Where(l => l.StartsWith("Awake")).ToList());
            // Three copies and the "after" object make 4; the builder has no Keeper and the
            // template itself gets no Start.
            Assert.Equal(4, Keeper.Log.Count(l => l.StartsWith("Start")));
        }
        finally { SceneRegistry.Unregister("TestWall"); }
    }
}
