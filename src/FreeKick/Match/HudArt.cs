using FreeKick.Assets;


namespace FreeKick.Match;

/// <summary>The match HUD's textures and styles, drawn by code once per run and handed to the controller.</summary>
public static class HudArt
{
    private static readonly Lazy<Set> LazyArt = new(Build);

    /// <summary>Every texture and style of the HUD.</summary>
    public sealed class Set
    {
#pragma warning disable CS1591
        /// <summary>
        /// Because the members are required, Build does not compile if one is left out of its
        /// initializer. ApplyTo has no such check: a new member needs its own assignment there.
        /// </summary>
        public required Texture2D PauseBG, PauseBG2, GoBG, WinBG, TimeBox, ScoreBox, PowerBG, PowerBar, KickLogo, GoalLogo, MissLogo, HelpOne, HelpTwo, ReplayLogo;
        public required GuiStyle PauseBtn, ResumeBtn, MenuBtn, RestartBtn, NextBtn, ReplayBtn, TimeText, ScoreText, ScoreText2, HScoreText;
#pragma warning restore CS1591
    }

    /// <summary>The HUD art (made on first use).</summary>
    public static Set Art => LazyArt.Value;

    /// <summary>Gives the controller its textures and styles.</summary>
    public static void ApplyTo(GameController gc)
    {
        // Only references are copied, so controllers of successive matches share these objects,
        // and painting on a texture or changing a style through one shows in the others.
        var a = Art;
        gc.pauseBG = a.PauseBG; gc.pauseBG2 = a.PauseBG2; gc.goBG = a.GoBG; gc.winBG = a.WinBG;
        gc.timeBox = a.TimeBox; gc.scoreBox = a.ScoreBox; gc.powerBG = a.PowerBG; gc.powerBar = a.PowerBar;
        gc.kickLogo = a.KickLogo; gc.goalLogo = a.GoalLogo; gc.missLogo = a.MissLogo;
        gc.helpOne = a.HelpOne; gc.helpTwo = a.HelpTwo; gc.replayLogo = a.ReplayLogo;
        gc.pauseBtn = a.PauseBtn; gc.resumeBtn = a.ResumeBtn; gc.menuBtn = a.MenuBtn; gc.restartBtn = a.RestartBtn;
        gc.nextBtn = a.NextBtn; gc.replayBtn = a.ReplayBtn;
        gc.timeText = a.TimeText; gc.scoreText = a.ScoreText; gc.scoreText2 = a.ScoreText2; gc.hScoreText = a.HScoreText;
    }

    private static Set Build() => new()
    {
        PauseBG = ArtKit.Solid(new Color(0, 0, 0, 0.6f), "pauseBG"),
        // the title white on the blue plate: blue words on it did not stand out
        PauseBG2 = ScorePanel("PAUSED", ArtKit.Blue, withBest: false, "pauseBG2", ArtKit.Ink),
        GoBG = ScorePanel("GAME OVER", ArtKit.Red, withBest: true, "goBG"),
        WinBG = ScorePanel("YOU WIN!", ArtKit.Gold, withBest: true, "winBG"),
        TimeBox = ClockFrame(),
        ScoreBox = ScoreFrame(),
        PowerBG = PowerFrame(),
        PowerBar = PowerFill(),
        KickLogo = ArtKit.Logo(429, 176, "KICK!", "swipe up from the ball", ArtKit.Green, "kickLogo"),
        GoalLogo = ArtKit.Logo(429, 176, "GOAL!", null, ArtKit.Gold, "goalLogo"),
        MissLogo = ArtKit.Logo(429, 176, "MISS!", null, ArtKit.Red, "missLogo"),
        HelpOne = HelpScreens.Swipe(),
        HelpTwo = HelpScreens.Curve(),
        ReplayLogo = ArtKit.Logo(300, 100, "REPLAY", null, ArtKit.Blue, "replayLogo"),
        PauseBtn = PauseButton(),
        ResumeBtn = ArtKit.ImageButton(235, 71, "RESUME", ArtKit.Green, "resumeBtn"),
        MenuBtn = ArtKit.ImageButton(235, 71, "MENU", ArtKit.Blue, "menuBtn"),
        RestartBtn = ArtKit.ImageButton(235, 71, "RESTART", ArtKit.Orange, "restartBtn"),
        NextBtn = ArtKit.ImageButton(235, 71, "NEXT", ArtKit.Gold, "nextBtn"),
        ReplayBtn = ArtKit.ImageButton(235, 71, "REPLAY", ArtKit.Blue, "replayBtn"),
        TimeText = ArtKit.Text(38, ArtKit.Ink),
        ScoreText = ArtKit.Text(40, ArtKit.Ink),
        ScoreText2 = ArtKit.Text(46, ArtKit.Gold),
        HScoreText = ArtKit.Text(38, ArtKit.Ink),
    };

    /// <summary>A pause or end panel (880 × 480, drawn at (219, 207)) with the captions left of where the numbers go.</summary>
    private static Texture2D ScorePanel(string title, Color accent, bool withBest, string name, Color? titleColor = null)
    {
        var tex = ArtKit.Panel(880, 480, title, accent, name, titleColor);
        var p = new TexturePainter(tex);
        // The score number is drawn at (511, 178) of the panel, the best score at (491, 238).
        p.FillRoundedRect(180, 168, 520, withBest ? 126 : 66, 14, new Color(1, 1, 1, 0.07f));
        p.Text("SCORE", 190, 178, 300, 50, 38, ArtKit.Ink, true, TextAnchor.MiddleRight);
        if (withBest) p.Text("BEST", 190, 238, 282, 50, 34, ArtKit.Shade(ArtKit.Ink, -0.2f), true, TextAnchor.MiddleRight);
        return tex;
    }

    /// <summary>A navy plate with a thin gold rim behind a small label, so it reads over the hoardings and the crowd.</summary>
    internal static void LabelPlate(TexturePainter p, float x, float y, float w, float h)
    {
        p.FillRoundedRect(x, y, w, h, h / 2, ArtKit.Navy.WithAlpha(0.92f));
        p.StrokeRoundedRect(x, y, w, h, h / 2, 1.5f, ArtKit.Gold.WithAlpha(0.8f));
    }

    /// <summary>Clock frame (213 × 109 at (8, 36)): a stopwatch on the left, the time is drawn from x 87.</summary>
    private static Texture2D ClockFrame()
    {
        var tex = new Texture2D(213, 109, "timeBox");
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, 213, 78, 22, ArtKit.Shade(ArtKit.Navy, 0.15f).WithAlpha(0.9f), ArtKit.Navy.WithAlpha(0.9f));
        p.StrokeRoundedRect(0, 0, 213, 78, 22, 3, ArtKit.Gold);
        p.FillCircle(44, 42, 25, ArtKit.Ink);
        p.FillCircle(44, 42, 19, ArtKit.Navy);
        p.FillRect(39, 9, 10, 8, ArtKit.Ink);
        p.Line(44, 42, 44, 28, 4, ArtKit.Gold);
        p.Line(44, 42, 54, 48, 4, ArtKit.Gold);
        LabelPlate(p, 14, 81, 60, 22);
        p.Text("TIME", 14, 81, 60, 22, 16, ArtKit.Ink, true, TextAnchor.MiddleCenter);
        return tex;
    }

    /// <summary>Score frame (200 × 95 at (1070, 50)): a ball on the left, the score is drawn from x 50.</summary>
    private static Texture2D ScoreFrame()
    {
        var tex = new Texture2D(200, 95, "scoreBox");
        var p = new TexturePainter(tex);
        p.FillRoundedGradient(0, 0, 200, 74, 22, ArtKit.Shade(ArtKit.Navy, 0.15f).WithAlpha(0.9f), ArtKit.Navy.WithAlpha(0.9f));
        p.StrokeRoundedRect(0, 0, 200, 74, 22, 3, ArtKit.Gold);
        p.FillCircle(26, 37, 17, ArtKit.Ink);
        p.FillCircle(26, 37, 6, new Color(0.1f, 0.1f, 0.1f));
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5 - MathF.PI / 2;
            p.Line(26 + MathF.Cos(a) * 6, 37 + MathF.Sin(a) * 6, 26 + MathF.Cos(a) * 16, 37 + MathF.Sin(a) * 16, 2.5f, new Color(0.1f, 0.1f, 0.1f));
        }
        LabelPlate(p, 4, 76, 66, 19);
        p.Text("SCORE", 4, 76, 66, 19, 14, ArtKit.Ink, true, TextAnchor.MiddleCenter);
        return tex;
    }

    /// <summary>Empty power bar (31 × 400 at (1150, 310)) with a tick every 50.</summary>
    private static Texture2D PowerFrame()
    {
        var tex = new Texture2D(31, 400, "powerBG");
        var p = new TexturePainter(tex);
        p.FillRoundedRect(0, 0, 31, 400, 8, new Color(0.05f, 0.05f, 0.1f, 0.8f));
        p.StrokeRoundedRect(0, 0, 31, 400, 8, 3, ArtKit.Ink);
        // One pixel stands for one unit of the 0 to 400 power. The seven ticks run from 50 to 350,
        // and y - 1 centres each 2-pixel tick on its value; the one at 200, half power, is longer.
        for (int y = 50; y < 400; y += 50) p.FillRect(3, y - 1, y == 200 ? 25 : 10, 2, ArtKit.Ink.WithAlpha(0.8f));
        return tex;
    }

    /// <summary>The filled part of the power bar, shaded across so that stretching it down keeps its look.</summary>
    private static Texture2D PowerFill()
    {
        var tex = new Texture2D(31, 8, "powerBar");
        var p = new TexturePainter(tex);
        for (int x = 0; x < 31; x++)
        {
            // 0 in the middle column (x 15) and 1 at both edges, so the shade runs from 0.35 down
            // to -0.25. All 8 rows are alike, which is what lets the image stretch downwards.
            float t = MathF.Abs(x - 15) / 15f;
            p.FillRect(x, 0, 1, 8, ArtKit.Shade(ArtKit.Green, 0.35f - t * 0.6f), blend: false);
        }
        return tex;
    }

    /// <summary>The pause button (66 × 70 at (1200, 160)): a round dark button with two bars.</summary>
    private static GuiStyle PauseButton()
    {
        // light shades the whole face, with the inner disc always 0.15 brighter than its rim:
        // pressed gives -0.3 and -0.15.
        Texture2D Face(float light, string name)
        {
            var tex = new Texture2D(66, 70, name);
            var p = new TexturePainter(tex);
            // The shadow sits 3 lower than the face, so it shows only along the bottom edge,
            // ending at y 68 of 70.
            p.FillCircle(33, 37, 31, new Color(0, 0, 0, 0.4f));
            p.FillCircle(33, 34, 31, ArtKit.Shade(ArtKit.Navy, light).WithAlpha(0.92f));
            p.FillCircle(33, 34, 28, ArtKit.Shade(ArtKit.Navy, light + 0.15f).WithAlpha(0.92f));
            // The bars span x 20 to 46 and y 20 to 48, which centres them on the face at (33, 34).
            p.FillRoundedRect(20, 20, 9, 28, 3, ArtKit.Ink);
            p.FillRoundedRect(37, 20, 9, 28, 3, ArtKit.Ink);
            return tex;
        }
        return new GuiStyle
        {
            Normal = { Background = Face(0.05f, "pauseBtn") },
            Hover = { Background = Face(0.2f, "pauseBtn hover") },
            Active = { Background = Face(-0.3f, "pauseBtn pressed") },
        };
    }
}
