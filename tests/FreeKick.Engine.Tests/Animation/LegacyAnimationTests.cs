/*
 * Checks the clip-list animation component, which plays clips by name without a state machine.
 * Make adds a looping "walk" that turns Body to 60 degrees and a one-shot "wave" that turns it to
 * 30, then steps once so automatic play can begin. Tests start clips, step frames of 1/60 s and
 * compare Body's z turn, which is eased between keys and so exactly half way at half time.
 */
using FreeKick.Engine.Animation;
using EngineAnimation = FreeKick.Engine.Animation.Animation;

namespace FreeKick.Engine.Tests.Animation;

public class LegacyAnimationTests : AnimationFixture
{
    /// <summary>
    /// Both keys lie one second apart, so sixty steps at speed 1 play the clip once.
    /// </summary>
    private static AnimationClip Turn(string name, float z, AnimationWrapMode mode = AnimationWrapMode.Once) =>
        new AnimationClip(name, mode).Track("Body", PartKey.Turn(0, 0, 0, 0), PartKey.Turn(1, 0, 0, z));

    private EngineAnimation Make(bool auto = true)
    {
        var a = Root.AddComponent<EngineAnimation>();
        a.Clips.Add(Turn("walk", 60, AnimationWrapMode.Loop));
        a.Clips.Add(Turn("wave", 30));
        a.Clip = a.Clips[0];
        a.PlayAutomatically = auto;
        Host.Step();
        return a;
    }

    [Fact]
    public void PlaysTheDefaultClipAtStartAndAClipByName()
    {
        var a = Make();
        Assert.True(a.IsPlayingClip("walk"));
        Assert.True(a.Play("wave"));
        Host.Step(30);
        Assert.Equal(15f, ZTurn(Body), 1);
    }

    [Fact]
    public void AOnceClipStopsAtItsEndAndHoldsItsLastPose()
    {
        var a = Make(auto: false);
        Assert.False(a.IsPlaying);
        a.Play("wave");
        // One step more than the clip's sixty frames takes it past its end.
        Host.Step(61);
        Assert.False(a.IsPlaying);
        Assert.Equal(30f, ZTurn(Body), 2);
    }

    [Fact]
    public void SpeedAndWrapModeBelongToTheClipState()
    {
        var a = Make(auto: false);
        var s = a["wave"]!;
        Assert.Equal(1f, s.Length);
        s.Speed = 2;
        // The state's mode overrides the clip's own Once; without it the clip would end at 1 s and
        // hold 30 degrees.
        s.WrapMode = AnimationWrapMode.Loop;
        a.Play("wave");
        Host.Step(15); // 0.25 s at speed 2
        Assert.Equal(15f, ZTurn(Body), 1);
        Host.Step(30); // 1.5 s of clip: looped back to the middle
        Assert.True(a.IsPlaying);
        Assert.Equal(15f, ZTurn(Body), 1);
    }

    [Fact]
    public void CrossFadeBlendsAndAnUnknownNameIsRefused()
    {
        var a = Make(auto: false);
        a.Play("wave");
        // Wave now shows its final 30 degrees while walk starts at 0, so an unblended switch would
        // fall well below the 25 checked after the fade's first step.
        Host.Step(60);
        Assert.True(a.CrossFade("walk", 0.5f));
        Host.Step();
        Assert.InRange(ZTurn(Body), 25f, 30.01f); // starts from the shown pose, not a jump to walk's start
        // A refused name returns false, logs the message and leaves walk as the playing clip.
        Assert.False(a.Play("run"));
        Assert.Contains("The animation state run could not be played because it couldn't be found!", LogLines.Lines);
        Assert.True(a.IsPlayingClip("walk"));
    }
}
