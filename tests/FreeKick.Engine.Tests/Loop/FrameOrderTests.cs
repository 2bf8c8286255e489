/*
 * Checks the order in which a frame runs its phases and calls behaviours. Recorder and the classes
 * here write each callback into the shared static list Recorder.Calls, with a label for the
 * object, and the tests compare that list with the expected sequence after Host.Step. Most tests
 * clear the list after the set-up, so that only the frames of interest are compared.
 */
using System.Collections;

namespace FreeKick.Engine.Tests.Loop;

public class FrameOrderTests : EngineFixture
{
    /// <summary>
    /// The list is static, and xUnit builds the class anew for each test, so every test starts with
    /// an empty one.
    /// </summary>
    public FrameOrderTests() => Recorder.Calls = new();

    private sealed class Everything : Recorder
    {
        /// <summary>
        /// Queues one coroutine and two delayed calls from the first frame, so their place among
        /// the other phases can be read from the list.
        /// </summary>
        public override void Start()
        {
            base.Start();
            StartCoroutine(Routine());
            Invoke(nameof(Delayed), 0f);
            // due in the second frame, the first in which a routine resumes too: routines come before delayed calls
            Invoke(nameof(Later), 0.01f);
        }

        private void Later() => Calls.Add($"{Label}:Invoke later");

        private IEnumerator Routine()
        {
            // The yield comes before the record, so the frame of Start adds nothing and the first
            // entry falls in the second frame.
            while (true) { yield return null; Calls.Add($"{Label}:Routine"); }
        }

        /// <summary>
        /// Asked for with no delay, it still runs in the frame of Start, after the updates and
        /// before LateUpdate.
        /// </summary>
        private void Delayed() => Calls.Add($"{Label}:Invoke");
    }

    [Fact]
    public void AFrameRunsItsPhasesInTheDocumentedOrderAndObjectsInTheOrderTheyWereMade()
    {
        var a = new GameObject("a").AddComponent<Everything>();
        a.Label = "a";
        var b = new GameObject("b").AddComponent<Everything>();
        b.Label = "b";
        Assert.Equal(new[] { ":Awake", ":OnEnable", ":Awake", ":OnEnable" }, Recorder.Calls); // woken before the labels were set
        Recorder.Calls.Clear();

        World.Drawing += _ => Recorder.Calls.Add("draw");
        World.DrawingGui += _ => Recorder.Calls.Add("draw gui");
        // Only the first frame has this input, so only that frame shows a MouseDown pass before
        // its Repaint.
        Host.Down(10, 10);
        Host.Step();
        World.Post(() => Recorder.Calls.Add("posted"));
        Host.Step(2); // 3 × 1/60 s = 0.05 s: two physics steps in the third frame at the latest
        // The same list and not a copy. Frame one fills the first 14 entries and frame two the
        // next 15; the third frame is not compared.
        var frames = Recorder.Calls;
        Assert.Equal(new[]
        {
            "a:Start", "b:Start", "a:Update", "b:Update", "a:Invoke", "b:Invoke", "a:LateUpdate", "b:LateUpdate", "draw",
            "a:OnGUI:MouseDown", "b:OnGUI:MouseDown", "a:OnGUI:Repaint", "b:OnGUI:Repaint", "draw gui",
        }, frames.Take(14));
        // Second frame: what was posted, a physics step (0.033 s of game time reached 0.02), then per-frame steps, then
        // routines, then delayed calls.
        Assert.Equal(new[]
        {
            "posted", "a:FixedUpdate", "b:FixedUpdate", "a:Update", "b:Update", "a:Routine", "b:Routine",
            "a:Invoke later", "b:Invoke later", "a:LateUpdate", "b:LateUpdate", "draw", "a:OnGUI:Repaint", "b:OnGUI:Repaint", "draw gui",
        }, frames.Skip(14).Take(15));
    }

    [Fact]
    public void StartRunsOnceBeforeTheFirstUpdateAlsoForACopyMadeMidFrame()
    {
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<Recorder>().Label = "copy";
        var spawner = new GameObject("spawner").AddComponent<Spawner>();
        spawner.Template = template;
        Host.Step();
        Recorder.Calls.Clear();
        spawner.Spawn = true;
        // The copy's Awake already carries the label, unlike in the test above, because copied
        // fields are set before the copy wakes.
        Host.Step();
        // Made during an Update: woken at once, no Update/LateUpdate/GUI in that frame because it has not started.
        Assert.Equal(new[] { "copy:Awake", "copy:OnEnable" }, Recorder.Calls);
        Recorder.Calls.Clear();
        // In the frame of its Start the copy gets no FixedUpdate; the frame after it has one,
        // ahead of Update.
        Host.Step(2);
        Assert.Equal(new[]
        {
            "copy:Start", "copy:Update", "copy:LateUpdate", "copy:OnGUI:Repaint",
            "copy:FixedUpdate", "copy:Update", "copy:LateUpdate", "copy:OnGUI:Repaint",
        }, Recorder.Calls);
    }

    private sealed class Spawner : Behaviour
    {
        public GameObject? Template;
        public bool Spawn;

        public override void Update()
        {
            if (!Spawn) return;
            // Cleared first, so one request makes one copy.
            Spawn = false;
            Instantiate(Template!);
        }
    }

    [Fact]
    public void ADisabledBehaviourIsNotStartedUntilEnabledAndDisableAndDestroyComeInOrder()
    {
        var go = new GameObject("x");
        var r = go.AddComponent<Recorder>();
        r.Label = "r";
        r.Enabled = false;
        // Drops the Awake, OnEnable and OnDisable calls of the set-up, which came before any
        // frame.
        Recorder.Calls.Clear();
        Host.Step(2);
        Assert.Empty(Recorder.Calls);
        r.Enabled = true;
        Assert.Equal(new[] { "r:OnEnable" }, Recorder.Calls);
        Host.Step();
        Assert.Equal(new[] { "r:OnEnable", "r:Start", "r:Update", "r:LateUpdate", "r:OnGUI:Repaint" }, Recorder.Calls);
        Recorder.Calls.Clear();
        // Switching the object off and on calls OnDisable and OnEnable at once, but Start does not
        // run a second time.
        go.SetActive(false);
        go.SetActive(true);
        Host.Step();
        Assert.Equal(new[] { "r:OnDisable", "r:OnEnable", "r:FixedUpdate", "r:Update", "r:LateUpdate", "r:OnGUI:Repaint" }, Recorder.Calls);
        Recorder.Calls.Clear();
        // The object still goes through the whole frame, and OnDisable and then OnDestroy follow
        // after its last GUI pass.
        Component.Destroy(go);
        Host.Step();
        Assert.Equal(new[] { "r:FixedUpdate", "r:Update", "r:LateUpdate", "r:OnGUI:Repaint", "r:OnDisable", "r:OnDestroy" }, Recorder.Calls);
    }

    [Fact]
    public void AnObjectMadeInactiveWakesOnlyWhenFirstActivated()
    {
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c", parent.Transform);
        // Under an inactive parent nothing wakes when added, so the label is in place before Awake
        // and shows in its entry.
        child.AddComponent<Recorder>().Label = "c";
        Host.Step();
        Assert.Empty(Recorder.Calls);
        parent.SetActive(true);
        Assert.Equal(new[] { "c:Awake", "c:OnEnable" }, Recorder.Calls);
    }

    [Fact]
    public void GuiRunsOnePassPerInputEventThenARepaint()
    {
        new GameObject("g").AddComponent<Recorder>().Label = "g";
        Host.Step();
        Recorder.Calls.Clear();
        Host.Down(5, 5);
        Host.Move(6, 6);
        Host.Up(6, 6);
        Host.Step();
        Assert.Equal(new[] { "g:OnGUI:MouseDown", "g:OnGUI:MouseMove", "g:OnGUI:MouseUp", "g:OnGUI:Repaint" },
            Recorder.Calls.Where(c => c.Contains("OnGUI")));
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedAndTheOthersStillRun()
    {
        // With this static switch on, the exception would come out of Host.Step and not go to the
        // log.
        Engine.Loop.World.ThrowCallbackExceptions = false;
        new GameObject("bad").AddComponent<Thrower>();
        new GameObject("good").AddComponent<Recorder>().Label = "good";
        Host.Step();
        Assert.Contains("good:Update", Recorder.Calls);
        Assert.Contains(LogLines.Lines, l => l.Contains("Thrower.Update") && l.Contains("bad") && l.Contains("boom"));
    }

    private sealed class Thrower : Behaviour
    {
        public override void Update() => throw new InvalidOperationException("boom");
    }
}
