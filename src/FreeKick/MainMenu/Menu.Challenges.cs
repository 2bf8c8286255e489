using System.Globalization;
using FreeKick.Challenges;

namespace FreeKick.MainMenu;

public partial class Menu
{
    /// <summary>The challenge picker is up: a card for each challenge of the ladder.</summary>
    public bool IsChallenges;

    /// <summary>Where the picker's parts sit, in the 1280 × 800 frame.</summary>
    internal static class ChallengesLayout
    {
        /// <summary>The title view's CHALLENGES button, left of PLAY.</summary>
        public static readonly Rect Open = new(140, 688, 300, 70);
        // Left of the middle, where the menu's banner ad (320 × 50, top centre) would cover it.
        public static readonly Rect Heading = new(90, 14, 380, 56);
        public static readonly Rect Totals = new(0, 64, 1280, 30);
        public const int Columns = 6, CardWidth = 170, CardHeight = 92, Gap = 12, Top = 104;
        public const int Left = (1280 - Columns * CardWidth - (Columns - 1) * Gap) / 2;

        /// <summary>The card of challenge <paramref name="number"/> (1 first, row by row).</summary>
        public static Rect Card(int number)
        {
            int i = number - 1, col = i % Columns, row = i / Columns;
            return new Rect(Left + col * (CardWidth + Gap), Top + row * (CardHeight + Gap), CardWidth, CardHeight);
        }
    }

    private static readonly GuiStyle CardButton = new()
    {
        Normal = { Background = ChallengeArt.CardOpen },
        Hover = { Background = ChallengeArt.CardHover },
        Active = { Background = ChallengeArt.CardHover },
    };

    private static readonly GuiStyle NextCardButton = new()
    {
        Normal = { Background = ChallengeArt.CardNext },
        Hover = { Background = ChallengeArt.CardHover },
        Active = { Background = ChallengeArt.CardHover },
    };

    private static readonly string[] CardNumbers = Enumerable.Range(1, ChallengeLadder.All.Length).Select(n => n.ToString(CultureInfo.InvariantCulture)).ToArray();

    private void ChallengesButton()
    {
        if (GUI.Button(ChallengesLayout.Open, ChallengeArt.Open)) IsChallenges = true;
    }

    /// <summary>
    /// The picker: a card per challenge with its number, name and best stars; the locked ones greyed and not
    /// pressable, the next one to play framed in gold and marked NEXT (the keyboard's focus starts on it). A card
    /// pressed by mouse, touch or Enter starts its challenge through the loading screen.
    /// </summary>
    private void ChallengesView()
    {
        var store = World.Require().Settings;
        int open = ChallengeProgress.Unlocked(store), next = ChallengeProgress.NextToPlay(store);
        GUI.Label(ChallengesLayout.Heading, "CHALLENGES", ChallengeArt.Title);
        GUI.Label(ChallengesLayout.Totals, StarsLine(store), ChallengeArt.Small);
        for (int n = 1; n <= ChallengeLadder.All.Length; n++)
        {
            var r = ChallengesLayout.Card(n);
            var c = ChallengeLadder.All[n - 1];
            bool locked = n > open;
            if (locked) GUI.DrawTexture(r, ChallengeArt.CardLocked);
            else
            {
                if (n == next) GUI.DefaultNext();
                if (GUI.Button(r, n == next ? NextCardButton : CardButton)) StartChallenge(n);
            }
            GUI.Label(new Rect(r.X + 12, r.Y + 6, 60, 36), CardNumbers[n - 1], locked ? ChallengeArt.CardNumberLocked : ChallengeArt.CardNumber);
            if (locked) GUI.Label(new Rect(r.X + 60, r.Y + 8, r.Width - 70, 30), "LOCKED", ChallengeArt.CardNameLockedTag);
            else if (n == next) GUI.Label(new Rect(r.X + 60, r.Y + 8, r.Width - 70, 30), "NEXT", ChallengeArt.CardTag);
            else
            {
                int stars = ChallengeProgress.Stars(store, n);
                for (int s = 0; s < 3; s++)
                    GUI.DrawTexture(new Rect(r.X + r.Width - 84 + s * 26, r.Y + 10, 24, 24), s < stars ? ChallengeArt.StarOn : ChallengeArt.StarOff);
            }
            GUI.Label(new Rect(r.X + 12, r.Y + 44, r.Width - 20, 42), c.Name, locked ? ChallengeArt.CardNameLocked : ChallengeArt.CardName);
        }
        DailyCardView();
        if (GUI.Button(Layout.Back, backBtn)) IsChallenges = false;
    }

    private string? starsLine;
    private int starsLineFor = -1;

    private string StarsLine(Engine.Settings.SettingsStore store)
    {
        int total = ChallengeProgress.TotalStars(store);
        if (total != starsLineFor)
        {
            starsLineFor = total;
            starsLine = string.Create(CultureInfo.InvariantCulture, $"{total} OF {3 * ChallengeLadder.All.Length} STARS  ·  EARN A STAR TO OPEN THE NEXT");
        }
        return starsLine!;
    }

    /// <summary>Starts ladder challenge <paramref name="number"/>: chosen and stored, then the loading screen and the match, as a mode button does.</summary>
    private void StartChallenge(int number)
    {
        Time.TimeScale = 1;
        ChallengeRun.Start(World.Require().Settings, ChallengeLadder.All[number - 1], number);
        StartCoroutine(ShowAd());
    }
}
