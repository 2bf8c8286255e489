/*
 * Feeds device events through the headless host and reads them back through Input. Calls such as
 * Down, Move and Key supply an event, and the Step after them runs the frame in which it is seen.
 * A press or release edge lasts one frame, while the held state lasts until the release, so the
 * order of Step calls decides what each check means.
 */
namespace FreeKick.Engine.Tests.Controls;

public class InputTests : EngineFixture
{
    [Fact]
    public void TouchPositionsArePixelsFromTheBottomLeft()
    {
        Host.Down(100, 50);
        Host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        // The host counts y from the top and Input from the bottom: on a screen 800 high, 800 - 50
        // = 750.
        Assert.Equal(new Vector3(100, 750, 0), Input.MousePosition);
        Host.Move(110, 40);
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0));
        Assert.True(Input.GetMouseButton(0));
        // An axis gives 0.1 per pixel moved in the frame: x from 100 to 110 is 1. Moving y from 50
        // to 40 is upward on the screen, so it is also +1.
        Assert.Equal(1f, Input.GetAxis("Mouse X"), 4);
        Assert.Equal(1f, Input.GetAxis("Mouse Y"), 4);
        Host.Up(110, 40);
        Host.Step();
        Assert.True(Input.GetMouseButtonUp(0));
        Assert.False(Input.GetMouseButton(0));
        Host.Step();
        Assert.False(Input.GetMouseButtonUp(0));
        Assert.Equal(0f, Input.GetAxis("Mouse X"));
    }

    [Theory]
    [InlineData("Fire1", 0, Key.LeftControl)]
    [InlineData("Fire2", 1, Key.LeftAlt)]
    public void NamedButtonsFollowTheMouseAndTheirKey(string button, int mouse, Key key)
    {
        Assert.Equal(0f, Input.GetAxis(button));
        Host.Down(1, 1, mouse);
        Host.Step();
        Assert.True(Input.GetButtonDown(button));
        Assert.Equal(1f, Input.GetAxis(button));     // a button is also an axis: 1 while held
        Host.Up(1, 1, mouse);
        Host.Step();
        Assert.True(Input.GetButtonUp(button));
        Assert.Equal(0f, Input.GetAxis(button));
        Host.Key(key, true);
        Host.Step();
        Assert.True(Input.GetButtonDown(button) && Input.GetButton(button));
        Host.Step();
        Assert.True(Input.GetButton(button) && !Input.GetButtonDown(button));
        Host.Key(key, false);
        Host.Step();
        Assert.True(Input.GetButtonUp(button));
        // A name that is not known reads as not held and as 0; it does not throw.
        Assert.False(Input.GetButton("NoSuchButton"));
        Assert.Equal(0f, Input.GetAxis("NoSuchButton"));
    }

    /// <summary>Feeds a pointer press at (10, 20) when Space goes down.</summary>
    private sealed class Feeder : Behaviour
    {
        /// <summary>
        /// Update runs after the frame's input has been taken in, so what it feeds has to wait for
        /// the next frame.
        /// </summary>
        public override void Update()
        {
            if (Input.GetKeyDown(Key.Space)) World.Current!.Input.Feed(InputEvent.Down(10, 20));
        }
    }

    [Fact]
    public void AFedEventJoinsTheNextFrameAfterTheDevicesAndGoesTheWayOfAnyEvent()
    {
        new GameObject("feeder").AddComponent<Feeder>();
        Host.Key(Key.Space, true);
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0));                   // fed during this frame: not yet
        Host.Move(300, 400);
        Host.Step();
        Assert.True(Input.GetMouseButtonDown(0));
        Assert.Equal(new Vector3(10, 780, 0), Input.MousePosition);  // after the device's move, so it has the last word
        Host.Step();
        Assert.False(Input.GetMouseButtonDown(0));                   // once
        Assert.True(Input.GetMouseButton(0));
    }

    [Fact]
    public void TheBackKeyAndNamedKeysReportTheirRelease()
    {
        Host.PressKey(Key.Escape);
        // No Step comes after PressKey, so the release must already be visible when it returns.
        Assert.True(Input.BackReleased);
        Assert.True(Input.GetKeyUp("escape"));
        Host.Key(Key.Alpha3, true);
        Host.Step();
        Assert.True(Input.GetKeyDown("3"));
        Assert.True(Input.GetKey("3"));
        Assert.False(Input.GetKey("4"));
        Host.Scroll(2);
        Host.Step();
        // Two notches at 0.1 each.
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 4);
    }
}
