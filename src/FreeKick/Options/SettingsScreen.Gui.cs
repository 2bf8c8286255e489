namespace FreeKick.Options;

public sealed partial class SettingsScreen
{
    /// <summary>Where everything sits, in the 1280 × 800 frame.</summary>
    public static class Layout
    {
        public static readonly Rect Panel = new(140, 30, SettingsArt.PanelWidth, SettingsArt.PanelHeight);
        public const float TabTop = 160, TabWidth = 220, TabHeight = 52, TabGap = 16;
        public static readonly Rect Reset = new(190, 682, 360, 60);
        public static readonly Rect Back = new(730, 682, 360, 60);

        /// <summary>Left edges of a row's caption and of its control, the control's width and the rows' top.</summary>
        public const float CaptionX = 200, ControlX = 760, ControlWidth = 320, RowsTop = 240;

        /// <summary>The tab of a section.</summary>
        public static Rect Tab(int i)
        {
            float row = 4 * TabWidth + 3 * TabGap;
            return new Rect(640 - row / 2 + i * (TabWidth + TabGap), TabTop, TabWidth, TabHeight);
        }
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        if (!IsOpen || Prefs.GetInt(StoredKeys.Wait) == 1) return;
        GUI.Depth = GuiDepth;
        GUI.Matrix = GuiFrame.Fit(1280, 800);
        GUI.DrawTexture(GuiFrame.Cover(1280, 800), SettingsArt.Dim.Value);
        GUI.DrawTexture(Layout.Panel, SettingsArt.Panel.Value);
        for (int i = 0; i < SectionNames.Length; i++)
        {
            bool chosen = (int)Section == i;
            if (chosen) GUI.DefaultNext();
            if (GUI.Button(Layout.Tab(i), SettingsArt.Tabs.Value[i][chosen ? 1 : 0]) && !chosen)
            {
                EndWait();
                Section = (SettingsSection)i;
            }
        }
        switch (Section)
        {
            case SettingsSection.Sound: SoundRows(); break;
            case SettingsSection.Display: DisplayRows(); break;
            case SettingsSection.Game: GameRows(); break;
            case SettingsSection.Controls: ControlRows(); break;
        }
        if (GUI.Button(Layout.Reset, SettingsArt.Reset.Value)) ResetSection();
        if (GUI.Button(Layout.Back, SettingsArt.Back.Value)) Close();
    }

    /// <summary>A row's caption.</summary>
    private static void Caption(float y, float height, string text) => GUI.Label(new Rect(Layout.CaptionX, y, 540, height), text, SettingsArt.Label);

    /// <summary>
    /// A control that shows a value and changes it: Enter, A or a click moves to the next value, Left and Right to the
    /// next or the one before. Returns the step asked for (1, -1) or 0.
    /// </summary>
    private static int ValueButton(float y, string text, GuiStyle style)
    {
        var r = new Rect(Layout.ControlX, y, Layout.ControlWidth, 48);
        if (GUI.Button(r, text, style)) return 1;
        return GUI.Stepper(r, joined: true);
    }

    /// <summary>An on/off row; returns the new value when it was switched.</summary>
    private static bool? Toggle(float y, string caption, bool on, string? help = null)
    {
        Caption(y, help is null ? 48 : 36, caption);
        if (help is not null) GUI.Label(new Rect(Layout.CaptionX, y + 34, 560, 26), help, SettingsArt.Help);
        return ValueButton(y, on ? "ON" : "OFF", on ? SettingsArt.On.Value : SettingsArt.Off.Value) != 0 ? !on : null;
    }

    /// <summary>A row choosing among <paramref name="count"/> values; returns the new index when it changed.</summary>
    private static int? Choice(float y, string caption, int index, int count, string text, string? help = null)
    {
        Caption(y, help is null ? 48 : 36, caption);
        if (help is not null) GUI.Label(new Rect(Layout.CaptionX, y + 34, 560, 26), help, SettingsArt.Help);
        int step = ValueButton(y, text, SettingsArt.Choice.Value);
        return step == 0 ? null : ((index + step) % count + count) % count;
    }

    /// <summary>A volume row: a slider of 0 to 100 the pointer drags and Left and Right move by <see cref="SoundSettings.Step"/>; returns the new value when it moved.</summary>
    private static int? Slider(float y, string caption, int percent)
    {
        Caption(y, 48, caption);
        var track = new Rect(Layout.ControlX - 200, y + 14, 420, 20);
        var hit = new Rect(track.X - 12, y, track.Width + 24, 48);
        GUI.DrawTexture(track, SettingsArt.Track.Value);
        GUI.DrawTexture(new Rect(track.X, track.Y, track.Width * percent / 100f, track.Height), SettingsArt.Fill.Value);
        GUI.DrawTexture(new Rect(track.X + track.Width * percent / 100f - 18, y + 6, 36, 36), SettingsArt.Knob.Value);
        GUI.Label(new Rect(track.XMax + 20, y, 90, 48), $"{percent} %", SettingsArt.Percent);
        int? moved = null;
        if (GUI.SliderDrag(new Rect(track.X, hit.Y, track.Width, hit.Height)) is { } at) moved = (int)MathF.Round(at * 100);
        int step = GUI.Stepper(hit);
        if (step != 0) moved = Math.Clamp(percent + step * SoundSettings.Step, 0, 100);
        return moved is { } m && m != percent ? m : null;
    }
}
