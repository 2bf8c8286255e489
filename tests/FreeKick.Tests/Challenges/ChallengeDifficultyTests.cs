using FreeKick.Challenges;

namespace FreeKick.Tests.Challenges;

/// <summary>
/// A fast part of the measured difficulty (the bench FreeKick.ShotMap "challenges" measures the whole ladder on the
/// full grid): a straight coarse grid on the ladder's first challenge and on one from the far end.
/// </summary>
public sealed class ChallengeDifficultyTests
{
    private static readonly SwipeGrid Quick = SwipeGrid.Coarse with { Bent = false };

    [Fact]
    public void TheLaddersFirstChallengeIsWinnableAndEasierThanOneFromTheFarEnd()
    {
        GameScenes.RegisterAll();
        Log.EchoToStdErr = false;
        var first = ChallengeDifficulty.Measure(ChallengeLadder.All[0], Quick);
        var far = ChallengeDifficulty.Measure(ChallengeLadder.All[^4], Quick);
        Assert.Equal(Quick.Swipes().Count(), first.Swipes);
        Assert.True(first.CanBeWon, $"the first challenge: {first.GoalShare:P1} score, {first.Done} do the task");
        Assert.True(first.Share > far.Share + ChallengeDifficulty.OrderTolerance, $"first {first}, far {far}");
    }

    [Fact]
    public void TheOrderBreaksWhereAShareRisesByMoreThanTheTolerance()
    {
        var ladder = new[] { new Difficulty(1000, 200, 100), new Difficulty(1000, 200, 104), new Difficulty(1000, 200, 110), new Difficulty(1000, 200, 20) };
        Assert.Equal([2], ChallengeDifficulty.OrderBreaks(ladder));
        Assert.False(new Difficulty(1000, 9, 5).CanBeWon);          // under 1 % of the grid scores
        Assert.False(new Difficulty(1000, 300, 0).CanBeWon);        // nothing does the task
        Assert.True(new Difficulty(1000, 10, 1).CanBeWon);
    }
}
