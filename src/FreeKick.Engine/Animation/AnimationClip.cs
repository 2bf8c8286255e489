using System.Numerics;

namespace FreeKick.Engine.Animation;

/// <summary>
/// A procedural clip: for each part of a figure (named by its path below the animated object, "Body/ArmL"), a track of
/// <see cref="PartKey"/>s. Between two keys the pose follows a smooth ease (slow out of one key, slow into the next).
/// A clip is data: one clip may be shared by many animated objects.
/// </summary>
public sealed class AnimationClip
{
    private readonly Dictionary<string, PartKey[]> tracks = new(StringComparer.Ordinal);

    /// <summary>Makes an empty clip named <paramref name="name"/>.</summary>
    public AnimationClip(string name, AnimationWrapMode wrapMode = AnimationWrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    /// <summary>The clip's name, by which the legacy <see cref="Animation"/> plays it.</summary>
    public string Name { get; }

    /// <summary>What happens after the last key (default <see cref="AnimationWrapMode.Once"/>).</summary>
    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>Length in seconds: the time of the latest key of any track (0 for an empty clip).</summary>
    public float Length { get; private set; }

    /// <summary>The paths of the parts the clip moves.</summary>
    public IEnumerable<string> Parts => tracks.Keys;

    /// <summary>Sets the track of one part (keys sorted by time; at least one). Returns the clip, so tracks can be chained.</summary>
    public AnimationClip Track(string partPath, params PartKey[] keys)
    {
        ArgumentNullException.ThrowIfNull(partPath);
        if (keys is null || keys.Length == 0) throw new ArgumentException("A track needs at least one key.", nameof(keys));
        var sorted = keys.OrderBy(k => k.Time).ToArray();
        if (sorted[0].Time < 0) throw new ArgumentOutOfRangeException(nameof(keys), sorted[0].Time, "Key times are 0 s or more.");
        tracks[partPath] = sorted;
        Length = Math.Max(Length, sorted[^1].Time);
        return this;
    }

    /// <summary>A copy of the clip under another name (the tracks are shared, they are never changed in place).</summary>
    public AnimationClip Renamed(string name)
    {
        var copy = new AnimationClip(name, WrapMode);
        foreach (var (path, keys) in tracks) copy.tracks[path] = keys;
        copy.Length = Length;
        return copy;
    }

    /// <summary>True when the clip has a track for the part.</summary>
    public bool Moves(string partPath) => tracks.ContainsKey(partPath);

    /// <summary>The clip time for <paramref name="time"/> seconds of playing, after the wrap mode (0 to <see cref="Length"/>).</summary>
    public float WrapTime(float time) => WrapTime(time, WrapMode);

    /// <summary>The clip time for <paramref name="time"/> seconds of playing under the wrap mode <paramref name="mode"/>.</summary>
    public float WrapTime(float time, AnimationWrapMode mode)
    {
        if (Length <= 0 || time <= 0) return 0;
        switch (mode)
        {
            case AnimationWrapMode.Loop: return time % Length;
            case AnimationWrapMode.PingPong:
                float p = time % (2 * Length);
                return p <= Length ? p : 2 * Length - p;
            default: return Math.Min(time, Length);
        }
    }

    /// <summary>The pose of a part at <paramref name="time"/> seconds of playing (wrap mode applied); the rest pose for parts without a track.</summary>
    public PartPose Sample(string partPath, float time) => Sample(partPath, time, WrapMode);

    /// <summary>The pose of a part at <paramref name="time"/> seconds of playing under the wrap mode <paramref name="mode"/>.</summary>
    public PartPose Sample(string partPath, float time, AnimationWrapMode mode)
    {
        if (!tracks.TryGetValue(partPath, out var keys)) return PartPose.Rest;
        float t = WrapTime(time, mode);
        if (t <= keys[0].Time) return new PartPose(keys[0].Euler, keys[0].Offset);
        for (int i = 1; i < keys.Length; i++)
        {
            var b = keys[i];
            if (t > b.Time) continue;
            var a = keys[i - 1];
            float span = b.Time - a.Time;
            float u = span <= 0 ? 1 : (t - a.Time) / span;
            return PartPose.Lerp(new PartPose(a.Euler, a.Offset), new PartPose(b.Euler, b.Offset), Ease(u));
        }
        var last = keys[^1];
        return new PartPose(last.Euler, last.Offset);
    }

    /// <summary>The smooth ease used between keys and in blends: 3u² − 2u³ for u clamped into [0, 1].</summary>
    public static float Ease(float u)
    {
        u = Math.Clamp(u, 0f, 1f);
        return u * u * (3f - 2f * u);
    }
}
