using FreeKick.Engine.Settings;

namespace FreeKick.Names;

/// <summary>
/// What each of the <see cref="StoredKeys"/> may hold when a run reads it back; a value outside is logged and read as
/// the default (0, as if never written). The game's own rules still write what they write.
/// </summary>
public static class StoredRanges
{
    /// <summary>No negative score or best is ever written.</summary>
    private static readonly StoredRange Points = new(0, int.MaxValue);

    /// <summary>A flag is 0 or 1; anything else soft-locks the step that tests it.</summary>
    private static readonly StoredRange Flag = new(0, 1);

    /// <summary>A volume, percent.</summary>
    private static readonly StoredRange Percent = new(0, 100);

    /// <summary>A keyboard key the game knows (not "none").</summary>
    private static readonly StoredRange KeyNumber = new(1, Enum.GetValues<Key>().Length - 1);

    /// <summary>A gamepad button the game knows (not "none").</summary>
    private static readonly StoredRange PadNumber = new(1, PadNames.ButtonCount - 1);

    /// <summary>The table, by key.</summary>
    public static readonly IReadOnlyDictionary<string, StoredRange> Table = new Dictionary<string, StoredRange>(StringComparer.Ordinal)
    {
        [StoredKeys.Mode] = new(0, 4),
        [StoredKeys.Mute] = Flag,
        [StoredKeys.Score] = Points,
        [StoredKeys.Score3] = Points,
        [StoredKeys.BestTimeAttack] = Points,
        [StoredKeys.BestTarget] = Points,
        [StoredKeys.BestRandom] = Points,
        [StoredKeys.Mode3First] = Flag,
        [StoredKeys.Speed] = new(0, 4),
        [StoredKeys.FirstTime] = Flag,
        [StoredKeys.InterFirst] = Flag,
        // An ad's wait belongs to the run that showed it: a stored 1 would leave the menu dead at the next start.
        [StoredKeys.Wait] = new(0, 0),
        [StoredKeys.NoAds] = Flag,
        [StoredKeys.AimAssist] = Flag,
        [StoredKeys.Keeper] = Flag,
        [StoredKeys.SplashStyle] = Flag,
        [StoredKeys.AutoReplay] = Flag,
        [StoredKeys.QuickNext] = Flag,
        // Any other number would be a resolution the window does not draw at: read as the full one.
        [StoredKeys.RenderScale] = StoredRange.OneOf(100, 100, 75, 50, 0),
        [StoredKeys.FollowCam] = Flag,
        [StoredKeys.ScreenAim] = Flag,
        [StoredKeys.MusicVolume] = Percent,
        [StoredKeys.SfxVolume] = Percent,
        [StoredKeys.Fullscreen] = Flag,
        [StoredKeys.WindowSize] = new(0, 3),
        [StoredKeys.FrameCap] = StoredRange.OneOf(0, 30, 60, 120, 0),
        // A binding outside the keys (or pad buttons) the game knows would leave an action without a key: read as the default.
        [StoredKeys.KeyAimLeft] = KeyNumber, [StoredKeys.KeyAimRight] = KeyNumber, [StoredKeys.KeyPowerUp] = KeyNumber,
        [StoredKeys.KeyPowerDown] = KeyNumber, [StoredKeys.KeyShoot] = KeyNumber, [StoredKeys.KeyBendLeft] = KeyNumber,
        [StoredKeys.KeyBendRight] = KeyNumber, [StoredKeys.KeyPause] = KeyNumber, [StoredKeys.KeyPanel] = KeyNumber,
        [StoredKeys.PadAimLeft] = PadNumber, [StoredKeys.PadAimRight] = PadNumber, [StoredKeys.PadPowerUp] = PadNumber,
        [StoredKeys.PadPowerDown] = PadNumber, [StoredKeys.PadShoot] = PadNumber, [StoredKeys.PadBendLeft] = PadNumber,
        [StoredKeys.PadBendRight] = PadNumber, [StoredKeys.PadPause] = PadNumber, [StoredKeys.PadPanel] = PadNumber,
        [StoredKeys.TotalShotsTA] = Points, [StoredKeys.TotalGoalsTA] = Points, [StoredKeys.TotalMatchesTA] = Points, [StoredKeys.BestStreakTA] = Points,
        [StoredKeys.TotalShotsT] = Points, [StoredKeys.TotalGoalsT] = Points, [StoredKeys.TotalMatchesT] = Points, [StoredKeys.BestStreakT] = Points,
        [StoredKeys.TotalShotsR] = Points, [StoredKeys.TotalGoalsR] = Points, [StoredKeys.TotalMatchesR] = Points, [StoredKeys.BestStreakR] = Points,
        [StoredKeys.TotalShotsC] = Points, [StoredKeys.TotalGoalsC] = Points, [StoredKeys.TotalMatchesC] = Points, [StoredKeys.BestStreakC] = Points,
        [StoredKeys.Challenge] = new(0, StoredKeys.MostChallenges),
        [StoredKeys.ChallengeUnlocked] = new(0, StoredKeys.MostChallenges),
    }.Concat(Enumerable.Range(1, StoredKeys.MostChallenges).Select(n => KeyValuePair.Create(StoredKeys.ChallengeStars(n), new StoredRange(0, 3))))
        // a date up to 31 December 9999 and 0 to 3 stars; the slot's date itself is checked when it is read
        .Concat(Enumerable.Range(1, StoredKeys.DailyDays).Select(n => KeyValuePair.Create(StoredKeys.DailyBest(n), new StoredRange(0, 99991231 * 10 + 3))))
        .ToDictionary(StringComparer.Ordinal);
}
