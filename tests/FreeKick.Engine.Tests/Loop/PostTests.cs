/*
 * Checks World.Post, which queues actions from any thread to run on the frame thread at the start
 * of the next frame. Single-thread tests cover order, actions that post again, and exceptions with
 * rethrowing off and on. A stress test lets many threads post while frames run, and the last test
 * measures that steady posting allocates nothing.
 */
namespace FreeKick.Engine.Tests.Loop;

public class PostTests : EngineFixture
{
    private sealed class Updater : Behaviour
    {
        /// <summary>
        /// Static, so that posted lambdas and the behaviour write into one list and their order can
        /// be compared. Each test that uses it puts in a new list first.
        /// </summary>
        public static List<string> Calls = new();
        public override void Update() => Calls.Add("Update");
    }

    [Fact]
    public void PostedActionsRunAtTheStartOfTheNextFrameBeforeAnyBehaviourAndInPostOrder()
    {
        Updater.Calls = new();
        new GameObject("u").AddComponent<Updater>();
        Host.Step();
        Updater.Calls.Clear();

        World.Post(() => Updater.Calls.Add("first"));
        World.Post(() => Updater.Calls.Add("second"));
        Assert.Empty(Updater.Calls); // nothing runs on the posting call
        Assert.Equal(2, World.PostedCount);
        Host.Step();
        Assert.Equal(new[] { "first", "second", "Update" }, Updater.Calls);
        Assert.Equal(0, World.PostedCount);
    }

    [Fact]
    public void AnActionPostedByAPostedActionWaitsForTheNextFrame()
    {
        var ran = new List<int>();
        // Both actions record the frame they run in. The inner one is posted while the queue is
        // being run and must wait, giving frame and then frame + 1.
        World.Post(() => { ran.Add(World.Time.FrameCount); World.Post(() => ran.Add(World.Time.FrameCount)); });
        Host.Step();
        int frame = World.Time.FrameCount;
        Assert.Equal(new[] { frame }, ran);
        Host.Step();
        Assert.Equal(new[] { frame, frame + 1 }, ran);
    }

    [Fact]
    public void AThrowingActionIsLoggedAndTheOthersAndTheFrameGoOn()
    {
        Engine.Loop.World.ThrowCallbackExceptions = false;
        Updater.Calls = new();
        new GameObject("u").AddComponent<Updater>();
        World.Post(() => throw new InvalidOperationException("ad event broke"));
        World.Post(() => Updater.Calls.Add("after"));
        Host.Step();
        Assert.Equal(new[] { "after", "Update" }, Updater.Calls);
        Assert.Contains("Exception in a posted action: InvalidOperationException: ad event broke", LogLines.Lines);

        // With rethrowing on (tests), the whole batch still runs before the exception comes out.
        Engine.Loop.World.ThrowCallbackExceptions = true;
        var ran = new List<string>();
        World.Post(() => throw new InvalidOperationException("again"));
        World.Post(() => ran.Add("after"));
        // The exception leaves Step only after the rest of the batch has run, so the second
        // action's entry is already there.
        var ex = Assert.Throws<InvalidOperationException>(() => Host.Step());
        Assert.Equal("again", ex.Message);
        Assert.Equal(new[] { "after" }, ran);
    }

    [Fact]
    public void ManyThreadsPostingWhileFramesRunLoseNothingDoubleNothingAndKeepEachThreadsOrder()
    {
        const int producers = 8, perProducer = 5_000;
        // Host.Step is called on the test's own thread, so that is where posted actions must run.
        int frameThread = Environment.CurrentManagedThreadId;
        // Plain lists without locks are enough while actions run only on the frame thread;
        // offThread counts any that do not.
        var seen = new List<int>[producers];
        for (int p = 0; p < producers; p++) seen[p] = new List<int>(perProducer);
        int offThread = 0, frames = 0;
        // One place more than there are producers: the test thread takes part too, so posting
        // starts only when all are ready.
        using var go = new Barrier(producers + 1);

        void Produce(int p)
        {
            go.SignalAndWait();
            for (int i = 0; i < perProducer; i++)
            {
                // A for loop has one variable for all its passes, so a lambda using i would read a
                // later value. The copy gives each action its own number.
                int n = i;
                World.Post(() =>
                {
                    if (Environment.CurrentManagedThreadId != frameThread) Interlocked.Increment(ref offThread);
                    seen[p].Add(n);
                });
                // Halfway, wait until frames have run meanwhile, so posting and draining surely overlap.
                if (i == perProducer / 2)
                {
                    // The count goes up after each step, so the first rise may belong to a frame
                    // already under way. Waiting for two makes sure that one whole frame ran in
                    // between.
                    int seenFrames = Volatile.Read(ref frames);
                    // bounded: a frame loop that stopped lets the producer go on (the counts below then fail)
                    var until = Environment.TickCount64 + 30_000;
                    while (Volatile.Read(ref frames) < seenFrames + 2 && Environment.TickCount64 < until) Thread.Yield();
                }
            }
        }

        var threads = Enumerable.Range(0, producers).Select(p => new Thread(() => Produce(p)) { IsBackground = true }).ToArray();
        foreach (var t in threads) t.Start();
        go.SignalAndWait();

        // Keeps running frames while any producer lives, since the producers wait halfway for the
        // frame count to rise.
        for (var until = Environment.TickCount64 + 60_000; threads.Any(t => t.IsAlive);)
        {
            Assert.True(Environment.TickCount64 < until, "the posting threads did not end within a minute");
            Host.Step();
            Interlocked.Increment(ref frames);
        }
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(30)));
        Host.Step(); // whatever was posted after the last frame began

        Assert.Equal(0, offThread);
        Assert.Equal(0, World.PostedCount);
        // Comparing with 0 to 4999 in order catches a lost, doubled or swapped action of each
        // thread in one check.
        for (int p = 0; p < producers; p++) Assert.Equal(Enumerable.Range(0, perProducer), seen[p]);
    }

    [Fact]
    public void AnEmptyQueueAndASteadyStreamAllocateNothingOnTheFrameThread()
    {
        int count = 0;
        // One delegate used again and again, so the measured part creates none of its own.
        Action tick = () => count++;
        // Warm-up before measuring, so that allocations made only in the first rounds are not
        // counted. Its 10 × 2 calls and the 100 × 2 measured ones make the 220 below.
        for (int i = 0; i < 10; i++) { World.Post(tick); World.Post(tick); Host.Step(); }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) Host.Step();
        for (int i = 0; i < 100; i++) { World.Post(tick); World.Post(tick); Host.Step(); }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(220, count);
    }
}
