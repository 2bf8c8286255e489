namespace FreeKick.Replay;

/// <summary>
/// The recorder's own controls, in screen pixels (not scaled): the record panel in live mode; in replay mode the dark
/// bands, the speed and position sliders with their boxes and five buttons; and the precaching notice.
/// </summary>
public partial class KivoReplayManager
{
    /// <summary>The notice shown when saving or loading is asked for without precaching.</summary>
    public const string PrecachingNotice = "To use this functionality, please enable precaching of game objects (in KivoReplayManager prefab)";

    /// <summary>Height of the dark bands at the top and the bottom of the screen in replay mode, pixels.</summary>
    public const int StripeHeight = 100;

    /// <summary>Width of the recorder's badge, drawn at its own size in the middle of the top band in replay mode, pixels.</summary>
    public const int BadgeWidth = 130;

    /// <summary>Font size of the recorder's boxes: its controls are in screen pixels, sized for a small font.</summary>
    public const int BoxFontSize = 12;

    // The shared box style at the recorder's font size, made again from the shared one on every pass.
    private readonly GuiStyle boxStyle = new();

    /// <summary>One GUI pass of the recorder.</summary>
    public override void OnGUI()
    {
        GUI.Skin.Box.Bold = true;
        var box = BoxStyle();
        int w = Screen.Width, h = Screen.Height;
        if (showPrecachingMandatoryMessage)
            GUI.Box(new Rect(w / 2 - 325, h / 2 - 20, 650, 40), PrecachingNotice, box);
        if (currentMode == ViewMode.LIVE)
        {
            if (useRecordingGUI) RecordPanel();
            return;
        }
        if (useDarkStripesInReplay)
        {
            GUI.Box(new Rect(0, 0, w, StripeHeight), Kivricon);
            GUI.Box(new Rect(0, h - StripeHeight, w, h - StripeHeight), "");
        }
        if (useReplayGUI) ReplayControls(box);
    }

    /// <summary>
    /// Whether a touch (pixels from the bottom-left, as <see cref="Input.MousePosition"/>) falls on the recorder's
    /// controls as they are drawn now: the live panel while it shows, the replay controls in replay mode. A press or
    /// click there belongs to the recorder, not to the game under it (a kick, a skip to the next layout).
    /// </summary>
    public bool IsOverControls(Vector3 touch)
    {
        float x = touch.X, y = Screen.Height - touch.Y;
        if (currentMode == ViewMode.LIVE)
        {
            if (!useRecordingGUI) return false;
            bool tall = currentAction == ActionMode.RECORD || maxPositions >= 1;
            return new Rect(10, 20, 150, (tall ? 200 : 170) + FileButtonsHeight).Contains(x, y);
        }
        return useReplayGUI && new Rect(10, 10, 380, 90).Contains(x, y);
    }

    private GuiStyle BoxStyle()
    {
        var shared = GUI.Skin.Box;
        boxStyle.Normal.Background = shared.Normal.Background ?? Backdrop;
        boxStyle.Normal.TextColor = shared.Normal.TextColor;
        boxStyle.Bold = shared.Bold;
        boxStyle.Alignment = shared.Alignment;
        boxStyle.FontSize = BoxFontSize;
        return boxStyle;
    }

    private void RecordPanel()
    {
        bool tall = currentAction == ActionMode.RECORD || maxPositions >= 1;
        GUI.Box(new Rect(10, 20, 150, (tall ? 200 : 170) + FileButtonsHeight), Kivricon);
        var recordSpot = new Rect(20, 160, 130, 20);
        if (currentAction == ActionMode.RECORD)
        {
            if (GUI.Button(recordSpot, Face(stopRecordIcon))) stop();
        }
        else if (currentAction == ActionMode.STOPPED)
        {
            if (GUI.Button(recordSpot, Face(startRecordIcon))) record();
        }
        if (maxPositions >= 1 && GUI.Button(new Rect(20, 190, 130, 20), Face(replayIcon)))
        {
            stop();
            play(0);
        }
        FileButtons(tall ? 220 : 190);
    }

    private void ReplayControls(GuiStyle box)
    {
        speedSliderValue = (int)GUI.HorizontalSlider(new Rect(10, 60, 120, 70), speedSliderValue, minSpeedSliderValue, maxSpeedSliderValue);
        string caption = setReplaySpeed(speedSliderValue);
        GUI.Box(new Rect(10, 10, 130, 45), SpeedBoxText(caption), box);

        // The slider shows the position within the recording; a step that has just run past the end is not a drag.
        int shown = Math.Clamp(recorderPosition, 0, Math.Max(0, maxPositions));
        int dragged = (int)GUI.HorizontalSlider(new Rect(150, 60, 240, 10), shown, 0, maxPositions);
        if (dragged != shown)
        {
            pause();
            recorderPosition = dragged;
            execRecorderAction();
        }
        GUI.Box(new Rect(150, 10, 240, 45), PositionBoxText(), box);

        if (GUI.Button(new Rect(158, 72, 40, 23), Face(playIcon))) play(speedSliderValue, true, false, false);
        if (GUI.Button(new Rect(203, 72, 40, 23), Face(rewindIcon))) play(speedSliderValue, true, true, false);
        if (GUI.Button(new Rect(248, 72, 40, 23), Face(pauseIcon))) pause();
        if (GUI.Button(new Rect(293, 72, 40, 23), Face(stopIcon))) stop();
        if (GUI.Button(new Rect(338, 72, 40, 23), Face(closeIcon))) switchModeTo(ViewMode.LIVE);
    }

    /// <summary>A button face; a recorder whose scene gave none gets a blank one.</summary>
    private static Texture2D Face(Texture2D? icon) => icon ?? Blank;

    private static readonly Texture2D Blank = new(1, 1, "blank");

    // The shared box's dark, see-through panel, for the recorder's own copy of the style.
    private static readonly Texture2D Backdrop = Backdrops();

    private static Texture2D Backdrops()
    {
        var t = new Texture2D(2, 2, "recorder box");
        new TexturePainter(t).Clear(new Color(0, 0, 0, 0.55f));
        return t;
    }

    /// <summary>
    /// The percentage of the position box: position ÷ last frame × 100, rounded to a whole number, halves to even; 0 for a
    /// recording of a single frame.
    /// </summary>
    public static int PositionPercent(int position, int maxPositions) =>
        maxPositions <= 0 ? 0 : (int)MathF.Round((float)position / maxPositions * 100f, MidpointRounding.ToEven);

    // The boxes' texts are made again only when what they show changes, so a replay makes no garbage per pass.
    private string? speedCaptionShown, speedBoxText;
    private int percentShown = int.MinValue;
    private string positionBoxText = "";

    private string SpeedBoxText(string caption)
    {
        if (!ReferenceEquals(caption, speedCaptionShown))
        {
            speedCaptionShown = caption;
            speedBoxText = "Replay speed:\n" + caption;
        }
        return speedBoxText!;
    }

    private string PositionBoxText()
    {
        int percent = PositionPercent(recorderPosition, maxPositions);
        if (percent != percentShown)
        {
            percentShown = percent;
            positionBoxText = "Replay position: " + percent + "%";
        }
        return positionBoxText;
    }
}
