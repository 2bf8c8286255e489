/*
 * Feeds NaN, infinity and overflowing sums into a body and checks that the simulation refuses
 * them, logs once and keeps its bodies finite. Each case spoils one input of the ball, runs 30
 * further steps and then examines the ball and a second body beside it. The closing test shows
 * that ordinary input logs nothing.
 */
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Physics;
using FreeKick.Engine.Tests.Physics;

namespace FreeKick.Engine.Tests.Faults;

/// <summary>Non-finite input at the physics seam: refused with a log line, and the simulation goes on with finite bodies.</summary>
public sealed class PhysicsInputTests : PhysicsFixture
{
    private readonly MemorySink log = Log.Add(new MemorySink());

    public override void Dispose()
    {
        Log.Remove(log);
        base.Dispose();
    }

    public static TheoryData<string> Inputs => new() { "velocity", "force", "impulse", "torque", "position", "forces adding up" };

    [Theory]
    [MemberData(nameof(Inputs))]
    public void ANonFiniteInputIsRefusedWithALogLineAndTheBodyStaysFinite(string input)
    {
        Floor();
        var ball = Ball(new Vector3(0, 1, 0));
        var other = Ball(new Vector3(0.5f, 1, 0), "Other");
        Steps(2);
        // X and Z are not finite while Y is, so one good component must not let the vector
        // through.
        var bad = new Vector3(float.NaN, 1, float.PositiveInfinity);
        switch (input)
        {
            case "velocity": ball.Velocity = bad; break;
            case "force": ball.AddForce(bad); break;
            case "impulse": ball.AddForce(bad, ForceMode.Impulse); break;
            case "torque": ball.AddTorque(bad); break;
            case "position": ball.Transform.Position = bad; break;
            // Each force is finite, but their sum of 6e38 exceeds the largest float, about 3.4e38,
            // and becomes infinite.
            case "forces adding up": ball.AddForce(new Vector3(3e38f, 0, 0)); ball.AddForce(new Vector3(3e38f, 0, 0)); break;
        }
        for (int i = 0; i < 30; i++)
        {
            if (input == "velocity") ball.Velocity = bad; // repeated every frame: still one line
            Steps(1);
        }
        foreach (var rb in new[] { ball, other })
        {
            Assert.True(float.IsFinite(rb.Velocity.X) && float.IsFinite(rb.Velocity.Y) && float.IsFinite(rb.Velocity.Z));
            var p = rb.Transform.Position;
            // In the "position" case the test itself wrote the bad value to the ball's transform,
            // so only its velocity is checked there.
            if (rb != ball || input != "position") Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z));
        }
        Assert.Single(log.Lines, l => l.StartsWith("Physics: refused a non-finite", StringComparison.Ordinal) && l.Contains("'Ball'"));
    }

    [Fact]
    public void FiniteInputIsNotLogged()
    {
        Floor();
        var ball = Ball(new Vector3(0, 1, 0));
        ball.AddForce(new Vector3(0, 0, 50), ForceMode.Impulse);
        ball.Velocity += new Vector3(1, 0, 0);
        Steps(20);
        Assert.DoesNotContain(log.Lines, l => l.StartsWith("Physics:", StringComparison.Ordinal));
    }
}
