/*
 * Checks what the ad controller does as it wakes and starts, and what becomes of state kept from
 * an earlier run. Most tests build an AdsRig, whose scripted network records each call as text, so
 * a call too many shows as clearly as a missing one. The static instanceRef marks the one live
 * controller. The tests of leftovers write a settings file first and then start the game on that
 * directory, through MenuRig or the command line.
 */
using FreeKick.Ads;

namespace FreeKick.Tests.Ads;

/// <summary>Waking, starting, the one live controller, ads switched off, and the stored "wait" left over by a killed run.</summary>
public class AdsLifecycleTests
{
    [Fact]
    public void StartingSetsThePauseOptionStartsTheNetworkAndRequestsBannerInterstitialAndRewardedInThatOrder()
    {
        using var rig = new AdsRig();
        Assert.Equal(
            ["pause True", "initialize freekick-house-app", "banner house-banner Banner Top", "interstitial house-interstitial", "rewarded house-rewarded"],
            rig.Network!.Calls);
        Assert.Same(rig.Ads, AdsCallingScript.instanceRef);
        // The object must outlive the menu scene, as the match uses the same controller.
        Assert.True(rig.Ads.GameObject.SurvivesLoad);
    }

    /// <summary>
    /// Each row turns on at most one kind of ad, so a request made for the wrong flag would
    /// lengthen the list. The pause option is set in every row, whatever else is off.
    /// </summary>
    [Theory]
    [InlineData("app", false, false, false, "pause True,initialize app")]
    [InlineData("", true, false, false, "pause True,banner house-banner Banner Top")]
    [InlineData("app", false, true, false, "pause True,initialize app,interstitial house-interstitial")]
    [InlineData("", false, false, true, "pause True,rewarded house-rewarded")]
    public void OnlyTheAdsTheFlagsAskForAreRequestedAndWithoutAnAppIdTheNetworkIsNotInitialised(string appId, bool banner, bool inter, bool rewarded, string calls)
    {
        using var rig = new AdsRig(AdSettings.Defaults with { AppId = appId, UseBanner = banner, UseInterstitial = inter, UseRewardedVideo = rewarded });
        Assert.Equal(calls, string.Join(",", rig.Network!.Calls));
    }

    [Fact]
    public void ASecondAdObjectDestroysItselfWhileWakingAndNeverStarts()
    {
        using var rig = new AdsRig();
        var second = new ScriptedNetwork(Answer.Immediate);
        var copy = AdsScene.Build(AdSettings.Defaults);
        // With a network of its own, any call the copy made would be recorded there and not among
        // the first controller's.
        copy.Sdk = second;
        rig.Host.Step(2);
        // The variable still holds a reference, as the line that set Sdk shows; it is the
        // component's == that reports a destroyed one as null. Assert.Null would look at the
        // reference and fail.
        Assert.True(copy == null);
        Assert.Empty(second.Calls);
        Assert.Single(rig.Network!.Banners);
        // Destroyed objects may still be listed, so they are filtered out by IsGone.
        Assert.Single(rig.World.Objects, o => o.Name == ObjectNames.Ads && !o.IsGone);
        Assert.Same(rig.Ads, AdsCallingScript.instanceRef);
    }

    [Fact]
    public void TheMenuLoadedAgainKeepsTheFirstControllerWithItsNetworkAndLayer()
    {
        // The scenes must be registered before LoadNow can find them by name.
        GameScenes.RegisterAll();
        using var rig = new AdsRig(simulated: true);
        rig.World.Scenes.LoadNow(SceneNames.Menu);
        rig.Host.Step(2);
        // Play and Menu load with no frame between them, so the surviving controller meets the
        // next menu's ad object straight away.
        rig.World.Scenes.LoadNow(SceneNames.Play);
        rig.World.Scenes.LoadNow(SceneNames.Menu);
        rig.Host.Step(2);
        Assert.Single(rig.World.Objects, o => o.Name == ObjectNames.Ads && !o.IsGone);
        Assert.Single(rig.World.Objects, o => o.Name == ObjectNames.AdLayer && !o.IsGone);
        Assert.Same(rig.Ads, AdsCallingScript.instanceRef);
    }

    [Fact]
    public void WithNoAdsAtOneEveryTypeOnlyWritesItsLineAndNothingIsRequested()
    {
        using var rig = new AdsRig(before: w => w.Settings.SetInt(StoredKeys.NoAds, 1));
        foreach (var type in new[] { 1, 2, 3, 4, 5 }) rig.Send(type);
        // Longer than the pop-up's two waits together (96 and about 32 frames), so an interstitial
        // started by one of the types would have been shown by now.
        rig.Host.Step(200);
        // Not even the pause option or the initialisation reaches the network.
        Assert.Empty(rig.Network!.Calls);
        Assert.Equal(["1tttt", "2tttt", "3tttt", "4tttt", "5tttt"], rig.Lines);
        Assert.Equal(0, rig.Wait);
    }

    /// <summary>
    /// A stored 1 says that a pop-up is up, and the screens hold back their drawing for it. A new
    /// run has no such pop-up to end the wait, so the start must clear it.
    /// </summary>
    [Fact]
    public void AStaleWaitFromTheStoreIsClearedWhenTheControllerStarts()
    {
        using var rig = new AdsRig(before: w => w.Settings.SetInt(StoredKeys.Wait, 1));
        Assert.Equal(0, rig.Wait);
    }

    [Fact]
    public void AfterARunKilledWithThePopUpUpTheMenuDrawsAtTheNextStart()
    {
        var dir = Directory.CreateTempSubdirectory("fk-ads-").FullName;
        try
        {
            // Written before the rig is built, as a killed run would have left it.
            File.WriteAllText(Path.Combine(dir, GameIdentity.SettingsFileName), "{ \"wait\": 1, \"firstTime\": 1 }");
            using var rig = new MainMenu.MenuRig(dataDirectory: dir, realAds: true);
            Assert.Equal("title", rig.View());
            Assert.Equal(0, rig.Pref(StoredKeys.Wait));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Both options start the game past the menu, where the controller would otherwise have cleared
    /// the flag.
    /// </summary>
    [Theory]
    [InlineData("--mode", "1")]
    [InlineData("--scene", "Play")]
    public void AStaleWaitIsClearedWhenTheGameStartsWithoutTheController(string option, string value)
    {
        var dir = Directory.CreateTempSubdirectory("fk-ads-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, GameIdentity.SettingsFileName), "{ \"wait\": 1, \"firstTime\": 1 }");
            var output = new StringWriter();
            Assert.Equal(0, FreeKick.CommandLine.Run(["--headless", "--frames", "3", option, value, "--data-dir", dir], output, output));
            // Holds whether the key is stored as 0 or is gone.
            Assert.DoesNotContain("\"wait\": 1", File.ReadAllText(Path.Combine(dir, GameIdentity.SettingsFileName)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void NoAdsOnTheCommandLineStoresTheSwitch()
    {
        var dir = Directory.CreateTempSubdirectory("fk-ads-").FullName;
        try
        {
            var output = new StringWriter();
            Assert.Equal(0, FreeKick.CommandLine.Run(["--headless", "--frames", "3", "--no-ads", "--data-dir", dir], output, output));
            // Three frames are far less than the second or so a changed setting may wait in
            // memory, so this also shows that the file is written by the time Run returns.
            Assert.Contains("\"noAds\": 1", File.ReadAllText(Path.Combine(dir, GameIdentity.SettingsFileName)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
