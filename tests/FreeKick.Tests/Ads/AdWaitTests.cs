using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>The interstitial's pop-up wait, on unscaled time. At 64 frames a second every sum is exact.</summary>
public class AdWaitTests
{
    private static AdsRig LoadedRig()
    {
        var rig = new AdsRig(network: new ScriptedNetwork(Answer.NeverFilling));
        rig.Network!.Interstitials.Single().Loaded = true;
        return rig;
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void ThePopUpShowsAtOnceTheInterstitialFollowsAfterOnePointFiveSecondsAndThePopUpGoesHalfASecondLater(float timeScale)
    {
        using var rig = LoadedRig();
        rig.World.Time.TimeScale = timeScale;
        var inter = rig.Network!.Interstitials.Single();
        rig.Send(1);
        Assert.Equal(1, rig.Wait);
        Assert.True(rig.PopUpShown);

        // 1.5 s is 96 frames. The test comes before the subtraction: the 95th frame still finds 2/64 s left, the 96th
        // finds 1/64 s (below 0.02) and shows it. Subtracting first would show it a frame early.
        rig.Host.Step(95);
        Assert.Equal(0, inter.Shows);
        rig.Host.Step();
        Assert.Equal(1, inter.Shows);
        Assert.Equal(1, rig.Wait);

        // The second wait starts at 0.5 s (32 frames) in that frame and ends on the frame that finds 1/64 s left.
        rig.Host.Step(30);
        Assert.Equal(1, rig.Wait);
        Assert.True(rig.PopUpShown);
        rig.Host.Step();
        Assert.Equal(0, rig.Wait);
        Assert.False(rig.PopUpShown);
        Assert.False(rig.Ads.isFirstTimer || rig.Ads.isSectimer);
        Assert.Equal(timeScale, rig.World.Time.TimeScale);
        Assert.Equal(1, inter.Shows);
    }

    [Fact]
    public void ANewRequestDuringTheWaitStartsTheFirstWaitAgain()
    {
        using var rig = LoadedRig();
        var inter = rig.Network!.Interstitials.Single();
        rig.Send(1);
        rig.Host.Step(80);
        rig.Send(1);
        rig.Host.Step(95);
        Assert.Equal(0, inter.Shows);
        rig.Host.Step();
        Assert.Equal(1, inter.Shows);
    }

    [Fact]
    public void TheInterstitialIsNotAskedAgainWhetherItIsLoadedWhenTheWaitEnds()
    {
        using var rig = LoadedRig();
        var inter = rig.Network!.Interstitials.Single();
        rig.Send(1);
        inter.Loaded = false;
        rig.Host.Step(96);
        Assert.Equal(1, inter.Shows);
    }
}
