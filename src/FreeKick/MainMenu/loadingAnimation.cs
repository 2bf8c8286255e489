namespace FreeKick.MainMenu;

/// <summary>
/// Animates a line of loading text: the fixed words followed by one, two, three, four and then no dots, one step
/// every 0.3 s, starting with one dot as soon as it starts.
/// </summary>
public class loadingAnimation : Behaviour
{
    /// <summary>The fixed words in front of the dots.</summary>
    public string Loading_text = "";

    /// <summary>The text element on the same object, found when this starts.</summary>
    public GuiText? text_;

    /// <summary>The current run of dots.</summary>
    public string dots_ = "";

    /// <summary>Number of dots shown, 0 to 4.</summary>
    public int num_dots;

    /// <summary>Seconds between two steps of the dots.</summary>
    public const float StepSeconds = 0.3f;

    /// <inheritdoc/>
    public override void Start()
    {
        text_ = GetComponent<GuiText>();
        AddDot();
        InvokeRepeating(nameof(AddDot), StepSeconds, StepSeconds);
    }

    /// <summary>One step: one dot more, back to none after four.</summary>
    public void AddDot()
    {
        dots_ = "";
        num_dots++;
        if (num_dots > 4) num_dots = 0;
        dots_ = new string('.', num_dots);
        if (text_ != null) text_.Text = Loading_text + dots_;
    }
}
