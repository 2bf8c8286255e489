/*
 * Starts the menu with its clock stopped at noon UTC on a chosen day and checks the daily card
 * against that day. The date must lead to the challenge of DailyChallenge.For, then appear in
 * ChallengeRun.Daily and in the play scene's ChallengeMatch. A daily run has Number 0 and goes by
 * its date, while a ladder run leaves Daily null. Earlier results go into the settings through
 * Rig's before callback, ahead of the first menu.
 */
using FreeKick.Challenges;
using Picker = FreeKick.MainMenu.Menu.ChallengesLayout;

namespace FreeKick.Tests.MainMenu;

/// <summary>The picker's DAILY card: the host's date picks the challenge, the card shows the day's best, and it can be played again and again.</summary>
public sealed class MenuDailyTests
{
    /// <summary>A wall clock stopped at one moment, in UTC.</summary>
    private sealed class StoppedClock(DateTimeOffset at) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => at;

        /// <summary>
        /// With the machine's own zone the day could differ: noon UTC is already 01:00 the next day
        /// at UTC+13.
        /// </summary>
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;
    }

    private static MenuRig Rig(DateOnly day, Action<World>? before = null) =>
        new(clock: new StoppedClock(new DateTimeOffset(day, new TimeOnly(12, 0), TimeSpan.Zero)), before: before);

    [Theory]
    [InlineData(2027, 1, 2)]
    [InlineData(2028, 2, 29)]
    public void TheDailyCardStartsTheHostDatesChallengeEveryTimeItIsPressed(int y, int m, int d)
    {
        var day = new DateOnly(y, m, d);
        // The second round takes the whole path again in a new rig, so the first start must
        // neither lock the card nor remove its NEW label.
        for (int time = 0; time < 2; time++)
        {
            using var rig = Rig(day);
            rig.Tap(Picker.Open);
            rig.Host.Step();
            Assert.Contains(rig.World.Gui.Commands, c => c.Text == "DAILY");
            Assert.Contains(rig.World.Gui.Commands, c => c.Text == "NEW");
            rig.Tap(FreeKick.MainMenu.Menu.DailyCard);
            Assert.True(rig.Menu.isloading);
            // Compared with Equal, not Same, so For need not return one shared object.
            Assert.Equal(DailyChallenge.For(day), ChallengeRun.Current);
            Assert.Equal(day, ChallengeRun.Daily);
            Assert.Equal(0, ChallengeRun.Number);
            Assert.Equal(GameController.ChallengeMode, rig.Pref(StoredKeys.Mode));
            rig.Host.RunSeconds(1.6);
            Assert.Equal(SceneNames.Play, rig.World.Scenes.ActiveScene);
            rig.Host.Step(2);
            var match = rig.World.FindWithTag(Tags.GameController)!.GetComponent<ChallengeMatch>()!;
            Assert.Equal(day, match.Daily);
            Assert.True(match.CardUp);
        }
    }

    [Fact]
    public void TheCardShowsTheDaysBestAndALadderCardStillPlaysNoDaily()
    {
        var day = new DateOnly(2027, 1, 2);
        using var rig = Rig(day, before: w =>
        {
            // Yesterday's count is the higher one, so a card that ignored the date and showed the
            // highest result would light three stars instead of two.
            DailyBest.Record(w.Settings, day.AddDays(-1), 3);               // yesterday's best is not today's
            DailyBest.Record(w.Settings, day, 2);
        });
        rig.Tap(Picker.Open);
        rig.Host.Step();
        var commands = rig.World.Gui.Commands;
        Assert.Contains(commands, c => c.Text == "2 JAN 2027");
        Assert.DoesNotContain(commands, c => c.Text == "NEW");
        // the ladder has no stars yet: every star drawn lit is the daily card's
        Assert.Equal(2, commands.Count(c => c.Texture == ChallengeArt.StarOn));

        rig.Tap(Picker.Card(1));
        Assert.Same(ChallengeLadder.All[0], ChallengeRun.Current);
        Assert.Null(ChallengeRun.Daily);
    }
}
