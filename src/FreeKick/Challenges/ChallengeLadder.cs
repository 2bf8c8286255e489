namespace FreeKick.Challenges;

/// <summary>
/// The ladder of challenges, easiest first: challenge n is <c>All[n - 1]</c>, and each unlocks the next. The order is
/// measured, not guessed: the share of the ladder's grid of swipes that does the task (<see cref="ChallengeDifficulty"/>)
/// never rises by more than <see cref="ChallengeDifficulty.OrderTolerance"/> from one challenge to the next, and every
/// one can be won (docs/challenges.md has the table; <c>FreeKick.ShotMap challenges</c> makes it and checks the order).
/// A new challenge is one record more, put where its measured share belongs.
/// </summary>
public static class ChallengeLadder
{
    /// <summary>The ladder, challenge 1 first.</summary>
    public static readonly Challenge[] All =
    [
        new() { Name = "Warm-up", X = 0, Distance = 16.6f, Wall = 0, Attempts = 5 },
        new() { Name = "Just outside", X = 3, Distance = 18, Wall = 1, Attempts = 4 },
        new() { Name = "Left of the D", X = -5, Distance = 19, Wall = 2, Attempts = 4 },
        new() { Name = "Right of the D", X = 5, Distance = 19, Wall = 2, Attempts = 4 },
        new() { Name = "Over the wall", X = 0, Distance = 20, Wall = 3, Attempts = 4 },
        new() { Name = "Breeze", X = 0, Distance = 21, Wall = 3, Wind = 12, Attempts = 4 },
        new() { Name = "Five-man wall", X = 0, Distance = 20, Wall = 5, Attempts = 4 },
        new() { Name = "Gusts", X = 4, Distance = 23, Wall = 3, Wind = -15, Attempts = 4 },
        new() { Name = "Box edge, right", X = 14, Distance = 22, Wall = 2, Attempts = 4 },
        new() { Name = "Box edge, left", X = -14, Distance = 22, Wall = 2, Attempts = 4 },
        new() { Name = "Meet the pro", X = 0, Distance = 19, Wall = 2, Keeper = ChallengeKeeper.Pro, Attempts = 4 },
        new() { Name = "Further back", X = -3, Distance = 24, Wall = 3, Attempts = 4 },
        new() { Name = "Crosswind", X = -10, Distance = 26, Wall = 3, Wind = 20, Attempts = 4 },
        new() { Name = "Storm", X = 0, Distance = 24, Wall = 4, Wind = -25, Attempts = 4 },
        new() { Name = "One chance", X = 6, Distance = 26, Wall = 4, Attempts = 1 },
        new() { Name = "Twenty-five", X = 0, Distance = 25, Wall = 4, Attempts = 4 },
        new() { Name = "Wide right", X = 18, Distance = 25, Wall = 2, Attempts = 4 },
        new() { Name = "Wide left", X = -18, Distance = 25, Wall = 2, Attempts = 4 },
        new() { Name = "Bend round five", X = 6, Distance = 20, Wall = 5, Task = ChallengeTask.Bend, Attempts = 3 },
        new() { Name = "Round the wall", X = -8, Distance = 21, Wall = 4, Task = ChallengeTask.Bend, Attempts = 4 },
        new() { Name = "Wind and wall", X = 10, Distance = 30, Wall = 5, Wind = 20, Attempts = 4 },
        new() { Name = "Twice past the pro", X = -3, Distance = 24, Wall = 4, Keeper = ChallengeKeeper.Pro, Needed = 2, Attempts = 3 },
        new() { Name = "Pro, first shot", X = -6, Distance = 24, Wall = 4, Keeper = ChallengeKeeper.Pro, Attempts = 1 },
        new() { Name = "Thirty", X = 2, Distance = 30, Wall = 5, Attempts = 4 },
        new() { Name = "Long range", X = 0, Distance = 28, Wall = 4, Attempts = 4 },
        new() { Name = "Pro twice from range", X = 4, Distance = 27, Wall = 4, Keeper = ChallengeKeeper.Pro, Needed = 2, Attempts = 4 },
        new() { Name = "Bend from the edge", X = 19, Distance = 26, Wall = 3, Task = ChallengeTask.Bend, Attempts = 3 },
        new() { Name = "The last word", X = -12, Distance = 34, Wall = 5, Keeper = ChallengeKeeper.Pro, Wind = 15, Attempts = 5 },
        new() { Name = "Thirty-two", X = -8, Distance = 32, Wall = 5, Keeper = ChallengeKeeper.Pro, Attempts = 4 },
        new() { Name = "Into the wind", X = 15, Distance = 33, Wall = 5, Keeper = ChallengeKeeper.Pro, Wind = -20, Task = ChallengeTask.Bend, Attempts = 4 },
        new() { Name = "Thirty-five", X = 0, Distance = 35, Wall = 5, Keeper = ChallengeKeeper.Pro, Attempts = 5 },
        new() { Name = "Crossbar", X = 0, Distance = 19, Wall = 0, Task = ChallengeTask.HitBar, Attempts = 5 },
        new() { Name = "Corner past the pro", X = -4, Distance = 20, Wall = 3, Keeper = ChallengeKeeper.Pro, Task = ChallengeTask.TopCorner, Attempts = 5 },
        new() { Name = "Top bins", X = 0, Distance = 19, Wall = 2, Task = ChallengeTask.TopCorner, Attempts = 5 },
        new() { Name = "Bar from range", X = 0, Distance = 25, Wall = 3, Task = ChallengeTask.HitBar, Attempts = 5 },
        new() { Name = "Far corner", X = -19, Distance = 27, Wall = 4, Keeper = ChallengeKeeper.Pro, Task = ChallengeTask.TopCorner, Attempts = 5 },
    ];

    /// <summary>Challenge <paramref name="number"/> (1 to the ladder's count), or null.</summary>
    public static Challenge? Number(int number) => number >= 1 && number <= All.Length ? All[number - 1] : null;
}
