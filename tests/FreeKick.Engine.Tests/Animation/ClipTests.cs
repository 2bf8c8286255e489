using FreeKick.Engine.Animation;

namespace FreeKick.Engine.Tests.Animation;

public class ClipTests
{
    private static AnimationClip Clip(AnimationWrapMode mode) => new AnimationClip("c", mode)
        .Track("Body", PartKey.Turn(0, 0, 0, 0), PartKey.Turn(1, 0, 0, 90))
        .Track("Arm", PartKey.At(0.5f, Vector3.Zero, Vector3.Zero), PartKey.At(2, Vector3.Zero, new Vector3(0, 2, 0)));

    [Theory]
    [InlineData(AnimationWrapMode.Once, 0.5f, 45f)]     // eased half-way is exactly half
    [InlineData(AnimationWrapMode.Once, 0.25f, 14.0625f)] // slow out of the first key: 90 × (3u² − 2u³)
    [InlineData(AnimationWrapMode.Once, 1.5f, 90f)]     // a track that ended holds its last key
    [InlineData(AnimationWrapMode.Once, 9f, 90f)]
    [InlineData(AnimationWrapMode.Loop, 2.25f, 14.0625f)] // length is 2 (the latest key of any track)
    [InlineData(AnimationWrapMode.PingPong, 3.5f, 45f)]  // back at 0.5 on the way back
    [InlineData(AnimationWrapMode.Once, -1f, 0f)]
    public void SamplesEaseBetweenKeysAndFollowTheWrapMode(AnimationWrapMode mode, float time, float expectedZ)
    {
        var c = Clip(mode);
        Assert.Equal(2f, c.Length);
        Assert.Equal(expectedZ, c.Sample("Body", time).Euler.Z, 3);
    }

    [Fact]
    public void PartsWithoutATrackRestAndATrackBeforeItsFirstKeyHoldsIt()
    {
        var c = Clip(AnimationWrapMode.Once);
        Assert.Equal(PartPose.Rest, c.Sample("Leg", 1));
        Assert.Equal(Vector3.Zero, c.Sample("Arm", 0.2f).Offset);
        Assert.Equal(1f, c.Sample("Arm", 1.25f).Offset.Y, 3);
    }

    [Fact]
    public void ATrackNeedsKeysAtTimesFromZero()
    {
        var c = new AnimationClip("c");
        Assert.Throws<ArgumentException>(() => c.Track("Body"));
        Assert.Throws<ArgumentOutOfRangeException>(() => c.Track("Body", PartKey.Turn(-0.1f, 0, 0, 0)));
    }
}
