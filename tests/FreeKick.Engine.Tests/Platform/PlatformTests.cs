/*
 * Checks services around the game loop: seeded random numbers, opening URLs through an external
 * command, quitting, the JSON world dump, and camera conversions between screen and world. The
 * tests share only the fixture's world and the Quitter behaviour, which ends a run at frame 3. The
 * URL test starts real processes, with a small shell script in a temporary directory standing in
 * for the desktop's opener.
 */
using System.Text.Json;

namespace FreeKick.Engine.Tests.Platform;

public class PlatformTests : EngineFixture
{
    [Fact]
    public void TheRandomSourceRepeatsForASeedAndStaysInRange()
    {
        Rand.Seed(42);
        var first = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 5)).ToArray();
        Rand.Seed(42);
        var second = Enumerable.Range(0, 50).Select(_ => Rand.Range(0, 5)).ToArray();
        Assert.Equal(first, second);
        Assert.All(first, v => Assert.InRange(v, 0, 4));
        // Whole-number ranges leave out the upper bound, so the values are 0 to 4, and 50 draws
        // are enough for this seed to show all five.
        Assert.Equal(5, first.Distinct().Count());
        // An empty range gives back its lower bound instead of throwing.
        Assert.Equal(3, Rand.Range(3, 3));
        for (int i = 0; i < 200; i++)
        {
            Assert.InRange(Rand.Range(-2f, 2f), -2f, 2f);
            Assert.True(Rand.InsideUnitSphere.Length() <= 1f);
        }
    }

    [Fact]
    public void OpeningAUrlPassesItAsOneArgumentAndAMissingHandlerIsLogged()
    {
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempDir();
        var outFile = dir.File("args");
        var script = dir.File("fake-open");
        // The script writes its argument count and then its first argument, one per line, which
        // shows whether the URL arrived whole.
        File.WriteAllText(script, $"#!/bin/sh\nprintf '%s\\n' \"$#\" \"$1\" > '{outFile}'\n");
        File.SetUnixFileMode(script, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // Spaces, a semicolon and $( ) would be split or expanded if a shell read the command
        // line; the expected output is a count of 1 and the unchanged text.
        const string url = "https://example.com/app?id=1&x=$(touch /tmp/pwned) ; echo";
        Assert.True(new XdgUrlOpener { Command = script }.Open(url));
        // Open can return before the script has written its file, so poll for up to 100 * 20 ms =
        // 2 s.
        for (int i = 0; i < 100 && !File.Exists(outFile); i++) Thread.Sleep(20);
        Assert.Equal(new[] { "1", url }, File.ReadAllLines(outFile));

        Assert.False(new XdgUrlOpener { Command = dir.File("no-such-program") }.Open("https://example.com"));
        Assert.Contains(LogLines.Lines, l => l.Contains("no handler"));
        // The command exists here, so false comes from the address itself: a file URL and text
        // that looks like an option are both refused.
        Assert.False(new XdgUrlOpener { Command = script }.Open("file:///etc/passwd"));
        Assert.False(new XdgUrlOpener { Command = script }.Open("--help"));

        // the menu's rate button opens the game's app store page
        File.Delete(outFile);
        Assert.True(new XdgUrlOpener { Command = script }.Open("market://details?id=com.example.game"));
        // The old output was deleted before this call; otherwise the loop would stop at once and
        // the first URL would be read again.
        for (int i = 0; i < 100 && !File.Exists(outFile); i++) Thread.Sleep(20);
        Assert.Equal(new[] { "1", "market://details?id=com.example.game" }, File.ReadAllLines(outFile));
    }

    [Fact]
    public void QuitEndsAHeadlessRun()
    {
        var host = new HeadlessHost();
        Engine.Scenes.SceneRegistry.Register("TestQuit", () => new GameObject("q").AddComponent<Quitter>());
        try { Assert.Equal(0, host.Run(new RunOptions { FirstScene = "TestQuit", Frames = 1000 })); }
        finally { Engine.Scenes.SceneRegistry.Unregister("TestQuit"); }
        // Quit is called in the Update of frame 3, and the run ends with that frame instead of
        // going on to 1000.
        Assert.Equal(3, host.World.Time.FrameCount);
    }

    private sealed class Quitter : Behaviour
    {
        public override void Update() { if (Engine.Timing.Time.FrameCount == 3) Application.Quit(); }
    }

    [Fact]
    public void TheSnapshotListsSceneClocksValuesAndObjects()
    {
        using var dir = new TempDir();
        var ball = new GameObject("football") { Tag = "football", Layer = 8 };
        var child = new GameObject("shadow", ball.Transform);
        child.SetActive(false);
        ball.Transform.Position = new Vector3(1, 2, 3);
        ball.Transform.EulerAngles = new Vector3(0, 90, 0);
        // Only two frames are stepped below, so this Quitter does not reach frame 3 and merely
        // supplies a behaviour name for the dump.
        ball.AddComponent<Quitter>();
        Engine.Settings.Prefs.SetInt("Score", 300);
        Host.Step(2);
        var path = dir.File("dump.json");
        WorldDump.Write(World, path);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        Assert.Equal(2, root.GetProperty("frameCount").GetInt32());
        Assert.Equal(1.0, root.GetProperty("timeScale").GetDouble());
        Assert.Equal(300, root.GetProperty("prefs").GetProperty("Score").GetInt32());
        var objs = root.GetProperty("objects").EnumerateArray().ToList();
        // Objects are listed in creation order, so index 0 is the football and index 1 its child,
        // which is listed although inactive.
        Assert.Equal("football", objs[0].GetProperty("tag").GetString());
        Assert.Equal(8, objs[0].GetProperty("layer").GetInt32());
        // Vectors are written as arrays in x, y, z order, so index 2 is z and index 1 below is the
        // turn about y.
        Assert.Equal(3f, objs[0].GetProperty("position")[2].GetSingle());
        Assert.Equal(90f, objs[0].GetProperty("euler")[1].GetSingle(), 3);
        Assert.Equal("Quitter", objs[0].GetProperty("behaviours")[0].GetString());
        Assert.Equal("football", objs[1].GetProperty("parent").GetString());
        Assert.False(objs[1].GetProperty("active").GetBoolean());
    }

    [Theory]
    [InlineData(640f, 400f, 10f)]
    [InlineData(0f, 0f, 2f)]
    [InlineData(1280f, 800f, 35f)]
    [InlineData(100f, 700f, 0.5f)]
    public void ScreenAndWorldConversionsAreInverse(float x, float y, float depth)
    {
        var camGo = new GameObject("Main Camera") { Tag = "MainCamera" };
        var cam = camGo.AddComponent<Camera>();
        camGo.Transform.Position = new Vector3(0, 2, -8);
        camGo.Transform.EulerAngles = new Vector3(10, 15, 0);
        Assert.Same(cam, Camera.Main);
        // The z of a screen point is its depth along the camera's forward axis, and
        // WorldToScreenPoint must return that depth as well as x and y.
        var world = cam.ScreenToWorldPoint(new Vector3(x, y, depth));
        var back = cam.WorldToScreenPoint(world);
        Assert.True(Vector3.Distance(new Vector3(x, y, depth), back) < 1e-2f, $"{back}");
        // The point (640, 400) is the middle of the screen and lies on the camera's axis, so at
        // depth 10 it must be exactly 10 units along Forward.
        if (x == 640f) Assert.True(Vector3.Distance(camGo.Transform.Position + camGo.Transform.Forward * depth, world) < 1e-3f);
    }
}
