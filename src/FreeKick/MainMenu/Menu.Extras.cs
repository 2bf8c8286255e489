namespace FreeKick.MainMenu;

public partial class Menu
{
    /// <summary>The extras view is up: the practice scene and the two replay demos.</summary>
    public bool IsExtras;

#pragma warning disable CS1591 // the button styles speak for themselves
    public GuiStyle ExtrasBtn = new(), PracticeBtn = new(), HelicoptersBtn = new(), CannonBtn = new();
#pragma warning restore CS1591

    /// <summary>The extras panel with its title.</summary>
    public Texture2D? ExtrasPanel;

    /// <summary>Where the extras sit, in the 1280 × 800 frame.</summary>
    internal static class ExtrasLayout
    {
        /// <summary>The small button on the title view, in its free top-left corner.</summary>
        public static readonly Rect Open = new(20, 20, 199, 61);
        public static readonly Rect Panel = new(340, 120, 600, 520);
        public static readonly Rect Practice = new(422, 270, 435, 90);
        public static readonly Rect Helicopters = new(422, 390, 435, 90);
        public static readonly Rect Cannon = new(422, 510, 435, 90);
    }

    private void ExtrasButton()
    {
        if (GUI.Button(ExtrasLayout.Open, ExtrasBtn)) IsExtras = true;
    }

    /// <summary>The extras list: a button for each extra scene the game has, and the way back to the title view.</summary>
    private void ExtrasView()
    {
        GUI.DrawTexture(ExtrasLayout.Panel, ExtrasPanel);
        ExtraScene(ExtrasLayout.Practice, PracticeBtn, SceneNames.Practice);
        ExtraScene(ExtrasLayout.Helicopters, HelicoptersBtn, SceneNames.Helicopters);
        ExtraScene(ExtrasLayout.Cannon, CannonBtn, SceneNames.Cannon);
        if (GUI.Button(Layout.Back, backBtn)) IsExtras = false;
    }

    /// <summary>
    /// An extra scene was opened from the extras list, so the menu that the back key brings next opens on the list
    /// again. Class-wide, as it outlives the menu's scene; cleared by the menu that opens on it.
    /// </summary>
    public static bool BackToExtras;

    static Menu() => ClassWideState.Register(ResetClassWide);

    /// <summary>Clears <see cref="BackToExtras"/> (the engine does this for every new world).</summary>
    public static void ResetClassWide() => BackToExtras = false;

    /// <summary>A button of the list: the banner, which belongs to the main menu, goes (as when a match is chosen), then the scene loads.</summary>
    private void ExtraScene(Rect r, GuiStyle style, string scene)
    {
        if (!SceneRegistry.Contains(scene) || !GUI.Button(r, style)) return;
        if (ads) ads!.SendMessage(Messages.AdsCallReceive, 3);
        Time.TimeScale = 1;
        BackToExtras = true;
        SceneManager.LoadScene(scene);
    }
}
