/*
 * Checks the menu music from three sides: whether it starts, how the sound button changes it, and
 * whether the generated clip can loop. The stored mute value links the first two, since it is read
 * when the menu opens and rewritten by a tap. What was played is read from the host's audio log,
 * what is playing now from the menu object's audio source.
 */
using FreeKick.Engine.Audio;
using Layout = FreeKick.MainMenu.Menu.Layout;

namespace FreeKick.Tests.MainMenu;

public class MenuSoundTests
{
    private static AudioSource Music(MenuRig rig) => rig.World.Find(ObjectNames.Menu)!.GetComponent<AudioSource>()!;

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    public void TheMenuMusicStartsLoopingUnlessMuted(int mute, int plays)
    {
        using var rig = new MenuRig(before: w => w.Settings.SetInt(StoredKeys.Mute, mute));
        var music = rig.Host.Audio.Plays.Where(p => p.Clip == "menu music").ToList();
        Assert.Equal(plays, music.Count);
        Assert.All(music, p => Assert.True(p.Loop));
        Assert.Equal(mute == 0, Music(rig).IsPlaying);
    }

    [Fact]
    public void TheSoundButtonMutesAndUnmutesAndSwapsItsFace()
    {
        using var rig = new MenuRig();
        rig.Tap(Layout.Sound);
        Assert.Equal(1, rig.Pref(StoredKeys.Mute));
        Assert.False(Music(rig).IsPlaying);
        Assert.True(rig.Drew(rig.Menu.soundOff));
        Assert.False(rig.Drew(rig.Menu.soundOn));

        rig.Tap(Layout.Sound);
        Assert.Equal(0, rig.Pref(StoredKeys.Mute));
        Assert.True(Music(rig).IsPlaying);
        Assert.True(rig.Drew(rig.Menu.soundOn));
        // One start came from opening the menu and one from unmuting; the first tap stops the
        // music and adds no entry.
        Assert.Equal(2, rig.Host.Audio.Plays.Count(p => p.Clip == "menu music"));
    }

    [Fact]
    public void MutingIsRememberedAfterARestart()
    {
        var dir = Directory.CreateTempSubdirectory("freekick-menu-").FullName;
        try
        {
            using (var first = new MenuRig(dataDirectory: dir))
            {
                first.Tap(Layout.Sound);
                // The first run is finished and disposed before the second opens the same
                // directory, so the mute value can reach the second rig only through what was
                // stored there.
                first.Host.Finish();
            }
            using var second = new MenuRig(dataDirectory: dir);
            Assert.Empty(second.Host.Audio.Plays);
            Assert.True(second.Drew(second.Menu.soundOff));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void TheMusicClipLoopsWithoutAClick()
    {
        var clip = FreeKick.MainMenu.MenuMusic.Clip;
        Assert.Equal(FreeKick.MainMenu.MenuMusic.LoopSeconds, clip.Length, 2);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // the step across the seam is no larger than the clip's ordinary steps
        float seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
        float largest = 0;
        for (int i = 1; i < clip.Samples.Length; i++) largest = MathF.Max(largest, MathF.Abs(clip.Samples[i] - clip.Samples[i - 1]));
        Assert.True(seam <= largest, $"seam step {seam} against largest step {largest}");
    }
}
