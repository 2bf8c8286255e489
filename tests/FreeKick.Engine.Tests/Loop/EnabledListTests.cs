/*
 * Checks World.Enabled, the live view of enabled behaviours of one sealed class, against a plain
 * walk over all objects. Listed takes a snapshot of the view, and Walked works out the same answer
 * from World.Objects, so the two must agree after any change. The tests enable, disable, destroy,
 * copy and reparent objects, first in chosen cases and then in seeded random mixes. Others cover
 * changes during a walk, allocation, the main camera and the refusal of unsealed classes.
 */
namespace FreeKick.Engine.Tests.Loop;

/// <summary>The world's lists of enabled behaviours by class: who is in them, when, and in which order.</summary>
public class EnabledListTests : EngineFixture
{
    /// <summary>
    /// Notes from inside its own callbacks whether the list holds it at that moment, which fixes
    /// the order of events: joined before OnEnable, left before OnDisable. It has to be sealed, or
    /// World.Enabled would refuse it.
    /// </summary>
    private sealed class Mark : Behaviour
    {
        public bool ListedInEnable, ListedInDisable;
        public override void OnEnable() => ListedInEnable = World.Enabled<Mark>().Contains(this);
        public override void OnDisable() => ListedInDisable = World.Enabled<Mark>().Contains(this);
    }

    /// <summary>
    /// Left unsealed on purpose: the refusal test needs such a class.
    /// </summary>
    private class Open : Behaviour { }

    /// <summary>Turns on another behaviour while the frame runs, as game code does when it shows something.</summary>
    private sealed class Shower : Behaviour
    {
        public Mark? Target;
        public override void Update() { if (Target is not null) Target.Enabled = true; }
    }

    /// <summary>
    /// Copies the view into a list of its own, because the view changes with the world and a kept
    /// one would not show the earlier state.
    /// </summary>
    private List<Mark> Listed() => World.Enabled<Mark>().ToList();

    // The walk the window used to do: every active object in the order made, its components in the order added.
    private List<Mark> Walked() => World.Objects
        .Where(o => !o.IsGone && o.ActiveInHierarchy)
        .SelectMany(o => o.Components.OfType<Mark>().Where(m => !m.IsGone && m.Enabled))
        .ToList();

    [Fact]
    public void KeepsTheOrderOfObjectsThenComponentsWhateverOrderTheyAreEnabledIn()
    {
        var a = new GameObject("a");
        var b = new GameObject("b");
        var c = new GameObject("c");
        // The marks are added in the order c, a, b, a, while the objects were made a, b, c. The
        // list must follow the objects first and the components within each object second.
        var c1 = c.AddComponent<Mark>();
        var a1 = a.AddComponent<Mark>();
        var b1 = b.AddComponent<Mark>();
        var a2 = a.AddComponent<Mark>(); // added last, but drawn with its object
        Assert.Equal(new[] { a1, a2, b1, c1 }, Listed());

        a1.Enabled = false;
        Assert.Equal(new[] { a2, b1, c1 }, Listed());
        a1.Enabled = true; // back into its old place, not on the end
        Assert.Equal(new[] { a1, a2, b1, c1 }, Listed());
        Assert.Equal(Walked(), Listed());
        Assert.Empty(World.Enabled<Camera>());
    }

    /// <summary>
    /// Each name is a case of the switch below; a new way needs an entry in both places.
    /// </summary>
    public static TheoryData<string> WaysOut => new() { "disable", "deactivate parent", "destroy", "destroy immediately", "destroy parent", "scene load" };

    [Theory]
    [MemberData(nameof(WaysOut))]
    public void LeavesBeforeOnDisableAndComesBackBeforeOnEnable(string way)
    {
        // The scene load case needs a scene that adds no Mark of its own. The registry is static,
        // so the finally block takes the name out again even when an assertion fails.
        SceneRegistry.Register("EnabledListEmpty", () => { });
        try
        {
            var parent = new GameObject("parent");
            var child = new GameObject("child", parent.Transform);
            var m = child.AddComponent<Mark>();
            var other = new GameObject("other").AddComponent<Mark>();
            Assert.True(m.ListedInEnable);
            Assert.Equal(new[] { m, other }, Listed());

            switch (way)
            {
                case "disable": m.Enabled = false; break;
                case "deactivate parent": parent.SetActive(false); break;
                // Destroy waits for the end of the frame, so the mark is still listed until the
                // step. DestroyImmediate in the next case needs no step.
                case "destroy": Component.Destroy(m); Assert.Contains(m, Listed()); Host.Step(); break;
                case "destroy immediately": World.DestroyImmediate(m); break;
                case "destroy parent": Component.Destroy(parent); Host.Step(); break;
                // The other mark has to outlive the load, since every case expects it to be the
                // only one left.
                case "scene load": Component.DontDestroyOnLoad(other.GameObject); SceneManager.LoadScene("EnabledListEmpty"); Host.Step(); break;
            }
            Assert.False(m.IsActiveAndEnabled);
            Assert.False(m.ListedInDisable);
            Assert.Equal(new[] { other }, Listed());
            Assert.Equal(Walked(), Listed());

            // Destroyed marks cannot come back, so only the disable and deactivate cases go on to
            // the return half.
            if (m.IsGone) return;
            if (way == "disable") m.Enabled = true; else parent.SetActive(true);
            Assert.True(m.ListedInEnable);
            Assert.Equal(new[] { m, other }, Listed());
        }
        finally { SceneRegistry.Unregister("EnabledListEmpty"); }
    }

    [Fact]
    public void CopiesJoinWhenTheyWakeInTheOrderOfTheCopy()
    {
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<Mark>();
        // A disabled mark between two enabled ones shows later that the copy keeps the flag, and
        // that enabling it puts it between its neighbours.
        template.AddComponent<Mark>().Enabled = false;
        new GameObject("child", template.Transform).AddComponent<Mark>();
        Assert.Empty(Listed()); // templates are never enabled

        var before = new GameObject("before").AddComponent<Mark>();
        var copy = Component.Instantiate(template);
        var marks = copy.GetComponents<Mark>();
        var childMark = copy.Transform.Children[0].GameObject.GetComponent<Mark>()!;
        // The copy's second mark is missing because it was copied as disabled. The child's mark
        // follows the root's, as the child comes after its parent in the copy.
        Assert.Equal(new[] { before, marks[0], childMark }, Listed());
        Assert.All(Listed(), x => Assert.True(x.ListedInEnable));
        marks[1].Enabled = true;
        Assert.Equal(new[] { before, marks[0], marks[1], childMark }, Listed());
    }

    [Fact]
    public void ABehaviourEnabledDuringAFrameIsListedAtOnceAndAWalkThatSeesTheChangeThrows()
    {
        var hidden = new GameObject("hidden").AddComponent<Mark>();
        hidden.Enabled = false;
        new GameObject("shower").AddComponent<Shower>().Target = hidden;
        Host.Step();
        Assert.Equal(new[] { hidden }, Listed());

        var list = World.Enabled<Mark>();
        var ex = Assert.Throws<InvalidOperationException>(() =>
        {
            // The first pass adds a Mark to the list being walked, so the next move of the
            // enumerator throws. Only one object is made: hidden and that one give the count of 2
            // below.
            foreach (var m in list) new GameObject("more").AddComponent<Mark>();
        });
        Assert.Contains("Mark", ex.Message);
        Assert.Equal(2, list.Count); // the kept view follows the world
    }

    [Fact]
    public void WalkingAllocatesNothing()
    {
        for (int i = 0; i < 10; i++) new GameObject("m" + i).AddComponent<Mark>();
        int n = 0;
        // Read after the objects are made, so that only the walks are measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int k = 0; k < 100; k++)
        {
            foreach (var m in World.Enabled<Mark>()) n += m.IsActiveAndEnabled ? 1 : 0;
            var list = World.Enabled<Mark>();
            for (int i = 0; i < list.Count; i++) n += list[i].IsActiveAndEnabled ? 1 : 0;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // 10 marks × 2 walks, one by foreach and one by index, × 100 rounds = 2000, which proves
        // that the walks did visit the marks.
        Assert.Equal(2000, n);
    }

    [Fact]
    public void TheMainCameraIsTheFirstEnabledOneTaggedSo()
    {
        var plain = new GameObject("plain").AddComponent<Camera>();
        var first = new GameObject("first") { Tag = "MainCamera" }.AddComponent<Camera>();
        var second = new GameObject("second") { Tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(first, Camera.Main);
        // Each change moves the answer on: the first camera off gives the second, the second's
        // object inactive gives null although the plain camera is enabled, and tagging the plain
        // one then makes it the main camera.
        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        second.GameObject.SetActive(false);
        Assert.Null(Camera.Main);
        plain.GameObject.Tag = "MainCamera";
        Assert.Same(plain, Camera.Main);
    }

    [Fact]
    public void AClassThatIsNotSealedIsRefused()
    {
        new GameObject("o").AddComponent<Open>();
        var ex = Assert.Throws<ArgumentException>(() => World.Enabled<Open>());
        Assert.Contains("Open is not sealed", ex.Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void AnyMixOfChangesGivesTheOrderOfTheOldWalk(int seed)
    {
        // A fixed seed repeats the same run of changes, so a failure can be replayed.
        var rand = new Random(seed);
        var objects = new List<GameObject>();
        for (int step = 0; step < 400; step++)
        {
            // Gone objects stay in the list, because destroying a parent also takes descendants
            // that have their own entries here.
            var live = objects.Where(o => !o.IsGone).ToList();
            var some = live.Count > 0 ? live[rand.Next(live.Count)] : null;
            var marks = some?.GetComponents<Mark>() ?? new List<Mark>();
            var mark = marks.Count > 0 ? marks[rand.Next(marks.Count)] : null;
            switch (rand.Next(9))
            {
                // With nothing alive yet, some is null and the new object is a root. Until one
                // exists, the other cases do nothing.
                case 0: objects.Add(new GameObject("o" + step, rand.Next(2) == 0 ? some?.Transform : null)); break;
                case 1 or 2: some?.AddComponent<Mark>(); break;
                case 3: if (mark is not null) mark.Enabled = !mark.Enabled; break;
                case 4: some?.SetActive(!some.ActiveSelf); break;
                case 5: if (mark is not null) World.DestroyImmediate(mark); break;
                case 6: if (some is not null && rand.Next(3) == 0) World.DestroyImmediate(some); break;
                // Only the root of the copy is kept for later picks. Its copied children are still
                // compared, as Walked goes through World.Objects.
                case 7: if (some is not null) objects.Add(Component.Instantiate(some)); break;
                case 8:
                    if (some is null) break;
                    var parent = live[rand.Next(live.Count)];
                    // An object must not be put under itself or its own descendant, which would
                    // close a loop of parents; in those cases it becomes a root instead.
                    some.Transform.SetParent(parent != some && !IsBelow(parent, some) ? parent.Transform : null, keepWorld: false);
                    break;
            }
            // Compared after every step, so a failure appears at the change that caused it.
            Assert.Equal(Walked(), Listed());
        }
    }

    /// <summary>
    /// Climbs the parents from the object itself, so it also returns true when both arguments are
    /// the same object.
    /// </summary>
    private static bool IsBelow(GameObject maybeChild, GameObject root)
    {
        for (var t = maybeChild.Transform; t is not null; t = t.Parent) if (t == root.Transform) return true;
        return false;
    }
}
