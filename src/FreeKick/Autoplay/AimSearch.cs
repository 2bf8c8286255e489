using FreeKick.Ball;
using FreeKick.Match;

namespace FreeKick.Autoplay;

/// <summary>
/// Finds the kick swipe whose aim preview crosses the goal line nearest a wanted point, as a player does who moves the
/// finger until the dotted line ends where they want it: a coarse sweep of angles and lengths around the direction of
/// the point on screen, then a fine one around the best. Flights that come down before the line don't count.
/// </summary>
public sealed class AimSearch
{
    private readonly AimPath path = new();

    /// <summary>
    /// The swipe (angle in degrees, 90 straight up the screen; length in pixels) for the ball to cross the goal line nearest
    /// <paramref name="target"/>, and how far from it (metres); null when no swipe reaches the line in the air.
    /// <paramref name="screenAngle"/> is the on-screen direction from the ball to the target, where the sweep is centred.
    /// </summary>
    public (float Angle, float Length, float Miss)? SwipeToward(Transform ball, Rigidbody body, Vector3 target, float screenAngle, int layout, int mode) =>
        SwipeToward(ball, body, target, screenAngle, GameController.LayoutOf(layout), mode);

    /// <summary>As <see cref="SwipeToward(Transform, Rigidbody, Vector3, float, int, int)"/> on <paramref name="layout"/>.</summary>
    public (float Angle, float Length, float Miss)? SwipeToward(Transform ball, Rigidbody body, Vector3 target, float screenAngle, LevelLayout? layout, int mode)
    {
        // Lengths are searched in pixels of an 800-pixel-high screen, as the kick measures them, and answered in this screen's.
        toScreen = (World.Current?.Screen.Height ?? Football.ReferenceHeight) / Football.ReferenceHeight;
        (float a, float l, float miss)? best = null;
        Sweep(ref best, ball, body, target, layout, mode, screenAngle - 20, screenAngle + 20, 1f, 150, 800, 10);
        if (best is not { } coarse) return null;
        Sweep(ref best, ball, body, target, layout, mode, coarse.a - 1, coarse.a + 1, 0.1f, coarse.l - 10, coarse.l + 10, 1);
        return best is { } b ? (b.a, b.l * toScreen, b.miss) : null;
    }

    private float toScreen = 1;

    private void Sweep(ref (float a, float l, float miss)? best, Transform ball, Rigidbody body, Vector3 target, LevelLayout? layout, int mode,
        float a0, float a1, float da, float l0, float l1, float dl)
    {
        for (float a = a0; a <= a1 + 1e-4f; a += da)
        {
            var dir = new Vector3(MathF.Cos(a * MathX.Deg2Rad), MathF.Sin(a * MathX.Deg2Rad), 0);
            for (float l = Math.Max(l0, Football.MinSwipe + 1); l <= l1 + 1e-4f; l += dl)
            {
                path.Predict(ball, body, dir * (l * toScreen), layout, mode);
                if (!path.ReachesGoalLine) continue;
                float miss = Vector3.Distance(path.End, target);
                if (best is null || miss < best.Value.miss) best = (a, l, miss);
            }
        }
    }
}
