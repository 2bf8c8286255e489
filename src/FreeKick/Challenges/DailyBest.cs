using FreeKick.Engine.Settings;

namespace FreeKick.Challenges;

/// <summary>
/// The best result of each day's challenge, kept in the settings store for the last <see cref="Days"/> days only: each
/// date has its slot (its day number modulo <see cref="Days"/>), one stored key "dailyBest7" holding the date and the
/// best stars together (yyyymmdd × 10 + stars, so 202701023 is three stars on 2 January 2027). A new date takes over its
/// slot, and <see cref="Prune"/> empties slots older than the window, so the store never holds more than
/// <see cref="Days"/> keys for it however long the game is played.
/// </summary>
public static class DailyBest
{
    /// <summary>How many days back a best is kept.</summary>
    public const int Days = StoredKeys.DailyDays;

    /// <summary>The best stars on <paramref name="date"/> (0 to 3), or null when that day's challenge was not finished.</summary>
    public static int? Stars(SettingsStore store, DateOnly date)
    {
        int v = store.GetInt(StoredKeys.DailyBest(Slot(date)));
        return v > 0 && v / 10 == Stamp(date) ? Math.Min(v % 10, 3) : null;
    }

    /// <summary>
    /// Keeps a finished try of <paramref name="date"/>'s challenge: its best rises to <paramref name="stars"/> if that is
    /// more (a first try is kept even with none), and slots older than the window are emptied. Returns the best before
    /// this try (0 when there was none).
    /// </summary>
    public static int Record(SettingsStore store, DateOnly date, int stars)
    {
        stars = Math.Clamp(stars, 0, 3);
        int? before = Stars(store, date);
        if (before is null || stars > before) store.SetInt(StoredKeys.DailyBest(Slot(date)), Stamp(date) * 10 + stars);
        Prune(store, date);
        return before ?? 0;
    }

    /// <summary>
    /// Empties every slot holding a date more than <see cref="Days"/> − 1 days before <paramref name="today"/>, or one
    /// that is not a date (a hand-edited file); a date after today (a clock set back) is kept.
    /// </summary>
    public static void Prune(SettingsStore store, DateOnly today)
    {
        for (int slot = 1; slot <= Days; slot++)
        {
            string key = StoredKeys.DailyBest(slot);
            if (!store.HasKey(key)) continue;
            int v = store.GetInt(key);
            if (v == 0) continue;
            if (DateOf(v / 10) is not { } d || today.DayNumber - d.DayNumber >= Days) store.SetInt(key, 0);
        }
    }

    /// <summary>The stored slot of <paramref name="date"/>, 1 to <see cref="Days"/>.</summary>
    public static int Slot(DateOnly date) => date.DayNumber % Days + 1;

    private static int Stamp(DateOnly d) => d.Year * 10000 + d.Month * 100 + d.Day;

    private static DateOnly? DateOf(int stamp)
    {
        int y = stamp / 10000, m = stamp / 100 % 100, d = stamp % 100;
        return y is >= 1 and <= 9999 && m is >= 1 and <= 12 && d >= 1 && d <= DateTime.DaysInMonth(y, m) ? new DateOnly(y, m, d) : null;
    }
}
