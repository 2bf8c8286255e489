using FreeKick.Challenges;

namespace FreeKick.MainMenu;

public partial class Menu
{
    /// <summary>Where the DAILY card sits, in the 1280 × 800 frame: above the ladder's grid, flush with its right edge.</summary>
    internal static readonly Rect DailyCard = new(
        ChallengesLayout.Left + ChallengesLayout.Columns * (ChallengesLayout.CardWidth + ChallengesLayout.Gap) - ChallengesLayout.Gap - DailyArt.Width,
        ChallengesLayout.Top - DailyArt.Height - 6, DailyArt.Width, DailyArt.Height);

    private static readonly GuiStyle DailyButton = new()
    {
        Normal = { Background = DailyArt.Card },
        Hover = { Background = DailyArt.Hover },
        Active = { Background = DailyArt.Hover },
    };

    private DateOnly dailyFor;
    private string dailyDate = "";

    /// <summary>Today by the world's wall clock (the host's: a test or a run can fix it), in the player's time zone.</summary>
    private DateOnly Today => DateOnly.FromDateTime(World.Require().Services.WallClock.GetLocalNow().DateTime);

    /// <summary>
    /// The DAILY card: today's challenge (the same for every player on this date), its date and the day's best stars,
    /// or NEW before the first finished try; pressed by mouse, touch or Enter it starts that challenge, as often as
    /// the player likes.
    /// </summary>
    private void DailyCardView()
    {
        var today = Today;
        if (today != dailyFor || dailyDate.Length == 0)
        {
            dailyFor = today;
            dailyDate = DailyChallenge.NameOf(today)["Daily ".Length..].ToUpperInvariant();
        }
        var r = DailyCard;
        if (GUI.Button(r, DailyButton)) StartDaily(today);
        GUI.Label(new Rect(r.X + 14, r.Y + 8, 120, 36), "DAILY", DailyArt.Heading);
        GUI.Label(new Rect(r.X + 14, r.Y + 48, r.Width - 24, 34), dailyDate, DailyArt.Line);
        if (DailyBest.Stars(World.Require().Settings, today) is not { } stars)
            GUI.Label(new Rect(r.X + r.Width - 90, r.Y + 12, 76, 28), "NEW", DailyArt.Tag);
        else
            for (int s = 0; s < 3; s++)
                GUI.DrawTexture(new Rect(r.X + r.Width - 90 + s * 26, r.Y + 12, 24, 24), s < stars ? ChallengeArt.StarOn : ChallengeArt.StarOff);
    }

    /// <summary>Starts the challenge of <paramref name="date"/> through the loading screen, as a ladder card does.</summary>
    private void StartDaily(DateOnly date)
    {
        Time.TimeScale = 1;
        var store = World.Require().Settings;
        DailyBest.Prune(store, date);
        ChallengeRun.StartDaily(store, date);
        StartCoroutine(ShowAd());
    }
}
