using FreeKick.Engine.Settings;
using FreeKick.Match;

namespace FreeKick.Challenges;

/// <summary>
/// The challenge the match plays (mode 4), class-wide so that it outlives the scene loads of a retry or of the next
/// challenge. <see cref="Start"/> is the way in for any record: the ladder's, a file's or a generated one.
/// </summary>
public static class ChallengeRun
{
    /// <summary>The challenge of the match in mode 4; null until one is chosen.</summary>
    public static Challenge? Current;

    /// <summary>Its number on the ladder, 0 for a challenge from elsewhere (which stores no stars and opens nothing).</summary>
    public static int Number;

    /// <summary>Set by the result screen's MENU: the menu opens on the challenge picker.</summary>
    public static bool BackToPicker;

    /// <summary>The date whose challenge of the day is played (its best is kept in <see cref="DailyBest"/>); null for any other challenge.</summary>
    public static DateOnly? Daily;

    static ChallengeRun() => ClassWideState.Register(ResetClassWide);

    /// <summary>Back to no challenge (the engine does this for every new world).</summary>
    public static void ResetClassWide()
    {
        Current = null;
        Number = 0;
        BackToPicker = false;
        Daily = null;
    }

    /// <summary>
    /// Chooses <paramref name="challenge"/> for the next match and stores mode 4 with the running score cleared, as a
    /// mode button does; <paramref name="number"/> is its place on the ladder (stored as the last chosen), or 0. Load
    /// "Play" after it (the menu does, through its loading screen).
    /// </summary>
    public static void Start(SettingsStore store, Challenge challenge, int number)
    {
        Current = challenge;
        Number = number;
        Daily = null;
        store.SetInt(StoredKeys.Mode, GameController.ChallengeMode);
        store.SetInt(StoredKeys.Score, 0);
        if (number > 0) store.SetInt(StoredKeys.Challenge, number);
    }

    /// <summary>Chooses the challenge of <paramref name="date"/> (<see cref="DailyChallenge.For"/>) for the next match, as <see cref="Start"/> does.</summary>
    public static void StartDaily(SettingsStore store, DateOnly date)
    {
        Start(store, DailyChallenge.For(date), 0);
        Daily = date;
    }

    /// <summary>
    /// The challenge a match of mode 4 plays: the one chosen, else the ladder's last chosen (the stored "challenge"),
    /// else the first open one; what it picks becomes <see cref="Current"/>.
    /// </summary>
    public static Challenge Ensure(SettingsStore store)
    {
        if (Current is { } chosen) return chosen;
        int n = store.GetInt(StoredKeys.Challenge);
        if (ChallengeLadder.Number(n) is null || !ChallengeProgress.IsOpen(store, n)) n = ChallengeProgress.NextToPlay(store);
        Current = ChallengeLadder.All[n - 1];
        Number = n;
        return Current;
    }
}
