/*
 * Drives the settings screen through simulated input and checks three things after a change: the
 * stored preference, the live effect on mixer, screen or bindings, and where the focus frame
 * stands. The screen is opened from the menu with a MenuRig or from the pause screen with a
 * MatchRig, and Screen finds it in either. FocusOn and Route move the frame, and ControlOf and
 * SliderOf rebuild the expected rectangles from the layout constants. Frames are compared for
 * exact equality, so a change of spacing in the layout has to be repeated in these helpers.
 */
using FreeKick.Controls;
using FreeKick.Engine.Audio;
using FreeKick.Options;
using FreeKick.Tests.MainMenu;
using FreeKick.Tests.Match;
using MenuLayout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.Options;

/// <summary>The settings screen over the menu and the pause screen, driven as a player would: keyboard, gamepad, mouse.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Looks on the menu's object first and then on the match controller's, so one helper serves
    /// both scenes; null means neither carries the screen.
    /// </summary>
    private static SettingsScreen? Screen(World w) => w.Find(ObjectNames.Menu)?.GetComponent<SettingsScreen>()
        ?? w.Find(ObjectNames.GameController)?.GetComponent<SettingsScreen>();

    /// <summary>Moves the keyboard's frame with <paramref name="move"/> until it is on <paramref name="r"/> (of the 1280 × 800 frame at 1280 × 800).</summary>
    private static void FocusOn(HeadlessHost host, Rect r, Action move)
    {
        // Makes no move if the frame is already there. The limit of 40 turns an unreachable
        // control into a failed assertion instead of an endless loop.
        for (int i = 0; i < 40 && host.World.Gui.FocusedRect != r; i++) move();
        Assert.Equal(r, host.World.Gui.FocusedRect);
    }

    /// <summary>Makes the moves in turn, each once, and checks the frame ends on <paramref name="r"/>.</summary>
    private static void Route(HeadlessHost host, Rect r, params Action[] moves)
    {
        // Unlike FocusOn this does not search: the exact number and order of moves is part of what
        // is tested.
        foreach (var m in moves) m();
        Assert.Equal(r, host.World.Gui.FocusedRect);
    }

    /// <summary>Taps the middle of a rectangle of the 1280 × 800 frame in the match.</summary>
    private static void Tap(MatchRig rig, Rect r) => rig.Host.Tap(r.X + r.Width / 2, r.Y + r.Height / 2);

    private static Rect ControlOf(int row) => new(SettingsScreen.Layout.ControlX, SettingsScreen.Layout.RowsTop + 100 * row, SettingsScreen.Layout.ControlWidth, 48);

    /// <summary>
    /// The focus frame is 12 px wider on both sides than the slider's track, which starts at
    /// ControlX - 200 and is 420 wide. Slider rows are 90 px apart, against 100 in ControlOf.
    /// </summary>
    private static Rect SliderOf(int row) => new(SettingsScreen.Layout.ControlX - 212, SettingsScreen.Layout.RowsTop + 90 * row, 444, 48);

    private static float MusicVoiceVolume(MenuRig rig)
    {
        var audio = rig.Host.Audio;
        int voice = audio.Plays.Last(p => p.Clip == FreeKick.MainMenu.MenuMusic.Clip.Name).Voice;
        // The latest change on the music's voice decides. If there was none, the volume the voice
        // was started with still holds.
        var changes = audio.VolumeChanges.Where(c => c.Voice == voice).ToList();
        return changes.Count > 0 ? changes[^1].Volume : audio.Plays.Last(p => p.Voice == voice).Volume;
    }

    [Fact]
    public void TheScreenIsNavigatedByTheKeyboardAlone()
    {
        using var rig = new MenuRig();
        FocusOn(rig.Host, MenuLayout.Settings, () => rig.Host.PressKey(Key.Tab));
        rig.Host.PressKey(Key.Enter);
        var screen = Screen(rig.World)!;
        Assert.True(screen.IsOpen);
        Assert.Equal(SettingsSection.Sound, screen.Section);
        Assert.DoesNotContain(rig.World.Gui.Commands, c => c.Texture == rig.Menu.playBtn.Normal.Background);   // the menu draws nothing of its own

        Route(rig.Host, SliderOf(0), () => rig.Host.PressKey(Key.Down));                 // from the SOUND tab down to the music slider
        // Two steps of 5 take the volume from 100 to 90, so the music's own level of 0.7 is heard
        // at 0.63.
        rig.Host.PressKey(Key.Left);
        rig.Host.PressKey(Key.Left);
        Assert.Equal(SliderOf(0), rig.World.Gui.FocusedRect);                             // Left moved the slider, not the frame
        Assert.Equal(90, rig.Pref(StoredKeys.MusicVolume));
        Assert.Equal(0.7f * 0.9f, MusicVoiceVolume(rig), 3);                              // the sounding music at once, scaled

        FocusOn(rig.Host, SettingsScreen.Layout.Tab(3), () => rig.Host.PressKey(Key.Tab)); // round to the CONTROLS tab
        rig.Host.PressKey(Key.Enter);
        Assert.Equal(SettingsSection.Controls, screen.Section);

        rig.Escape();
        Assert.False(screen.IsOpen);
        Assert.Equal("title", rig.View());                                                // not the quit dialog
    }

    [Fact]
    public void TheScreenIsNavigatedByTheGamepadAlone()
    {
        using var rig = new MenuRig();
        var pad = (PadButton b) => () => rig.Host.PressPad(b);
        // The first move marks PLAY; then left to the challenges and up the column of small buttons.
        Route(rig.Host, MenuLayout.Settings, pad(PadButton.DpadLeft), pad(PadButton.DpadLeft), pad(PadButton.DpadUp));
        rig.Host.PressPad(PadButton.A);
        var screen = Screen(rig.World)!;
        Assert.True(screen.IsOpen);

        Route(rig.Host, SliderOf(1), pad(PadButton.DpadDown), pad(PadButton.DpadDown));  // the music slider, then the effects one
        // The stick is held for 5 frames yet may count only once: 100 to 95 here, then 90 with the
        // D-pad. A repeat while held would end below 90.
        rig.Host.PadAxis(PadAxis.LeftX, -1f);                                             // the stick: one step a push
        rig.Host.Step(5);
        rig.Host.PadAxis(PadAxis.LeftX, 0f);
        rig.Host.Step();
        rig.Host.PressPad(PadButton.DpadLeft);
        Assert.Equal(90, rig.Pref(StoredKeys.SfxVolume));
        // The tick at 0.8 × 0.95 = 0.76 belongs to the first step, so the new volume must apply
        // before the tick is played.
        Assert.Contains(rig.Host.Audio.Plays, p => p.Clip == "settings tick" && Math.Abs(p.Volume - 0.8f * 0.95f) < 1e-3);  // heard at once

        FocusOn(rig.Host, SettingsScreen.Layout.Tab(2), () => rig.Host.PressPad(PadButton.DpadUp));   // up to the tab above the sliders
        Route(rig.Host, SettingsScreen.Layout.Tab(1), pad(PadButton.DpadLeft));
        rig.Host.PressPad(PadButton.A);
        Assert.Equal(SettingsSection.Display, screen.Section);
        FocusOn(rig.Host, ControlOf(2), () => rig.Host.PressPad(PadButton.DpadDown));     // the frame cap
        rig.Host.PressPad(PadButton.DpadRight);
        // The preference holds the cap itself, not its place in the list, and the screen must take
        // it over without a restart.
        Assert.Equal(120, rig.Pref(StoredKeys.FrameCap));
        Assert.Equal(120, rig.World.Screen.FrameCap);

        rig.Host.PressPad(PadButton.B);
        Assert.False(screen.IsOpen);
        Assert.Equal("title", rig.View());
    }

    [Fact]
    public void ARemappedKeyIsChosenOnTheScreenAndEscapeCallsAChangeOff()
    {
        using var rig = new MatchRig(mode: 1);
        rig.Host.PressKey(Key.Escape);                                                     // pause
        Tap(rig, FreeKick.Match.GameController.SettingsSpot);
        var screen = Screen(rig.World)!;
        Assert.True(screen.IsOpen);
        Tap(rig, SettingsScreen.Layout.Tab(3));
        Assert.Equal(SettingsSection.Controls, screen.Section);

        // The row is the numeric value of the GameAction, 44 px for each, so reordering that enum
        // moves this rectangle.
        var shoot = new Rect(560, SettingsScreen.Layout.RowsTop + 22 + 44 * (int)GameAction.Shoot, 250, 40);
        FocusOn(rig.Host, shoot, () => rig.Host.PressKey(Key.Tab));                       // row by row to the shoot key
        rig.Host.PressKey(Key.Enter);
        Assert.Equal(GameAction.Shoot, screen.Waiting);
        rig.Host.PressKey(Key.Up);                                                          // taken, though it is power up's
        Assert.Null(screen.Waiting);
        Assert.Equal(shoot, rig.World.Gui.FocusedRect);                                    // the key moved no frame
        // The two actions trade keys: Shoot had Space and PowerUp had Up, and after the swap
        // neither is left without a key.
        Assert.Equal((Key.Up, Key.Space), (Bindings.KeyOf(GameAction.Shoot), Bindings.KeyOf(GameAction.PowerUp)));

        rig.Host.PressKey(Key.Enter);
        rig.Host.PressKey(Key.Escape);                                                      // calls the change off
        Assert.Null(screen.Waiting);
        Assert.True(screen.IsOpen);                                                         // and does not close the screen
        Assert.Equal(Key.Up, Bindings.KeyOf(GameAction.Shoot));

        Tap(rig, SettingsScreen.Layout.Reset);
        Assert.Equal(Key.Space, Bindings.KeyOf(GameAction.Shoot));
        Tap(rig, SettingsScreen.Layout.Back);
        Assert.False(screen.IsOpen);
        Assert.True(rig.Controller.isgp);                                                   // back on the pause screen
    }

    [Fact]
    public void AClickOnASliderSetsTheVolumeWhereItIsAndTheSoundToggleStopsTheMenusMusic()
    {
        using var rig = new MenuRig();
        rig.Tap(MenuLayout.Settings);
        var track = new Rect(SettingsScreen.Layout.ControlX - 200, SettingsScreen.Layout.RowsTop, 420, 48);
        // A strip 2 px wide whose middle lies 105 px into the 420 px track, which is exactly 25
        // percent.
        rig.Tap(new Rect(track.X + track.Width * 0.25f - 1, track.Y, 2, track.Height));
        Assert.Equal(25, rig.Pref(StoredKeys.MusicVolume));
        Assert.Equal(0.25f, rig.World.Services.Mixer().VolumeOf(AudioBus.Music), 2);
        // The sound toggle is the third row of a section spaced by 90 px, so the Y from ControlOf,
        // which would give 200, is replaced by 180.
        rig.Tap(ControlOf(2) with { Y = SettingsScreen.Layout.RowsTop + 180 });               // SOUND: off
        Assert.Equal(1, rig.Pref(StoredKeys.Mute));
        Assert.False(rig.World.Find(ObjectNames.Menu)!.GetComponent<AudioSource>()!.IsPlaying);
        rig.Tap(SettingsScreen.Layout.Reset);
        Assert.Equal((100, 100, 0), (rig.Pref(StoredKeys.MusicVolume), rig.Pref(StoredKeys.SfxVolume), rig.Pref(StoredKeys.Mute)));
        Assert.True(rig.World.Find(ObjectNames.Menu)!.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void EachGameOptionsRowStoresItsValueAtOnce()
    {
        using var rig = new MatchRig(mode: 1);
        rig.Host.PressKey(Key.Escape);
        Tap(rig, FreeKick.Match.GameController.SettingsSpot);
        Tap(rig, SettingsScreen.Layout.Tab(2));
        // Rows are 70 px high for up to 6 options and shrink beyond that to fit 420 px: 7 options
        // would give 60 each.
        float step = Math.Min(70, 420f / GameSectionOptions.All.Length);
        for (int i = 0; i < GameSectionOptions.All.Length; i++)
        {
            var o = GameSectionOptions.All[i];
            int before = GameSectionOptions.ValueOf(o);
            Tap(rig, new Rect(SettingsScreen.Layout.ControlX, SettingsScreen.Layout.RowsTop - 6 + step * i, SettingsScreen.Layout.ControlWidth, 48));
            // A click moves to the next value and wraps after the last: with two values, 1 goes
            // back to 0. What is stored is the index into Values.
            Assert.Equal((before + 1) % o.Values.Length, rig.Pref(o.Key));
            Assert.Contains(rig.World.Gui.Commands, c => c.Text == o.Help);
        }
    }

    [Fact]
    public void ValuesStoredOutOfRangeAreReadAsNeverWritten()
    {
        var dir = Directory.CreateTempSubdirectory("freekick-test-").FullName;
        try
        {
            // Must be written before the rig is made, as the values are to be found at start-up.
            // The rig is declared inside the try, so it is disposed before the directory is
            // deleted.
            File.WriteAllText(Path.Combine(dir, "prefs.json"), """{ "musicVolume": 150, "sfxVolume": -3, "keyShoot": 9999, "padPause": 0, "frameCap": 45, "windowSize": 7, "fullscreen": 2 }""");
            using var rig = new MenuRig(dataDirectory: dir);
            var store = rig.World.Settings;
            // A bad value falls back to the default and is not clamped: -3 reads as 100, where
            // clamping would give 0.
            Assert.Equal((100, 100), (SoundSettings.PercentOf(store, AudioBus.Music), SoundSettings.PercentOf(store, AudioBus.Effects)));
            Assert.Equal((Key.Space, PadButton.Start), (Bindings.KeyOf(GameAction.Shoot), Bindings.PadOf(GameAction.Pause)));
            Assert.Equal((60, 0), (DisplaySettings.StoredFrameCap(store), DisplaySettings.SizeIndex(store)));
            Assert.False(rig.World.Screen.Fullscreen);
            Assert.Equal(1f, rig.World.Services.Mixer().VolumeOf(AudioBus.Music));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
