using System.Globalization;

namespace FreeKick.Ads;

/// <summary>
/// Where the simulated network's ads appear, above everything the game draws: the loaded banners at their edges and
/// at most one full-screen card. While a card is up it takes every input event, so the game underneath (its HUD, the
/// ball) sees none; a banner takes the touches that land on it. Cards count unscaled time, so a paused game (time
/// scale 0) does not stop them, and the layer never changes the time scale. It ticks the network's clock once a frame.
/// Lives on its own object, which survives scene loads.
/// </summary>
public sealed class AdLayer : Behaviour, IInputCapture
{
    /// <summary>GUI depth of the layer: on top of the game's screens and of the pop-up.</summary>
    public const int GuiDepth = -100;

    /// <summary>Size of a standard banner in points (a point is a pixel of the 1280 × 800 frame's height).</summary>
    public const float BannerWidth = 320, BannerHeight = 50;

    // Rectangles of a card in the 1280 × 800 frame.
    internal static readonly Rect PanelRect = new(200, 140, AdArt.PanelWidth, AdArt.PanelHeight);
    internal static readonly Rect BadgeRect = new(236, 170, 44, 28);
    internal static readonly Rect HeadlineRect = new(200, 215, 880, 90);
    internal static readonly Rect BodyRect = new(290, 310, 700, 110);
    internal static readonly Rect PictureRect = new(520, 430, 240, 110);
    internal static readonly Rect CloseRect = new(996, 158, 64, 64);
    internal static readonly Rect BarRect = new(300, 560, 680, 22);
    internal static readonly Rect CaptionRect = new(300, 588, 680, 40);
    internal static readonly Rect SkipRect = new(845, 578, 190, 64);

    private readonly List<SimulatedBanner> banners = new();
    private SimulatedAdNetwork? network;
    private SimulatedBanner? pressedBanner;
    private bool pressedOnCard;
    private int captionSeconds = -1;
    private string caption = "";

    /// <summary>Makes the layer's object for a network in the current world.</summary>
    internal static AdLayer Create(SimulatedAdNetwork network)
    {
        var go = new GameObject(ObjectNames.AdLayer);
        World.DontDestroyOnLoad(go);
        var layer = go.AddComponent<AdLayer>();
        layer.network = network;
        return layer;
    }

    /// <summary>The full-screen card that is up, or null.</summary>
    public AdCard? Card { get; private set; }

    /// <summary>True while a full-screen card covers the game.</summary>
    public bool Covering => Card is not null;

    /// <inheritdoc/>
    public bool CoversGame => Covering;

    /// <summary>The banners that exist (shown once loaded), in the order they were made.</summary>
    public IReadOnlyList<SimulatedBanner> Banners => banners;

    internal void Add(SimulatedBanner b) => banners.Add(b);

    internal void Remove(SimulatedBanner b)
    {
        banners.Remove(b);
        if (ReferenceEquals(pressedBanner, b)) pressedBanner = null;
    }

    /// <summary>Puts a card over the game; false (and nothing shown) while another card is up.</summary>
    internal bool Present(AdCard card)
    {
        if (Card is not null) return false;
        Card = card;
        pressedOnCard = false;
        captionSeconds = -1;
        return true;
    }

    /// <summary>Takes the card away and tells its ad how.</summary>
    internal void EndCard(AdCardEnd how)
    {
        var card = Card;
        if (card is null) return;
        Card = null;
        card.End(how);
    }

    /// <inheritdoc/>
    public override void OnEnable() => GameObject.World!.Input.Capture = this;

    /// <inheritdoc/>
    public override void OnDisable()
    {
        var input = GameObject.World!.Input;
        if (ReferenceEquals(input.Capture, this)) input.Capture = null;
    }

    /// <inheritdoc/>
    public override void Update()
    {
        network?.Clock.Tick(GameObject.World!.Time.RealTimeExact);
        if (Card is { } card)
        {
            card.Elapsed += Time.UnscaledDeltaTime;
            if (card.Runs && card.Elapsed >= AdCard.VideoSeconds) EndCard(AdCardEnd.Finished);
        }
    }

    /// <summary>The banner's rectangle in window pixels on the current screen.</summary>
    public Rect BannerRect(SimulatedBanner b)
    {
        var screen = GameObject.World!.Screen;
        float s = screen.Height / 800f;
        float w = b.Size == AdSize.SmartBanner ? screen.Width : BannerWidth * s, h = BannerHeight * s;
        float x = (screen.Width - w) / 2, y = b.Position == AdPosition.Top ? 0 : screen.Height - h;
        return new Rect(x, y, w, h);
    }

    /// <summary>
    /// A rectangle of the card's 1280 × 800 frame in window pixels: the frame fitted into the window with one scale for
    /// both axes and centred, as the menu and the HUD are, so a card keeps its proportions in a wide or tall window.
    /// </summary>
    private Rect OnScreen(Rect r)
    {
        var screen = GameObject.World!.Screen;
        var a = GuiFrame.ToWindow(new Vector2(r.X, r.Y), 1280, 800, screen.Width, screen.Height);
        var b = GuiFrame.ToWindow(new Vector2(r.XMax, r.YMax), 1280, 800, screen.Width, screen.Height);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }

    /// <inheritdoc/>
    public bool Take(in InputEvent e)
    {
        if (Card is { } card)
        {
            TakeOnCard(card, e);
            return true;
        }
        if (e.Kind == InputEventKind.PointerDown && e.Button == 0)
        {
            pressedBanner = BannerAt(e.Position);
            return pressedBanner is not null;
        }
        if (pressedBanner is null) return false;
        if (e.Kind == InputEventKind.PointerUp && e.Button == 0)
        {
            var b = pressedBanner;
            pressedBanner = null;
            if (BannerAt(e.Position) == b) b.Tapped();
            return true;
        }
        return e.Kind == InputEventKind.PointerMove;
    }

    private void TakeOnCard(AdCard card, in InputEvent e)
    {
        if (e.Kind == InputEventKind.KeyUp && e.Key == Key.Escape && card.ButtonShown) { EndCard(card.ButtonEnd); return; }
        // a gamepad's B (back) or A (the card's one button) closes or skips it as Escape does
        if (e.Kind == InputEventKind.PadUp && e.Pad is PadButton.B or PadButton.A && card.ButtonShown) { EndCard(card.ButtonEnd); return; }
        if (e.Button != 0) return;
        var button = OnScreen(card.Runs ? SkipRect : CloseRect);
        bool onButton = card.ButtonShown && button.Contains(e.Position.X, e.Position.Y);
        if (e.Kind == InputEventKind.PointerDown) pressedOnCard = onButton;
        else if (e.Kind == InputEventKind.PointerUp)
        {
            if (pressedOnCard && onButton) EndCard(card.ButtonEnd);
            pressedOnCard = false;
        }
    }

    private SimulatedBanner? BannerAt(System.Numerics.Vector2 p)
    {
        for (int i = banners.Count - 1; i >= 0; i--)
            if (banners[i].IsLoaded() && BannerRect(banners[i]).Contains(p.X, p.Y)) return banners[i];
        return null;
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        GUI.Depth = GuiDepth;
        foreach (var b in banners) if (b.IsLoaded()) DrawBanner(b);
        if (Card is { } card) DrawCard(card);
    }

    private void DrawBanner(SimulatedBanner b)
    {
        var a = AdArt.Art;
        var r = BannerRect(b);
        float s = r.Height / BannerHeight;
        GUI.Matrix = Matrix4x4.Identity;
        GUI.DrawTexture(r, b.Size == AdSize.SmartBanner ? a.SmartStrip : a.StandardStrip);
        GUI.DrawTexture(new Rect(r.X + 10 * s, r.Y + 11 * s, 44 * s, 28 * s), a.Badge);
        a.BannerText.FontSize = Math.Max(8, (int)MathF.Round(22 * s));
        GUI.Label(new Rect(r.X + 60 * s, r.Y, r.Width - 70 * s, r.Height), b.Line, a.BannerText);
    }

    private void DrawCard(AdCard card)
    {
        var a = AdArt.Art;
        GUI.Matrix = GuiFrame.Fit(1280, 800);
        GUI.DrawTexture(GuiFrame.Cover(1280, 800), a.Backdrop);
        GUI.DrawTexture(PanelRect, AdArt.Panel(card.Ad));
        GUI.DrawTexture(BadgeRect, a.Badge);
        GUI.Label(HeadlineRect, card.Headline, a.Headline);
        GUI.Label(BodyRect, card.Body, a.Body);
        GUI.DrawTexture(PictureRect, a.Picture);
        if (card.Runs)
        {
            GUI.DrawRect(BarRect, new Color(1, 1, 1, 0.15f));
            GUI.DrawRect(new Rect(BarRect.X, BarRect.Y, BarRect.Width * card.Progress, BarRect.Height), card.Ad.Accent);
            GUI.Label(CaptionRect, Caption(card), a.Caption);
        }
        if (card.ButtonShown) GUI.DrawTexture(card.Runs ? SkipRect : CloseRect, (card.Runs ? a.SkipBtn : a.CloseBtn).Normal.Background);
    }

    // The caption changes once a second; its text is made only then.
    private string Caption(AdCard card)
    {
        int left = (int)MathF.Ceiling(AdCard.VideoSeconds - card.Elapsed);
        if (left != captionSeconds)
        {
            captionSeconds = left;
            string what = card.Kind == AdCardKind.Rewarded ? "Your reward in " : "Video ends in ";
            caption = what + left.ToString(CultureInfo.InvariantCulture) + " s";
        }
        return caption;
    }
}
