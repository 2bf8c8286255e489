/*
 * Draws the rows of the chosen settings section and applies what the player changes in them. OnGUI
 * calls one row method per pass; each reads the current values afresh, draws its controls and acts
 * in the same pass on a non-null result, so no pending edits are kept. Key rows work differently:
 * they only start a wait through BeginWait, and Update later takes the press and stores the
 * binding. ResetSection writes the defaults of the shown section through the same setters the rows
 * use, and volume changes are also made audible by Preview.
 */
using FreeKick.Controls;
using FreeKick.Display;

namespace FreeKick.Options;

public sealed partial class SettingsScreen
{
    /// <summary>Seconds between two sounds that let the player hear a volume while its slider moves.</summary>
    public const double PreviewGap = 0.12;

    /// <summary>
    /// Negative infinity makes the first gap infinite, so the first preview is never held back.
    /// Both volumes share this time.
    /// </summary>
    private double lastPreview = double.NegativeInfinity;

    private void SoundRows()
    {
        float y = Layout.RowsTop;
        foreach (var (bus, caption) in new[] { (AudioBus.Music, "MUSIC VOLUME"), (AudioBus.Effects, "EFFECTS VOLUME") })
        {
            if (Slider(y, caption, SoundSettings.PercentOf(World.Settings, bus)) is { } v)
            {
                // The volume is set before the preview plays, so the sample is heard at the new
                // level. Slider returns null for an unchanged value, so holding the knob still
                // does neither.
                SoundSettings.Set(World, bus, v);
                Preview(bus);
            }
            y += 90;
        }
        bool soundOn = Prefs.GetInt(StoredKeys.Mute) == 0;
        // Toggle returns null when nothing was pressed; the pattern also matches false, so
        // switching off gets through.
        if (Toggle(y, "SOUND", soundOn, "Off silences the music and every sound, whatever the volumes.") is { } on) SetSound(on);
    }

    private void DisplayRows()
    {
        var w = World;
        float y = Layout.RowsTop;
        if (Toggle(y, "FULLSCREEN", w.Screen.Fullscreen, "The whole screen, at the desktop's size (F11 switches too).") is { } full) DisplaySettings.SetFullscreen(w, full);
        y += 100;
        int size = DisplaySettings.SizeIndex(w.Settings);
        if (Choice(y, "WINDOW SIZE", size, DisplaySettings.Sizes.Count, DisplaySettings.SizeCaption(w, size), "The window's size when it is not fullscreen.") is { } s) DisplaySettings.SetSize(w, s);
        y += 100;
        var caps = DisplaySettings.FrameCaps;
        // A stored cap that is not among the choices gives -1, raised to 0 so that caps[cap] stays
        // valid; the row then shows the first choice and steps from there.
        int cap = Math.Max(0, caps.ToList().IndexOf(DisplaySettings.StoredFrameCap(w.Settings)));
        if (Choice(y, "FRAME CAP", cap, caps.Count, DisplaySettings.FrameCapCaption(caps[cap]), "Frames a second at most; the game's rules are made for 60.") is { } c) DisplaySettings.SetFrameCap(w, caps[c]);
        y += 100;
        var scales = RenderScaleSetting.Choices;
        int scale = Math.Max(0, scales.ToList().IndexOf(RenderScaleSetting.Current(w)));
        if (Choice(y, "GRAPHICS QUALITY", scale, scales.Count, RenderScaleSetting.Caption(scales[scale]), "The 3D view at fewer pixels is lighter on a computer without a graphics card.") is { } q)
            RenderScaleSetting.Choose(w, scales[q]);
    }

    private void GameRows()
    {
        float y = Layout.RowsTop - 6;
        // Rows share 420 units but are at most 70 apart: six options get 70 each, seven get 60.
        // The inner Max avoids dividing by zero when there are no options.
        float step = Math.Min(70, 420f / Math.Max(1, GameSectionOptions.All.Length));
        foreach (var o in GameSectionOptions.All)
        {
            int v = GameSectionOptions.ValueOf(o);
            // Two values starting with "OFF" make an on/off row, where index 1 means on; any other
            // option cycles through its values.
            if (o.Values.Length == 2 && o.Values[0] == "OFF")
            {
                if (Toggle(y, o.Name, v == 1, o.Help) is { } on) GameSectionOptions.Set(o, on ? 1 : 0);
            }
            else if (Choice(y, o.Name, v, o.Values.Length, o.Values[v], o.Help) is { } next) GameSectionOptions.Set(o, next);
            y += step;
        }
    }

    private void ControlRows()
    {
        float keyX = 560, padX = 830, width = 250, y = Layout.RowsTop - 10;
        string heading = Waiting is null ? "" : WaitingForPad ? "PRESS A GAMEPAD BUTTON  ·  B OR ESCAPE CALLS IT OFF" : "PRESS A KEY  ·  ESCAPE CALLS IT OFF";
        GUI.Label(new Rect(keyX, y, width, 28), "KEYBOARD", SettingsArt.Heading);
        GUI.Label(new Rect(padX, y, width, 28), "GAMEPAD", SettingsArt.Heading);
        if (heading.Length > 0) GUI.Label(new Rect(Layout.CaptionX, y, 340, 28), heading, SettingsArt.Help);
        y += 32;
        foreach (var row in Bindings.All)
        {
            GUI.Label(new Rect(Layout.CaptionX, y, 340, 40), row.Caption, SettingsArt.Label);
            bool keyWaits = Waiting == row.Action && !WaitingForPad, padWaits = Waiting == row.Action && WaitingForPad;
            string key = keyWaits ? "PRESS A KEY..." : KeyCaption(Bindings.KeyOf(row.Action));
            string pad = padWaits ? "PRESS A BUTTON..." : PadCaption(Bindings.PadOf(row.Action));
            // The button call comes first so that it is still drawn during a wait; the Waiting
            // test then ignores presses until that wait ends.
            if (GUI.Button(new Rect(keyX, y, width, 40), key, keyWaits ? SettingsArt.Waiting.Value : SettingsArt.Choice.Value) && Waiting is null) BeginWait(row.Action, pad: false);
            if (GUI.Button(new Rect(padX, y, width, 40), pad, padWaits ? SettingsArt.Waiting.Value : SettingsArt.Choice.Value) && Waiting is null) BeginWait(row.Action, pad: true);
            y += 44;
        }
    }

    private void ResetSection()
    {
        var w = World;
        Log.Write($"Settings: {SectionNames[(int)Section]} back to defaults");
        switch (Section)
        {
            case SettingsSection.Sound:
                SoundSettings.Set(w, AudioBus.Music, SoundSettings.Default);
                SoundSettings.Set(w, AudioBus.Effects, SoundSettings.Default);
                // Called only when muted, so a menu whose sound is already on is not told to
                // switch it on again.
                if (Prefs.GetInt(StoredKeys.Mute) != 0) SetSound(true);
                break;
            case SettingsSection.Display:
                DisplaySettings.SetFullscreen(w, false);
                DisplaySettings.SetSize(w, 0);
                DisplaySettings.SetFrameCap(w, DisplaySettings.DefaultFrameCap);
                // This takes the scale value itself, whereas SetSize above takes an index into the
                // sizes.
                RenderScaleSetting.Choose(w, 100);
                break;
            case SettingsSection.Game: GameSectionOptions.Reset(); break;
            case SettingsSection.Controls:
                // The wait ends first; otherwise the next press would still be bound to the
                // waiting action, over the restored defaults.
                EndWait();
                Bindings.ResetKeys();
                Bindings.ResetPads();
                break;
        }
    }

    /// <summary>The sound toggle: stored as "mute", and the menu's music stops or starts with it.</summary>
    private void SetSound(bool on)
    {
        if (GetComponent<MainMenu.Menu>() is { } menu) menu.ToggleSound(mute: !on);
        else Prefs.SetInt(StoredKeys.Mute, on ? 0 : 1);
    }

    /// <summary>
    /// Lets the player hear a volume: the effects as a short tick; the music as a short chord unless the music plays
    /// (the menu's), whose own volume already follows. Nothing while the sound is off.
    /// </summary>
    private void Preview(AudioBus bus)
    {
        double now = World.Time.RealTimeExact;
        // A change within 0.12 seconds of the last preview is dropped, not queued; its volume has
        // already been stored.
        if (Prefs.GetInt(StoredKeys.Mute) != 0 || now - lastPreview < PreviewGap) return;
        // Returning before the time is noted keeps a silent music change from delaying the next
        // effects tick.
        if (bus == AudioBus.Music && GetComponent<MainMenu.Menu>() is not null) return;
        lastPreview = now;
        World.Services.Mixer().Play(bus == AudioBus.Music ? SettingsSounds.Chord : SettingsSounds.Tick, 0.8f, 1f, false, bus, now);
    }
}
