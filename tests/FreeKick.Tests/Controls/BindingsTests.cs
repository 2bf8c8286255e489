/*
 * Checks remapping of keys and gamepad buttons through the static Bindings table, which the tests
 * change and then read back with KeyOf and PadOf. Two tests play a shot in a headless match to
 * show that the game obeys the new binding. The others look at the table alone: how a clash is
 * settled by a swap, which keys and buttons are refused, and what a reset restores.
 */
using FreeKick.Ball;
using FreeKick.Controls;
using FreeKick.Tests.Match;

namespace FreeKick.Tests.Controls;

/// <summary>Keys and gamepad buttons of the player's choosing.</summary>
public sealed class BindingsTests
{
    [Fact]
    public void ARemappedKeyShootsAndTheOldOneNoLongerDoes()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(1);
        Assert.True(Bindings.SetKey(GameAction.Shoot, Key.K));
        rig.Host.PressKey(Key.Space);
        // The wait is the same for the old key as for the new one below. Checked sooner, kickDone
        // could be false simply because the swipe had not finished.
        rig.Host.Step(KeyboardKick.SwipeFrames + 2);
        Assert.False(Football.kickDone);
        rig.Host.PressKey(Key.K);
        rig.Host.Step(KeyboardKick.SwipeFrames + 2);
        Assert.True(Football.kickDone);
    }

    [Fact]
    public void ARemappedPadButtonShootsAndTheOldOneNoLongerDoes()
    {
        using var rig = new MatchRig(mode: 1);
        rig.ForceLevel(1);
        Assert.True(Bindings.SetPad(GameAction.Shoot, PadButton.X));
        rig.Host.PressPad(PadButton.A);
        rig.Host.Step(KeyboardKick.SwipeFrames + 2);
        Assert.False(Football.kickDone);
        rig.Host.PressPad(PadButton.X);
        rig.Host.Step(KeyboardKick.SwipeFrames + 2);
        Assert.True(Football.kickDone);
    }

    /// <summary>
    /// Each row starts from the defaults "Left Right Up Down Space Left Right Escape R". In the
    /// first, Shoot takes Up from the third place, so that place receives the Space that Shoot gave
    /// up.
    /// </summary>
    public static TheoryData<GameAction, Key, string> Swaps => new()
    {
        // the chosen action, its new key → every key afterwards, in the order of Bindings.All
        { GameAction.Shoot, Key.Up, "Left Right Space Down Up Left Right Escape R" },          // power up takes Space
        { GameAction.Pause, Key.R, "Left Right Up Down Space Left Right R A" },                 // Escape is the window's: the first free letter
        { GameAction.AimLeft, Key.P, "P Right Up Down Space Left Right Escape R" },             // the bend keeps its own Left
        { GameAction.RecorderPanel, Key.Left, "R Right Up Down Space R Right Escape Left" },    // both users of Left take R
        { GameAction.BendRight, Key.Space, "Left Right Up Down Space Left Space Escape R" },    // shoot and bend never clash
        { GameAction.Shoot, Key.Space, "Left Right Up Down Space Left Right Escape R" },        // no change
    };

    [Theory]
    [MemberData(nameof(Swaps))]
    public void AKeyUsedElsewhereIsSwappedNotDuplicated(GameAction action, Key key, string after)
    {
        using var rig = new MatchRig(mode: 1);
        Bindings.SetKey(action, key);
        Assert.Equal(after, string.Join(' ', Bindings.All.Select(r => Bindings.KeyOf(r.Action))));
        // The pairs include each action with itself, where the keys are bound to be equal, so
        // ClashesWith has to be false for an action against itself.
        foreach (var a in Bindings.All)
            foreach (var b in Bindings.All)
                Assert.False(a.ClashesWith(b) && Bindings.KeyOf(a.Action) == Bindings.KeyOf(b.Action), $"{a.Action} and {b.Action} share a key");
    }

    [Fact]
    public void KeysThatAreTheWindowsAreNeverChosenAndAResetBringsTheDefaultsBack()
    {
        using var rig = new MatchRig(mode: 1);
        foreach (var k in new[] { Key.Escape, Key.F11, Key.F12, Key.LeftAlt, Key.None }) Assert.False(Bindings.SetKey(GameAction.Shoot, k));
        Assert.False(Bindings.SetPad(GameAction.Shoot, PadButton.B));
        Bindings.SetKey(GameAction.Shoot, Key.Q);
        Bindings.SetPad(GameAction.Pause, PadButton.A);                    // shoot takes Start
        Assert.Equal(PadButton.Start, Bindings.PadOf(GameAction.Shoot));
        Bindings.ResetKeys();
        Bindings.ResetPads();
        Assert.All(Bindings.All, r => Assert.Equal((r.DefaultKey, r.DefaultPad), (Bindings.KeyOf(r.Action), Bindings.PadOf(r.Action))));
    }
}
