using FreeKick.Engine.Controls;
using FreeKick.Engine.Core;
using FreeKick.Engine.Gui;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Scenes;
using FreeKick.Engine.Settings;
using FreeKick.Engine.Timing;

namespace FreeKick.Engine.Loop;

/// <summary>
/// Everything that runs: the live objects of the current scene and the ones that survive loads, the clocks, input,
/// routines, delayed calls, the simulations registered with it (<see cref="Systems"/>), the settings store and the services of the host. One world is current at a time
/// (<see cref="Current"/>); the game's static helpers (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/>) read it.
/// The frame itself is <see cref="Step"/>; object life (wake, enable, destroy) is in the other parts of this class.
/// </summary>
public sealed partial class World
{
    internal readonly List<GameObject> objects = new();
    private readonly List<Behaviour> startQueue = new();
    private readonly CallbackList updates = new(), lateUpdates = new(), fixedUpdates = new(), guis = new();

    /// <summary>Makes a world and makes it current, after putting the game's class-wide state back to its start-up values (<see cref="ClassWideState"/>).</summary>
    public World(WorldServices? services = null)
    {
        ClassWideState.ResetAll();
        Services = services ?? new WorldServices();
        Time.LiveClock = Services.RealtimeClock;
        Coroutines = new CoroutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Scenes = new SceneLoader(this);
        Gui = new GuiState(this);
        Current = this;
    }

    /// <summary>
    /// The world being run (set by the host; each new world becomes current). Process-wide on purpose: the game's static
    /// helpers (<see cref="Time"/>, <see cref="Input"/>, <see cref="Prefs"/>, <c>GameObject.Find</c>) read one world, as
    /// its design expects, so one process runs one world at a time (hosts run one after another, and so do the tests).
    /// </summary>
    public static World? Current { get; set; }

    /// <summary>The current world, or an exception that says none is running.</summary>
    public static World Require() => Current ?? throw new InvalidOperationException("No world is running: make a host first.");

    /// <summary>Services the host provides (audio, URL opener).</summary>
    public WorldServices Services { get; }

    /// <summary>The clocks.</summary>
    public TimeState Time { get; } = new();

    /// <summary>The input of the current frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The screen size in pixels and the keep-awake flag.</summary>
    public ScreenState Screen { get; } = new();

    /// <summary>The settings store (in memory unless the host gave a file).</summary>
    public SettingsStore Settings { get; set; } = new();

    /// <summary>Timed routines.</summary>
    public CoroutineScheduler Coroutines { get; }

    /// <summary>Delayed and repeating calls.</summary>
    public InvokeScheduler Invokes { get; }

    /// <summary>Scene registry use and loading.</summary>
    public SceneLoader Scenes { get; }

    /// <summary>The immediate-mode GUI state of this frame (events, draw list).</summary>
    public GuiState Gui { get; }

    /// <summary>Every live object, in the order they were made (gone ones removed at the end of each frame).</summary>
    public IReadOnlyList<GameObject> Objects => objects;

    /// <summary>Set by <see cref="Quit"/>; hosts stop after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Marks an object (in fact its root, with all descendants) to survive scene loads.</summary>
    public static void DontDestroyOnLoad(GameObject go)
    {
        var root = go.Transform;
        while (root.Parent is not null) root = root.Parent;
        root.GameObject.SurvivesLoad = true;
    }

    internal static void Safe(Behaviour b, string what, Action<Behaviour> call)
    {
        try { call(b); }
        catch (Exception ex)
        {
            LogException(b, what, ex);
            if (ThrowCallbackExceptions) throw;
        }
    }

    /// <summary>As <see cref="Safe(Behaviour, string, Action{Behaviour})"/>, with an argument, so a cached delegate needs no closure.</summary>
    internal static void Safe<T>(Behaviour b, string what, Action<Behaviour, T> call, T arg)
    {
        try { call(b, arg); }
        catch (Exception ex)
        {
            LogException(b, what, ex);
            if (ThrowCallbackExceptions) throw;
        }
    }

    internal static void LogException(Behaviour b, string what, Exception ex) =>
        Log.Write($"Exception in {b.GetType().Name}.{what} of {b.GameObject?.Name}: {ex.GetType().Name}: {ex.Message}");

    /// <summary>
    /// When true (tests), an exception inside a callback is rethrown after it is logged; otherwise the game goes on.
    /// Process-wide, like <see cref="Current"/>: a switch of the test harness, not of a run.
    /// </summary>
    public static bool ThrowCallbackExceptions { get; set; }
}
