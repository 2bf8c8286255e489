using FreeKick.Engine.Settings;

namespace FreeKick.Challenges;

/// <summary>What the player has earned on the ladder, kept in the settings store: the best stars of each challenge and the highest one open.</summary>
public static class ChallengeProgress
{
    /// <summary>The best stars earned on ladder challenge <paramref name="number"/>, 0 to 3.</summary>
    public static int Stars(SettingsStore store, int number) => Math.Clamp(store.GetInt(StoredKeys.ChallengeStars(number)), 0, 3);

    /// <summary>The highest challenge open: 1 at first, one past the last with a star (never beyond the ladder).</summary>
    public static int Unlocked(SettingsStore store) => Math.Clamp(store.GetInt(StoredKeys.ChallengeUnlocked), 1, ChallengeLadder.All.Length);

    /// <summary>Whether ladder challenge <paramref name="number"/> can be played.</summary>
    public static bool IsOpen(SettingsStore store, int number) => number >= 1 && number <= Unlocked(store);

    /// <summary>The challenge the picker marks as next: the first open one without a star, else the last open one.</summary>
    public static int NextToPlay(SettingsStore store)
    {
        int open = Unlocked(store);
        for (int n = 1; n <= open; n++)
            if (Stars(store, n) == 0) return n;
        return open;
    }

    /// <summary>Stars earned on the ladder, all challenges together.</summary>
    public static int TotalStars(SettingsStore store) => Enumerable.Range(1, ChallengeLadder.All.Length).Sum(n => Stars(store, n));

    /// <summary>
    /// Keeps a result of ladder challenge <paramref name="number"/>: its best stars rise to <paramref name="stars"/> if
    /// that is more, and a star opens the next challenge. Returns the best before this result.
    /// </summary>
    public static int Record(SettingsStore store, int number, int stars)
    {
        int before = Stars(store, number);
        if (number < 1 || number > ChallengeLadder.All.Length) return before;
        if (stars > before) store.SetInt(StoredKeys.ChallengeStars(number), Math.Min(stars, 3));
        if (stars > 0 && number + 1 > Unlocked(store)) store.SetInt(StoredKeys.ChallengeUnlocked, Math.Min(number + 1, ChallengeLadder.All.Length));
        return before;
    }
}
