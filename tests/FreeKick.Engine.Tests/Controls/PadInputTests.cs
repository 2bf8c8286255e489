/*
 * Drives a game pad through the headless host and checks buttons, presence, dead zones and the
 * mapping onto named axes. As with other devices, a host call is seen in the next Step. Dead zones
 * are applied when an axis is read, and the raw value stays available beside the scaled one.
 */
namespace FreeKick.Engine.Tests.Controls;

public class PadInputTests : EngineFixture
{
    [Fact]
    public void APadButtonGoesDownIsHeldAndComesUpAndALostPadLetsGoOfEverything()
    {
        Assert.False(Input.PadConnected);
        Host.Pad(PadButton.A, true);
        Host.Step();
        Assert.True(Input.GetPadButtonDown(PadButton.A) && Input.GetPadButton(PadButton.A));
        Assert.True(Input.PadConnected && World.Input.PadConnectedThisFrame);   // pad input means a pad is there
        Host.Step();
        Assert.True(Input.GetPadButton(PadButton.A) && !Input.GetPadButtonDown(PadButton.A));
        Assert.False(World.Input.PadConnectedThisFrame);
        Host.Pad(PadButton.A, false);
        Host.Step();
        Assert.True(Input.GetPadButtonUp(PadButton.A) && !Input.GetPadButton(PadButton.A));

        Host.Pad(PadButton.Start, true);
        Host.PadAxis(PadAxis.LeftX, 0.9f);
        Host.Step();
        // The button and the stick are still held here and no release follows, so losing the pad
        // must itself clear them, or they would stay held.
        Host.PadPresence(false);
        Host.Step();
        Assert.True(World.Input.PadLostThisFrame);
        Assert.False(Input.PadConnected || Input.GetPadButton(PadButton.Start));
        Assert.Equal(0f, Input.GetPadAxis(PadAxis.LeftX));
        Assert.False(Input.GetPadButton(PadButton.None));                     // no button, and never a crash
    }

    /// <summary>
    /// For 0.15 on both axes the distance is sqrt(0.045) = 0.2121, rescaled to 0.0121 / 0.8 =
    /// 0.0152; the axis's share of 0.7071 makes it 0.0107. A trigger's zone ends at 0.1: (0.55 -
    /// 0.1) / 0.9 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(PadAxis.LeftX, 0.15f, 0f, 0f)]          // inside the round dead zone
    [InlineData(PadAxis.LeftX, 0.6f, 0f, 0.5f)]         // rescaled from its edge: (0.6 - 0.2) / 0.8
    [InlineData(PadAxis.LeftX, 1f, 0f, 1f)]
    [InlineData(PadAxis.LeftX, -1f, 0f, -1f)]
    [InlineData(PadAxis.LeftX, 0.15f, 0.15f, 0.0107f)]  // the two axes together: 0.21 from the middle, just out
    [InlineData(PadAxis.RightY, 0.5f, 0f, 0.375f)]
    [InlineData(PadAxis.LT, 0.05f, 0f, 0f)]             // a trigger's own, smaller dead zone
    [InlineData(PadAxis.LT, 0.55f, 0f, 0.5f)]
    public void SticksReadZeroInsideARoundDeadZoneAndScaleFromItsEdge(PadAxis axis, float value, float other, float expected)
    {
        // The other axis of the same stick, because both decide whether the stick is out of its
        // zone. A trigger gets the other trigger.
        var partner = axis switch { PadAxis.LeftX => PadAxis.LeftY, PadAxis.RightY => PadAxis.RightX, _ => PadAxis.RT };
        Host.PadAxis(axis, value);
        Host.PadAxis(partner, other);
        Host.Step();
        Assert.Equal(expected, Input.GetPadAxis(axis), 3);
        Assert.Equal(value, World.Input.GetPadAxisRaw(axis), 3);
    }

    [Fact]
    public void TheBackKeyIsEscapeOrThePadsBAndTheLeftStickSteersTheNamedAxes()
    {
        Host.Pad(PadButton.B, true);
        Host.Step();
        // Back is reported on the release, not on the press.
        Assert.False(Input.BackReleased);
        Host.Pad(PadButton.B, false);
        Host.Step();
        Assert.True(Input.BackReleased);
        Host.PadAxis(PadAxis.LeftX, -1f);
        Host.PadAxis(PadAxis.LeftY, 0f);
        Host.Step();
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
        Host.PadAxis(PadAxis.LeftX, 0f);
        Host.PadAxis(PadAxis.LeftY, -1f);                                    // pushed away: up
        Host.Step();
        Assert.Equal(1f, Input.GetAxis("Vertical"));
    }
}
