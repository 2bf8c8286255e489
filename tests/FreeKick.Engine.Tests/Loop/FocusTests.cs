/*
 * Checks that World.SetFocus reaches enabled behaviours through OnApplicationFocus only when the
 * value changes. A Listener records each call, and a disabled one must hear nothing.
 */
namespace FreeKick.Engine.Tests.Loop;

public sealed class FocusTests : EngineFixture
{
    private sealed class Listener : Behaviour
    {
        public readonly List<bool> Heard = new();
        public override void OnApplicationFocus(bool hasFocus) => Heard.Add(hasFocus);
    }

    [Fact]
    public void EnabledBehavioursHearEachChangeOfFocusOnce()
    {
        var on = new GameObject("on").AddComponent<Listener>();
        var off = new GameObject("off").AddComponent<Listener>();
        off.Enabled = false;
        Host.Step();
        Host.World.SetFocus(true);                         // no change: nothing heard
        Host.World.SetFocus(false);
        // A repeated value is dropped: of the four calls only the first false and the last true
        // are changes, hence two entries.
        Host.World.SetFocus(false);
        Host.World.SetFocus(true);
        Assert.Equal([false, true], on.Heard);
        Assert.Empty(off.Heard);
        Assert.True(Host.World.HasFocus);
    }
}
