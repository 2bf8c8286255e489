/*
 * Checks when coroutines run, wait and end, using a behaviour whose routines write a word into
 * Seen at each step. A test starts a routine, moves the clock with Host.Step or Host.RunSeconds
 * and compares Seen, so both the order and the number of entries tell what ran. StartCoroutine
 * itself runs a routine up to its first wait, so an entry can appear before any frame has passed.
 */
using System.Collections;

namespace FreeKick.Engine.Tests.Timing;

public class RoutineTests : EngineFixture
{
    private sealed class Steps : Behaviour
    {
        public readonly List<string> Seen = new();
        public bool Go;

        public IEnumerator Counter()
        {
            // The loop has no end, so Counter goes on until something stops it, and the tick
            // numbers show how often it was resumed.
            for (int i = 0; ; i++) { Seen.Add("tick" + i); yield return null; }
        }

        public IEnumerator WithArgument(int n)
        {
            Seen.Add("arg" + n);
            yield return new WaitForSeconds(0.1f);
            Seen.Add("after" + n);
        }

        public IEnumerator Waiter()
        {
            yield return new WaitUntil(() => Go);
            Seen.Add("went");
            // Inner is waited for in two ways: yielded as a bare enumerator here, and below as a
            // coroutine started on its own. Both must finish before Waiter goes on.
            yield return Inner();
            Seen.Add("inner done");
            yield return StartCoroutine(Inner());
            Seen.Add("awaited");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Seen.Add("inner");
        }
    }

    [Fact]
    public void ARoutineRunsAtOnceToItsFirstWaitThenOncePerFrame()
    {
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Counter());
        Assert.Equal(new[] { "tick0" }, s.Seen);
        Host.Step(3);
        // One tick from the start itself and one for each of the three frames.
        Assert.Equal(new[] { "tick0", "tick1", "tick2", "tick3" }, s.Seen);
    }

    [Fact]
    public void ConditionWaitsNestedRoutinesAndAwaitedRoutinesResumeInTurn()
    {
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Waiter());
        Host.Step(3);
        Assert.Empty(s.Seen);
        s.Go = true;
        Host.Step(5);
        Assert.Equal(new[] { "went", "inner", "inner done", "inner", "awaited" }, s.Seen);
    }

    [Fact]
    public void RoutinesStartedByNameStopByName()
    {
        var s = new GameObject("s").AddComponent<Steps>();
        Assert.NotNull(s.StartCoroutine("WithArgument", 7));
        s.StartCoroutine("Counter");
        Host.Step();
        s.StopCoroutine("Counter");
        Host.RunSeconds(0.2);
        // Only Counter was stopped: WithArgument sleeps through its 0.1 s within the 0.2 s run and
        // still writes "after7".
        Assert.Equal(new[] { "arg7", "tick0", "tick1", "after7" }, s.Seen);
        // An unknown name gives null and a log line, not an exception.
        Assert.Null(s.StartCoroutine("NoSuchRoutine"));
        Assert.Contains(LogLines.Lines, l => l.Contains("NoSuchRoutine"));
    }

    [Fact]
    public void StopCoroutineAndStopAllEndRoutines()
    {
        var s = new GameObject("s").AddComponent<Steps>();
        var c = s.StartCoroutine(s.Counter());
        s.StopCoroutine(c);
        Host.Step(2);
        Assert.True(c.IsDone);
        s.StartCoroutine(s.Counter());
        s.StopAllCoroutines();
        Host.Step(2);
        // Each Counter wrote its first tick inside StartCoroutine, before it was stopped; a new
        // enumerator counts from 0 again.
        Assert.Equal(new[] { "tick0", "tick0" }, s.Seen);
    }

    [Theory]
    [InlineData("destroy object")]
    [InlineData("deactivate object")]
    [InlineData("deactivate parent")]
    [InlineData("destroy behaviour")]
    public void RoutinesDieWithTheirObject(string how)
    {
        var parent = new GameObject("p");
        var go = new GameObject("s", parent.Transform);
        var s = go.AddComponent<Steps>();
        s.StartCoroutine(s.Counter());
        Host.Step();
        switch (how)
        {
            case "destroy object": Component.Destroy(go); break;
            case "deactivate object": go.SetActive(false); break;
            case "deactivate parent": parent.SetActive(false); break;
            case "destroy behaviour": Component.Destroy(s); break;
        }
        Host.Step(3);
        Assert.Equal(0, World.Coroutines.Count);
        // Activating the objects again must not revive the routine.
        go.SetActive(true);
        parent.SetActive(true);
        Host.Step(3);
        // The start and the first frame give two ticks, and the limit leaves room for one more. A
        // routine revived above would add three and reach at least five.
        Assert.True(s.Seen.Count <= 3, string.Join(",", s.Seen));
    }

    [Fact]
    public void ARoutineCannotStartOnAnInactiveObject()
    {
        var go = new GameObject("s");
        var s = go.AddComponent<Steps>();
        go.SetActive(false);
        var c = s.StartCoroutine(s.Counter());
        // Unlike an unknown name, this gives a coroutine object, already done, whose body never
        // ran.
        Assert.True(c.IsDone);
        Assert.Empty(s.Seen);
        Assert.Contains(LogLines.Lines, l => l.Contains("'s'") && l.Contains("inactive"));
    }

    [Fact]
    public void ADisabledBehaviourKeepsItsRoutines()
    {
        var s = new GameObject("s").AddComponent<Steps>();
        s.StartCoroutine(s.Counter());
        s.Enabled = false;
        Host.Step(2);
        // Tick0 at the start and one in each of two frames: disabling does not pause a routine,
        // unlike deactivating its object.
        Assert.Equal(3, s.Seen.Count);
    }
}
