namespace FreeKick.Engine.Physics;

/// <summary>Which pairs of layers (0 to 31) collide. All pairs collide until switched off; the setting holds for the whole run of a world.</summary>
public sealed class PhysicsLayers
{
    private readonly uint[] mask = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    /// <summary>Switches collisions between layers <paramref name="a"/> and <paramref name="b"/> off (or back on).</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        Check(a); Check(b);
        if (ignore) { mask[a] &= ~(1u << b); mask[b] &= ~(1u << a); }
        else { mask[a] |= 1u << b; mask[b] |= 1u << a; }
    }

    /// <summary>True when objects on the two layers collide.</summary>
    public bool Collide(int a, int b) => (mask[a] & (1u << b)) != 0;

    private static void Check(int l)
    {
        if ((uint)l > 31) throw new ArgumentOutOfRangeException(nameof(l), l, "A layer is 0 to 31.");
    }
}
