using System.Numerics;

namespace FreeKick.Engine.Platform;

/// <summary>
/// The game's seedable random source. Same seed, same sequence (used by the reproducibility check). Process-wide like
/// <see cref="Loop.World.Current"/>, which it follows: every host seeds it when its run starts (<c>RunOptions.Seed</c>),
/// so runs one after another each get their own sequence.
/// </summary>
public static class Rand
{
    private static Random rng = new(0);

    /// <summary>Restarts the sequence from a seed.</summary>
    public static void Seed(int seed) => rng = new Random(seed);

    /// <summary>An integer in [<paramref name="min"/>, <paramref name="maxExclusive"/>); <paramref name="min"/> when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : rng.Next(min, maxExclusive);

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public static float Range(float min, float max) => min + (float)rng.NextDouble() * (max - min);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => (float)rng.NextDouble();

    /// <summary>A point inside the unit sphere, uniformly distributed.</summary>
    public static Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }
}
