namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    // Jitter hands out a step's contacts and overlaps in an order that can change from one process to the next (it comes
    // from hashed sets), and the bounce and the game's callbacks depend on the order: every list of a step's touches is
    // put in the order of the colliders' instance ids first, so the same script and seed give the same run.

    private static readonly Comparer<Touch> ByTouchPair = Comparer<Touch>.Create(static (x, y) => Compare(x.A, x.B, y.A, y.B));

    private static readonly Comparer<(ShapeState a, ShapeState b)> ByPair =
        Comparer<(ShapeState a, ShapeState b)>.Create(static (x, y) => Compare(x.a, x.b, y.a, y.b));

    /// <summary>Orders two pairs of colliders (one shape each) by their instance ids, the lower of each pair first.</summary>
    private static int Compare(ShapeState a1, ShapeState b1, ShapeState a2, ShapeState b2)
    {
        var k1 = PairKey.Of(a1, b1);
        var k2 = PairKey.Of(a2, b2);
        int c = k1.A.CompareTo(k2.A);
        return c != 0 ? c : k1.B.CompareTo(k2.B);
    }
}
