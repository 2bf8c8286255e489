/*
 * Drives the picker in a headless menu and checks what a press stores, what the match then reads
 * and what the picker draws. Rig writes the unlocked count and the stars before the first scene
 * loads, so the menu meets them as saved progress. A chosen card shows first in
 * ChallengeRun.Current and the settings, and after the loading wait in the play scene's
 * ChallengeMatch. Card numbers count from 1, while ChallengeLadder.All is indexed from 0.
 */
using FreeKick.Challenges;
using Picker = FreeKick.MainMenu.Menu.ChallengesLayout;

namespace FreeKick.Tests.MainMenu;

/// <summary>The challenge picker: opened from the title view, its cards open or locked, a card starting its challenge by mouse, touch or keyboard.</summary>
public sealed class MenuChallengesTests
{
    private static MenuRig Rig(int unlocked = 1) => new(before: w =>
    {
        w.Settings.SetInt(StoredKeys.ChallengeUnlocked, unlocked);
        // The newest open challenge gets no stars, and with unlocked = 1 the loop stores nothing.
        for (int n = 1; n < unlocked; n++) w.Settings.SetInt(StoredKeys.ChallengeStars(n), 1 + n % 3);
    });

    [Fact]
    public void AnOpenCardStartsItsChallengeAndALockedOneDoesNothing()
    {
        using var rig = Rig(unlocked: 3);
        rig.Tap(Picker.Open);
        Assert.True(rig.Menu.IsChallenges);
        rig.Tap(Picker.Card(4));                               // locked
        // These frames give a wrongly accepted tap time to take effect, so the checks below do not
        // pass too early.
        rig.Host.Step(3);
        Assert.False(rig.Menu.isloading);
        Assert.Null(ChallengeRun.Current);

        rig.Tap(Picker.Card(2));
        Assert.True(rig.Menu.isloading);
        Assert.Same(ChallengeLadder.All[1], ChallengeRun.Current);
        Assert.Equal(GameController.ChallengeMode, rig.Pref(StoredKeys.Mode));
        Assert.Equal(2, rig.Pref(StoredKeys.Challenge));
        rig.Host.RunSeconds(1.6);
        Assert.Equal(SceneNames.Play, rig.World.Scenes.ActiveScene);
        rig.Host.Step(2);
        var match = rig.World.FindWithTag(Tags.GameController)!.GetComponent<ChallengeMatch>()!;
        Assert.Equal(2, match.Number);
        Assert.True(match.CardUp);
    }

    [Fact]
    public void TheKeyboardsFocusStartsOnTheNextChallengeAndEscapeGoesBack()
    {
        using var rig = Rig(unlocked: 5);
        rig.Tap(Picker.Open);
        rig.Host.PressKey(Key.Tab);                            // the focus shows on the next card
        rig.Host.PressKey(Key.Tab);                            // moved on from it
        rig.Host.Key(Key.LeftShift, true);
        rig.Host.PressKey(Key.Tab);                            // back on it
        rig.Host.Key(Key.LeftShift, false);
        rig.Host.PressKey(Key.Enter);
        Assert.Same(ChallengeLadder.All[4], ChallengeRun.Current);   // 1 to 4 have stars: 5 is next

        using var back = Rig();
        back.Tap(Picker.Open);
        back.Escape();
        Assert.False(back.Menu.IsChallenges);
        back.Host.Step(2);
        // The picker must use up the Escape: the same press may not raise the title's quit
        // question a frame or two later.
        Assert.False(back.Menu.isQuit);
    }

    [Fact]
    public void ThePickerShowsEachCardsStarsTheLockedOnesAndTheNext()
    {
        using var rig = Rig(unlocked: 4);
        rig.Tap(Picker.Open);
        rig.Host.Step();
        var commands = rig.World.Gui.Commands;
        int lockedCards = commands.Count(c => c.Texture == ChallengeArt.CardLocked);
        Assert.Equal(ChallengeLadder.All.Length - 4, lockedCards);
        Assert.Single(commands, c => c.Texture == ChallengeArt.CardNext);
        // stars 2, 3, 1 on challenges 1 to 3: six earned, three not
        Assert.Equal(6, commands.Count(c => c.Texture == ChallengeArt.StarOn));
        // Six lit and three unlit make three for each finished challenge, so the fourth card, open
        // but without a result, draws no stars at all.
        Assert.Equal(3, commands.Count(c => c.Texture == ChallengeArt.StarOff));
        Assert.Contains(commands, c => c.Text == "NEXT");
        Assert.Contains(commands, c => c.Text == "6 OF 108 STARS  ·  EARN A STAR TO OPEN THE NEXT");
    }
}
