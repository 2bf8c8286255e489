using System.Globalization;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>What a challenge shows: its line and the wind during play, the task card before the first kick, the result screen at the end.</summary>
public sealed partial class ChallengeMatch
{
    private static readonly Rect HudSpot = new(8, 36, 420, 118), WindSpot = new(515, 12, 250, 118);
    private static readonly Rect CardSpot = new(260, 170, 760, 380), GoSpot = new(522, 452, 235, 71);
    private static readonly Rect ResultSpot = new(200, 130, 880, 500);
    private static readonly Rect MatchLineSpot = new(220, 470, 840, 26), LifetimeLineSpot = new(220, 497, 840, 24);

    private string? hudTitle, hudShots, hudTask, windLine;

    // The card saw the press of the pointer now down (a tap on the card needs both halves), and since which frame it is
    // up: the press that closed a help screen comes in the card's first frame and is not the card's.
    private bool pressOnCard;
    private int cardDrawnLast = -2, cardSince;

    private int hudShotsFor = -1;

    /// <inheritdoc/>
    public override void OnGUI()
    {
        if (Prefs.GetInt(StoredKeys.Wait) == 1 || gc == null) return;
        GUI.Matrix = GuiFrame.Fit(1280, 800);
        if (Finished)
        {
            ResultScreen();
            return;
        }
        // A first-run help screen comes first: the card (and its GO) would lie over it and take its tap.
        if (gc.isgp || Prefs.GetInt(StoredKeys.FirstTime) == 0 && (gc.help1 || gc.help2)) return;
        Hud();
        if (CardUp) TaskCard();
    }

    private void Hud()
    {
        hudTitle ??= string.Create(CultureInfo.InvariantCulture, $"{(Number > 0 ? $"CHALLENGE {Number}" : "CHALLENGE")} · {Challenge.Name.ToUpperInvariant()}");
        // the shot in play: the kicked ball's until the next ball waits
        int shot = Math.Clamp(kickedBall == watchedBall || Decided ? ShotsUsed : ShotsUsed + 1, 1, Challenge.Attempts);
        if (hudShotsFor != shot + 100 * Done)
        {
            hudShotsFor = shot + 100 * Done;
            hudShots = string.Create(CultureInfo.InvariantCulture, $"SHOT {shot} OF {Challenge.Attempts}")
                + (Challenge.Needed > 1 ? string.Create(CultureInfo.InvariantCulture, $"   ·   DONE {Done} OF {Challenge.Needed}") : "");
        }
        GUI.DrawTexture(HudSpot, ChallengeArt.HudBox);
        GUI.Label(new Rect(26, 44, 390, 34), hudTitle, ChallengeArt.HudTitle);
        hudTask ??= Short(ChallengeRules.TaskLine(Challenge).Split(':')[0]);
        GUI.Label(new Rect(26, 78, 390, 30), hudTask, ChallengeArt.HudLine);
        GUI.Label(new Rect(26, 110, 390, 30), hudShots!, ChallengeArt.HudLine);
        WindSign(WindSpot);
    }

    /// <summary>The wind, when there is one: a flag blown its way, an arrow, and its strength.</summary>
    private void WindSign(Rect at)
    {
        if (Challenge.Wind == 0) return;
        int way = Challenge.Wind > 0 ? 1 : -1;
        windLine ??= ChallengeRules.WindLine(Challenge);
        GUI.DrawTexture(at, ChallengeArt.WindBox);
        GUI.DrawTexture(new Rect(at.X + 8, at.Y + 10, 96, 96), ChallengeArt.FlagBlown(way));
        GUI.DrawTexture(new Rect(at.X + 110, at.Y + 18, 130, 44), ChallengeArt.ArrowTo(way));
        GUI.Label(new Rect(at.X + 100, at.Y + 66, 150, 40), windLine!, ChallengeArt.Small);
    }

    /// <summary>The task before the first kick: what to do, with what against it; GO (or Enter, or a tap on the card) starts.</summary>
    private void TaskCard()
    {
        int frame = Time.FrameCount;
        if (cardDrawnLast < frame - 1) cardSince = frame;
        cardDrawnLast = frame;
        GUI.DrawTexture(CardSpot, ChallengeArt.Card);
        GUI.Label(new Rect(280, 300, 720, 44), hudTitle!, ChallengeArt.Title);
        GUI.Label(new Rect(280, 350, 720, 44), ChallengeRules.TaskLine(Challenge), ChallengeArt.TaskText);
        GUI.Label(new Rect(280, 398, 720, 36), Against(), ChallengeArt.Small);
        GUI.DefaultNext();
        bool go = GUI.Button(GoSpot, ChallengeArt.Go);
        var e = GuiEvent.Current;
        bool tapped = false;
        if (e.Type is GuiEventType.MouseDown or GuiEventType.MouseUp)
        {
            var p = GuiFrame.ToFrame(e.MousePosition, 1280, 800, Screen.Width, Screen.Height);
            bool on = CardSpot.Contains(p.X, p.Y);
            // A tap is a press and a release on the card: the release of the tap that closed a help screen is not one.
            if (e.Type == GuiEventType.MouseDown) pressOnCard = on && frame > cardSince;
            else tapped = on && pressOnCard;
        }
        if (go || tapped)
        {
            if (tapped) e.Use();
            DismissCard();
        }
    }

    /// <summary>The line under the task: the distance, the wall, the keeper and the wind.</summary>
    private string Against()
    {
        string side = Challenge.X switch { < -8 => "from the left", > 8 => "from the right", _ => "central" };
        string wall = Challenge.Wall == 0 ? "no wall" : Challenge.Wall == 1 ? "one in the wall" : $"{Challenge.Wall} in the wall";
        string keeper = Challenge.Keeper == ChallengeKeeper.Pro ? "the pro keeper" : "the classic keeper";
        string wind = Challenge.Wind == 0 ? "" : string.Create(CultureInfo.InvariantCulture, $", wind {MathF.Abs(Challenge.Wind):0} km/h to the {(Challenge.Wind > 0 ? "right" : "left")}");
        return string.Create(CultureInfo.InvariantCulture, $"{Challenge.Distance:0.#} m {side}, {wall}, {keeper}{wind}");
    }

    /// <summary>The end: stars earned, the best so far, this try's and all challenges' statistics, NEXT, RETRY, MENU.</summary>
    private void ResultScreen()
    {
        GUI.DrawTexture(ResultSpot, ChallengeArt.Result);
        GUI.Label(new Rect(220, 150, 840, 50), hudTitle ?? Challenge.Name, ChallengeArt.Title);
        GUI.Label(new Rect(220, 205, 840, 40), Won ? "DONE!" : "NOT THIS TIME", ChallengeArt.TaskText);
        for (int i = 0; i < 3; i++)
            GUI.DrawTexture(new Rect(496 + i * 100, 252, 88, 88), i < Stars ? ChallengeArt.StarOn : ChallengeArt.StarOff);
        if (Number > 0 || Daily is not null)
        {
            int best = Math.Max(BestBefore, Stars);
            GUI.Label(new Rect(440, 352, 220, 36), "BEST SO FAR", ChallengeArt.Small);
            for (int i = 0; i < 3; i++)
                GUI.DrawTexture(new Rect(660 + i * 40, 354, 34, 34), i < best ? ChallengeArt.StarOn : ChallengeArt.StarOff);
        }
        GUI.Label(new Rect(220, 398, 840, 36), Won && Stars > BestBefore && BestBefore > 0 ? "A NEW BEST!" : Won && NextNumber > 0 && BestBefore == 0 ? $"CHALLENGE {NextNumber} IS OPEN" : "", ChallengeArt.Small);
        GUI.Label(MatchLineSpot, gc!.Stats.MatchLine, HudTexts.MatchLine);
        GUI.Label(LifetimeLineSpot, gc.Stats.LifetimeLine, HudTexts.LifetimeLine);
        int next = NextNumber;
        if (GUI.Button(new Rect(283, 535, 235, 71), ChallengeArt.Menu)) BackToMenu();
        if (next == 0) GUI.DefaultNext();
        if (GUI.Button(new Rect(533, 535, 235, 71), ChallengeArt.Retry)) Retry();
        if (next > 0)
        {
            GUI.DefaultNext();
            if (GUI.Button(new Rect(783, 535, 235, 71), ChallengeArt.Next)) PlayNext(next);
        }
    }

    /// <summary>The task line cut to the HUD's box.</summary>
    private static string Short(string line) => line.Length <= 34 ? line : line[..33] + "…";
}
