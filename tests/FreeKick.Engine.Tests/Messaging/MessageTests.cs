/*
 * Checks delivery of messages by method name, from GameObject, Component and static calls. Small
 * receiver behaviours record what reaches them in lists or counters, and the tests compare those
 * records after sending. Cases cover private and inherited methods, overloads, missing receivers,
 * inactive or destroyed objects, coroutines and wrong arguments. Delivery is immediate, so most
 * tests assert without stepping the host; frames are stepped only to finish a destroy or to resume
 * a routine.
 */
using System.Collections;
using FreeKick.Engine.Messaging;

namespace FreeKick.Engine.Tests.Messaging;

public class MessageTests : EngineFixture
{
    /// <summary>
    /// The methods differ in visibility and parameters on purpose, since lookup by name has to find
    /// public, protected and private ones alike.
    /// </summary>
    private class Receiver : Behaviour
    {
        public readonly List<string> Got = new();
        public void LoadLevelMiss() => Got.Add("LoadLevelMiss");
        private void AdsCallReceive(int type) => Got.Add("ads" + type);
        protected void saveToFile(string name) => Got.Add("save " + name);
        public void Both() => Got.Add("both()");
        public void Both(int n) => Got.Add("both(" + n + ")");
    }

    private sealed class DerivedReceiver : Receiver { }

    private sealed class Deaf : Behaviour { public int Calls; public void Other() => Calls++; }

    private sealed class RoutineReceiver : Behaviour
    {
        public int Steps;
        /// <summary>
        /// Counting on both sides of the yield shows whether the routine has only started (1) or
        /// has also been resumed (2).
        /// </summary>
        private IEnumerator markRec() { Steps++; yield return null; Steps++; }
    }

    [Fact]
    public void AMessageReachesEveryBehaviourWithTheMethodAndIsIgnoredElsewhere()
    {
        var go = new GameObject("controller");
        var a = go.AddComponent<Receiver>();
        var deaf = go.AddComponent<Deaf>();
        var b = go.AddComponent<DerivedReceiver>();
        b.Enabled = false;
        go.SendMessage("LoadLevelMiss");
        go.SendMessage("AdsCallReceive", 3);
        go.SendMessage("saveToFile", "example1.kivr");
        // No behaviour here has this method, and without RequireReceiver the miss must leave no
        // log line, as the last assertion checks.
        go.SendMessage("Nothing");
        var want = new[] { "LoadLevelMiss", "ads3", "save example1.kivr" };
        Assert.Equal(want, a.Got);
        Assert.Equal(want, b.Got); // inherited private methods and disabled behaviours count
        Assert.Equal(0, deaf.Calls);
        Assert.Empty(LogLines.Lines);
    }

    [Fact]
    public void TheArgumentChoosesBetweenOverloads()
    {
        var r = new GameObject("r").AddComponent<Receiver>();
        r.SendMessage("Both");
        r.SendMessage("Both", 4);
        Assert.Equal(new[] { "both()", "both(4)" }, r.Got);
    }

    [Fact]
    public void ARequiredReceiverThatIsMissingLogsAClearLine()
    {
        var go = new GameObject("ads");
        go.AddComponent<Deaf>();
        go.SendMessage("AdsCallReceive", 1, SendMessageOptions.RequireReceiver);
        // The options value is passed alone here, so it must be taken as the option and not as the
        // message's argument.
        go.SendMessage("markRec", SendMessageOptions.RequireReceiver);
        Assert.Equal(2, LogLines.Lines.Count);
        Assert.Contains("AdsCallReceive", LogLines.Lines[0]);
        Assert.Contains("ads", LogLines.Lines[0]);
        Assert.Contains("markRec", LogLines.Lines[1]);
    }

    [Fact]
    public void InactiveAndGoneObjectsIgnoreMessages()
    {
        var go = new GameObject("r");
        var r = go.AddComponent<Receiver>();
        go.SetActive(false);
        go.SendMessage("LoadLevelMiss");
        go.SetActive(true);
        Component.Destroy(go);
        // Destroy takes effect during a frame, so one step is needed before the object counts as
        // gone.
        Host.Step();
        go.SendMessage("LoadLevelMiss");
        Assert.Empty(r.Got);
    }

    [Fact]
    public void AMessageToARoutineStartsIt()
    {
        var r = new GameObject("KivoReplayManager").AddComponent<RoutineReceiver>();
        r.SendMessage("markRec");
        // The first part of the routine runs inside SendMessage itself, before any frame; the next
        // step resumes it after the yield.
        Assert.Equal(1, r.Steps);
        Host.Step();
        Assert.Equal(2, r.Steps);
    }

    [Fact]
    public void BroadcastReachesActiveDescendantsAndBroadcastToAllEveryActiveObject()
    {
        var root = new GameObject("root");
        var a = root.AddComponent<Receiver>();
        var child = new GameObject("child", root.Transform);
        var b = child.AddComponent<Receiver>();
        var hidden = new GameObject("hidden", root.Transform);
        var c = hidden.AddComponent<Receiver>();
        hidden.SetActive(false);
        var elsewhere = new GameObject("elsewhere").AddComponent<Receiver>();
        root.BroadcastMessage("LoadLevelMiss");
        // Counts are in the order root, child, hidden, elsewhere: the broadcast stays within
        // root's tree and skips the inactive child.
        Assert.Equal((1, 1, 0, 0), (a.Got.Count, b.Got.Count, c.Got.Count, elsewhere.Got.Count));
        GameObject.BroadcastToAll("LoadLevelMiss");
        // The second call adds one to each active receiver, including the one outside the tree,
        // while hidden stays at 0.
        Assert.Equal((2, 2, 0, 1), (a.Got.Count, b.Got.Count, c.Got.Count, elsewhere.Got.Count));
    }

    [Fact]
    public void AWrongArgumentTypeIsLoggedNotThrown()
    {
        // With this switch on, a failing callback would throw out of the test instead of being
        // logged.
        Engine.Loop.World.ThrowCallbackExceptions = false;
        var r = new GameObject("r").AddComponent<Receiver>();
        r.SendMessage("AdsCallReceive", "three");
        Assert.Empty(r.Got);
        Assert.Contains(LogLines.Lines, l => l.Contains("AdsCallReceive"));
    }
}
