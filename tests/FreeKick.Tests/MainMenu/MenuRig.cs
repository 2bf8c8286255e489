using MenuBehaviour = FreeKick.MainMenu.Menu;

namespace FreeKick.Tests.MainMenu;

/// <summary>Stands in for the ad object: records every ad type it is sent.</summary>
public sealed class FakeAds : Behaviour
{
    public static readonly List<int> Received = new();

    public void AdsCallReceive(int adsType) => Received.Add(adsType);
}

/// <summary>
/// A headless run of the menu scene with taps in the menu's 1280 × 800 frame. The menu's own ad object is taken out
/// as each menu loads unless <c>realAds</c> asks for it: then the menu runs as without an ad object, or, with
/// <c>withAds</c>, with <see cref="FakeAds"/> in its place.
/// </summary>
public sealed class MenuRig : IDisposable
{
    private readonly TestRun run;

    public HeadlessHost Host => run.Host;
    public MemorySink LogLines { get; }

    public MenuRig(int width = 1280, int height = 800, Action<World>? before = null, string? dataDirectory = null, bool withAds = false, bool realAds = false, TimeProvider? clock = null)
    {
        run = new TestRun(LogLines = new MemorySink());
        FakeAds.Received.Clear();
        GameScenes.RegisterAll();
        Host.Start(new RunOptions
        {
            FirstScene = SceneNames.Menu, Width = width, Height = height, DataDirectory = dataDirectory, Identity = GameIdentity.Value, WallClock = clock,
            BeforeFirstScene = w =>
            {
                before?.Invoke(w);
                if (!realAds) w.Scenes.SceneLoaded += _ => RemoveRealAds(w);
                if (withAds)
                {
                    var ads = new GameObject(ObjectNames.Ads);
                    ads.AddComponent<FakeAds>();
                    World.DontDestroyOnLoad(ads);
                }
            },
        });
        Host.Step(2);
    }

    public World World => Host.World;

    private static void RemoveRealAds(World w)
    {
        foreach (var go in w.Objects.ToArray())
            if (go.GetComponent<FreeKick.Ads.AdsCallingScript>() is not null) w.DestroyImmediate(go);
    }

    public void Dispose()
    {
        run.Dispose();
    }

    public MenuBehaviour Menu => World.Find(ObjectNames.Menu)!.GetComponent<MenuBehaviour>()!;

    public int Pref(string key) => World.Settings.GetInt(key);

    /// <summary>Taps the middle of a rectangle of the 1280 × 800 frame, on the real screen.</summary>
    public void Tap(Rect r)
    {
        var p = GuiFrame.ToWindow(new System.Numerics.Vector2(r.X + r.Width / 2, r.Y + r.Height / 2), 1280, 800, World.Screen.Width, World.Screen.Height);
        Host.Tap(p.X, p.Y);
    }

    public void Escape() => Host.PressKey(Key.Escape);

    /// <summary>Commands of the last repaint that drew one of the style's faces.</summary>
    public List<GuiCommand> DrawnWith(GuiStyle style) =>
        World.Gui.Commands.Where(c => c.Texture is not null &&
            (c.Texture == style.Normal.Background || c.Texture == style.Hover.Background || c.Texture == style.Active.Background)).ToList();

    public bool Drew(GuiStyle style) => DrawnWith(style).Count > 0;

    public bool Drew(Texture2D? texture) => World.Gui.Commands.Any(c => c.Texture == texture);

    /// <summary>Which view the last repaint showed, from what it drew.</summary>
    public string View()
    {
        var m = Menu;
        if (World.Gui.Commands.Count == 0) return "nothing";
        if (Drew(m.loading)) return "loading";
        if (Drew(m.quitBG2)) return "quit";
        if (Drew(m.modesLogo)) return "mode";
        if (Drew(m.ExtrasPanel)) return "extras";
        if (Drew(m.playBtn)) return "title";
        return "other";
    }
}
