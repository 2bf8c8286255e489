using System.Collections;

namespace FreeKick.Ball;

/// <summary>
/// A shot that the recorder's replay interrupts. The panel's REPLAY and Load hide the live ball by switching it off for
/// the replay, which ends its timed routines: the run-up's wait, the lift's timer and the miss timer would never come
/// back, and the match would wait for an outcome that never comes. So the ball notes what was still to come when it is
/// switched off and, switched on again, takes it up with the time that was left: the shot ends as it would have.
/// </summary>
public partial class Football
{
    // Game time at which each pending step of the shot comes (NaN: none pending), and while the ball is switched off
    // the seconds that were left of each.
    private double impulseDue = double.NaN, liftEnds = double.NaN, missDue = double.NaN;
    private double impulseLeft = double.NaN, liftLeft = double.NaN, missLeft = double.NaN;

    /// <summary>Switched off mid-shot: what is left of each pending step is kept.</summary>
    public override void OnDisable()
    {
        double now = Time.GameTimeExact;
        impulseLeft = impulseDue - now;
        liftLeft = liftEnds - now;
        missLeft = missDue - now;
    }

    /// <summary>Switched on again: each step the switch-off cut short is taken up with the time it had left.</summary>
    public override void OnEnable()
    {
        double now = Time.GameTimeExact;
        if (!double.IsNaN(impulseLeft)) StartCoroutine(Resumed(impulseDue = now + Math.Max(0, impulseLeft), Strike));
        if (!double.IsNaN(liftLeft)) StartCoroutine(Resumed(liftEnds = now + Math.Max(0, liftLeft), EndLift));
        if (!double.IsNaN(missLeft)) StartCoroutine(Resumed(missDue = now + Math.Max(0, missLeft), DecideMiss));
        impulseLeft = liftLeft = missLeft = double.NaN;
    }

    private static IEnumerator Resumed(double due, Action step)
    {
        yield return new WaitForSeconds((float)Math.Max(0, due - Time.GameTimeExact));
        step();
    }
}
