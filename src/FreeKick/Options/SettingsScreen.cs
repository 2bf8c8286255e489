using FreeKick.Controls;

namespace FreeKick.Options;

/// <summary>The sections of the settings screen, left to right.</summary>
public enum SettingsSection
{
    /// <summary>Music and effects volume, the sound toggle.</summary>
    Sound,
    /// <summary>Fullscreen, window size, frame cap, graphics quality.</summary>
    Display,
    /// <summary>The game's options (<see cref="GameSectionOptions"/>).</summary>
    Game,
    /// <summary>The keys and gamepad buttons of the match's actions.</summary>
    Controls,
}

/// <summary>
/// The settings screen, opened by the SETTINGS button of the main menu and of the pause screen and drawn over them in
/// the 1280 × 800 frame: four sections (tabs), each with its rows, "RESET TO DEFAULTS" for the section shown, and BACK
/// (Escape or the gamepad's B too). Every change is stored and takes effect at once. In the Controls section a key's
/// button waits for the next key (a pad button's for the next pad button); Escape (or B, or a click) cancels.
/// One per scene that offers it, on the object of the screen it covers; that screen draws nothing of its own while
/// <see cref="IsOpen"/> and leaves its back key alone while <see cref="TakesBack"/>.
/// </summary>
public sealed partial class SettingsScreen : Behaviour
{
    /// <summary>The sections' names on their tabs.</summary>
    public static readonly string[] SectionNames = ["SOUND", "DISPLAY", "GAME", "CONTROLS"];

    /// <summary>Drawn over the screen it covers (lower depths draw on top), under the notices.</summary>
    public const int GuiDepth = -10;

    /// <summary>The section shown.</summary>
    public SettingsSection Section = SettingsSection.Sound;

    private int closedAtFrame = -1;
    private bool swallowBack;

    /// <summary>The screen is up.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>The action whose key or pad button waits for the player's press, or null.</summary>
    public GameAction? Waiting { get; private set; }

    /// <summary>True while the wait is for a pad button rather than a key.</summary>
    public bool WaitingForPad { get; private set; }

    /// <summary>The back key of this frame is the settings screen's: it is up, or it closed in this frame.</summary>
    public bool TakesBack => IsOpen || closedAtFrame == Time.FrameCount;

    /// <summary>The settings screen of <paramref name="host"/>'s object, made there the first time it opens (so a run that never opens it keeps the objects it always had).</summary>
    public static SettingsScreen On(GameObject host) => host.GetComponent<SettingsScreen>() ?? host.AddComponent<SettingsScreen>();

    /// <summary>True when <paramref name="host"/>'s object has a settings screen that takes this frame's back key (see <see cref="TakesBack"/>).</summary>
    public static bool TakesBackOn(GameObject host) => host.GetComponent<SettingsScreen>() is { TakesBack: true };

    /// <summary>True when <paramref name="host"/>'s object has its settings screen up.</summary>
    public static bool OpenOn(GameObject host) => host.GetComponent<SettingsScreen>() is { IsOpen: true };

    /// <summary>The SETTINGS button of a screen (the menu's title view, the pause screen) at <paramref name="r"/>: opens the screen when pressed.</summary>
    public static void Button(GameObject host, Rect r)
    {
        if (GUI.Button(r, r.Width < 199 ? SettingsArt.SmallOpenButton.Value : SettingsArt.OpenButton.Value)) On(host).Open();
    }

    /// <summary>Opens the screen on a section.</summary>
    public void Open(SettingsSection on = SettingsSection.Sound)
    {
        Section = on;
        IsOpen = true;
        Log.Write("Settings opened");
    }

    /// <summary>Closes the screen (a wait for a key is called off).</summary>
    public void Close()
    {
        EndWait();
        World.Gui.FocusFrozen = false;
        IsOpen = false;
        closedAtFrame = Time.FrameCount;
        Log.Write("Settings closed");
    }

    /// <inheritdoc/>
    public override void OnDisable()
    {
        if (Waiting is not null) World.Gui.FocusFrozen = false;
    }

    /// <summary>Per-frame step: the wait for a key, then the back key.</summary>
    public override void Update()
    {
        if (!IsOpen) return;
        if (Waiting is { } action)
        {
            WaitStep(action);
            return;
        }
        // The wait ended in an earlier frame: its key has had its frame without moving the focus.
        World.Gui.FocusFrozen = false;
        if (!Input.BackReleased) return;
        if (swallowBack) swallowBack = false;
        else Close();
    }

    /// <summary>Starts waiting for the key (or pad button) of an action.</summary>
    private void BeginWait(GameAction action, bool pad)
    {
        Waiting = action;
        WaitingForPad = pad;
        World.Gui.FocusFrozen = true;
    }

    /// <summary>Ends the wait; the focus stays frozen until the next frame's step, so the key pressed moves nothing.</summary>
    private void EndWait() => Waiting = null;

    private void WaitStep(GameAction action)
    {
        // Escape, B or a click calls the change off; the back key's release that follows must not close the screen.
        if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B) || Input.GetMouseButtonDown(0) || Input.GetMouseButtonDown(1))
        {
            swallowBack = (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B)) && !Input.BackReleased;
            Log.Write("Settings: change of key called off");
            EndWait();
            return;
        }
        if (WaitingForPad)
        {
            foreach (var b in Enum.GetValues<PadButton>())
                if (Input.GetPadButtonDown(b) && Bindings.SetPad(action, b)) { EndWait(); return; }
            return;
        }
        foreach (var k in Enum.GetValues<Key>())
            if (Input.GetKeyDown(k) && Bindings.SetKey(action, k)) { EndWait(); return; }
    }

    /// <summary>A key in words for its button: "SPACE", "LEFT", "K", "1", "LEFT CTRL", "F5".</summary>
    public static string KeyCaption(Key k) => k switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((int)(k - Key.Alpha0)).ToString(System.Globalization.CultureInfo.InvariantCulture),
        Key.LeftControl => "LEFT CTRL",
        Key.RightControl => "RIGHT CTRL",
        Key.LeftShift => "LEFT SHIFT",
        Key.RightShift => "RIGHT SHIFT",
        Key.LeftAlt => "LEFT ALT",
        Key.RightAlt => "RIGHT ALT",
        _ => k.ToString().ToUpperInvariant(),
    };

    /// <summary>A pad button in words for its button: "A", "LB", "START", "D-PAD LEFT".</summary>
    public static string PadCaption(PadButton b) => b switch
    {
        PadButton.DpadUp => "D-PAD UP",
        PadButton.DpadDown => "D-PAD DOWN",
        PadButton.DpadLeft => "D-PAD LEFT",
        PadButton.DpadRight => "D-PAD RIGHT",
        PadButton.LeftStick => "LEFT STICK",
        PadButton.RightStick => "RIGHT STICK",
        _ => b.ToString().ToUpperInvariant(),
    };
}
