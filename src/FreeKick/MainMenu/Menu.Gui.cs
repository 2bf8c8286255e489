/*
 * Draws the main menu and answers its buttons, one pass per OnGUI call. OnGUI fits the reference
 * frame to the screen, paints the background and calls the view whose flag is set (isPlay, isQuit,
 * IsExtras, IsReplays or IsChallenges), or the title view when none is. The views here hold no
 * state of their own: a button flips one of those shared flags or starts an action such as
 * StartMatch. Update changes the same flags when the back key is released, so both routes lead to
 * the same views.
 */
namespace FreeKick.MainMenu;

public partial class Menu
{
    /// <summary>Where everything sits, in the 1280 × 800 frame (x, y, width, height from the top-left).</summary>
    internal static class Layout
    {
        public static readonly Rect Full = new(0, 0, 1280, 800);
        public static readonly Rect TitleLogo = new(240, 60, 998, 611);
        public static readonly Rect Play = new(470, 678, 350, 88);
        public static readonly Rect Rate = new(1082, 635, 199, 61);
        public static readonly Rect More = new(1042, 564, 241, 61);
        public static readonly Rect ModeLogo = new(500, 90, 750, 450);
        public static readonly Rect ModesHeading = new(0, 55, 494, 102);
        public static readonly Rect ModeHelp = new(20, 205, MenuArt.ModeHelpWidth, MenuArt.ModeHelpHeight);
        public static readonly Rect TimeAttack = new(347, 567, 435, 90);
        public static readonly Rect Target = new(795, 567, 435, 90);
        public static readonly Rect Random = new(555, 669, 435, 90);
        public static readonly Rect Back = new(0, 725, 195, 60);
        public static readonly Rect Sound = new(1082, 708, 199, 61);
        public static readonly Rect QuitPanel = new(219, 300, 880, 480);
        public static readonly Rect Yes = new(400, 565, 235, 71);
        public static readonly Rect No = new(680, 565, 235, 71);
        public static readonly Rect LoadingLabel = new(610, 400, 10, 10);
        public static readonly Rect Settings = new(20, 170, 199, 61);
    }

    /// <inheritdoc/>
    public override void OnGUI()
    {
        // While the stored wait flag is 1 nothing is drawn and no button can answer; Update hides
        // the loading line on the same flag.
        if (Prefs.GetInt(StoredKeys.Wait) == 1) return;
        // Must come before the drawing, since the Layout rects are in reference-frame units, not
        // screen pixels.
        GUI.Matrix = GuiFrame.Fit(native_width, native_height);
        var backdrop = GuiFrame.Cover(native_width, native_height);
        GUI.DrawTexture(backdrop, bg);

        // The loading screen covers the views; their buttons must not answer under it (a second mode choice would
        // ask for ads again, the store buttons would open pages the player can't see).
        if (!isloading && !Options.SettingsScreen.OpenOn(GameObject))
        {
            // The flags are read afresh on each line, so the order matters: PLAY sets isPlay here
            // and the mode view already appears in this pass, while BACK clears it after this test
            // and the title view returns on the next one.
            if (!isPlay && !isQuit && !IsExtras && !IsReplays && !IsChallenges) TitleView();
            if (isPlay) ModeView();
            if (IsExtras) ExtrasView();
            if (IsReplays) ReplaysView();
            if (IsChallenges) ChallengesView();
            // checked after the mode, extras, replays and challenges views, so the sound button is back in the very pass their back button was pressed
            if (!isQuit && !isPlay && !IsExtras && !IsReplays && !IsChallenges) SoundButton();
            if (isQuit) QuitDialog();
        }

        // Tested again instead of using an else, so a loading flag raised by a view above covers
        // that view in the same pass.
        if (isloading)
        {
            GUI.DrawTexture(backdrop, loading);
            GUI.Label(Layout.LoadingLabel, "LOADING...", loadingText);
        }
    }

    private void TitleView()
    {
        GUI.DrawTexture(Layout.TitleLogo, bgLogo);
        GUI.DefaultNext();
        if (GUI.Button(Layout.Play, playBtn)) isPlay = true;
        if (GUI.Button(Layout.Rate, rateBtn)) OpenStorePage();
        if (GUI.Button(Layout.More, moreBtn)) OpenDeveloperPage();
        ExtrasButton();
        ReplaysButton();
        ChallengesButton();
        Options.SettingsScreen.Button(GameObject, Layout.Settings);
    }

    private void ModeView()
    {
        GUI.DrawTexture(Layout.ModeLogo, bgLogo);
        GUI.DrawTexture(Layout.ModesHeading, modesLogo);
        // Drawn after the logo because they overlap: the panel ends at x = 20 + 520 = 540 and the
        // logo starts at 500.
        GUI.DrawTexture(Layout.ModeHelp, ModeHelp);
        GUI.DefaultNext();
        if (GUI.Button(Layout.TimeAttack, timeAttack)) StartMatch(1);
        if (GUI.Button(Layout.Target, target)) StartMatch(2);
        if (GUI.Button(Layout.Random, random)) StartMatch(3);
        if (GUI.Button(Layout.Back, backBtn)) isPlay = false;
    }

    private void SoundButton()
    {
        // Only a stored 1 counts as muted, as in Start. The picture shows the present state and
        // the press asks for the opposite one.
        if (Prefs.GetInt(StoredKeys.Mute) == 1)
        {
            if (GUI.Button(Layout.Sound, soundOff)) ToggleSound(mute: false);
        }
        else if (GUI.Button(Layout.Sound, soundOn)) ToggleSound(mute: true);
    }

    private void QuitDialog()
    {
        GUI.DrawTexture(GuiFrame.Cover(native_width, native_height), quitBG);
        GUI.DrawTexture(Layout.QuitPanel, quitBG2);
        if (GUI.Button(Layout.Yes, yesBtn)) Application.Quit();
        // Applies to the button that follows, so it stands between the two: NO is the default, not
        // YES.
        GUI.DefaultNext();
        if (GUI.Button(Layout.No, noBtn)) isQuit = false;
    }
}
