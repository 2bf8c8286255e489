/*
 * Checks what GameObject.Instantiate carries from a source object into its copy, and what it
 * refuses. MakeTemplate builds a template whose Ball holds one field for each kind of reference or
 * value. The first test copies it, compares the two field by field, then changes the copy to show
 * that the template stays as it was. The other tests copy a live object under a parent, and try to
 * copy one that is already destroyed.
 */
namespace FreeKick.Engine.Tests.Loop;

public class CopyTests : EngineFixture
{
    [Serializable]
    public sealed class Tuning { public float Power = 1; public List<int> Steps = new(); }

    /// <summary>
    /// The public fields are expected to survive a copy, each by its own rule: plain values are
    /// copied, references into the hierarchy are remapped, references outside it are kept, and
    /// collections and the Serializable Tuning are duplicated.
    /// </summary>
    private sealed class Ball : Behaviour
    {
        public float speed = 3;
        public GameObject? marker;          // points into the copied hierarchy
        public Transform? markerTransform;  // likewise, as a transform
        public Ball? self;
        public GameObject? outside;         // points elsewhere: kept
        public List<GameObject> parts = new();
        public int[] numbers = [1, 2, 3];
        public Tuning tuning = new();
        /// <summary>
        /// Private and without an attribute, so a copy does not take it over: the template's count
        /// is 1 after Hit, the copy's is 0.
        /// </summary>
        private int hits;
        public int Awakes;
        public void Hit() => hits++;
        public int Hits => hits;
        public override void Awake() => Awakes++;
    }

    /// <summary>
    /// Gives every Ball field a value other than its default, so a field that the copy skipped
    /// shows up as a wrong value and does not pass by chance.
    /// </summary>
    private (GameObject template, Ball ball, GameObject marker, GameObject outside) MakeTemplate()
    {
        var template = GameObject.CreateTemplate("go_football");
        template.Tag = "football";
        template.Layer = 8;
        var marker = new GameObject("marker", template.Transform);
        marker.Transform.LocalPosition = new Vector3(0, 1, 0);
        var ball = template.AddComponent<Ball>();
        var outside = new GameObject("Main Camera");
        ball.speed = 9;
        ball.marker = marker;
        ball.markerTransform = marker.Transform;
        ball.self = ball;
        ball.outside = outside;
        ball.parts.Add(marker);
        ball.numbers[0] = 42;
        ball.tuning.Power = 5;
        ball.tuning.Steps.Add(1);
        ball.Hit();
        return (template, ball, marker, outside);
    }

    [Fact]
    public void ACopyRemapsInternalReferencesAndSharesNoCollectionsWithItsTemplate()
    {
        var (template, original, _, outside) = MakeTemplate();
        var copy = GameObject.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var ball = copy.GetComponent<Ball>()!;
        var marker = copy.Transform.Find("marker")!.GameObject;

        Assert.Equal("go_football(Clone)", copy.Name);
        Assert.Equal(("football", 8), (copy.Tag, copy.Layer));
        // The marker keeps its local offset below the moved root: (1, 2, 3) + (0, 1, 0) = (1, 3,
        // 3).
        Assert.Equal(new Vector3(1, 3, 3), marker.Transform.Position);
        Assert.Equal(9, ball.speed);
        Assert.Same(marker, ball.marker);
        Assert.Same(marker.Transform, ball.markerTransform);
        Assert.Same(ball, ball.self);
        Assert.Same(outside, ball.outside);
        Assert.Equal(new[] { marker }, ball.parts);
        Assert.NotSame(original.parts, ball.parts);
        Assert.NotSame(original.numbers, ball.numbers);
        Assert.Equal(42, ball.numbers[0]);
        Assert.NotSame(original.tuning, ball.tuning);
        Assert.NotSame(original.tuning.Steps, ball.tuning.Steps);
        Assert.Equal(5, ball.tuning.Power);
        Assert.Equal(0, ball.Hits); // private state starts from the constructor
        Assert.Equal(1, ball.Awakes); // woke at once, after its fields were set
        Assert.Equal(0, original.Awakes); // templates never wake

        // Writing to the copy shows the separation from the other side: the template still has its
        // one part, and its second number is still 2.
        ball.parts.Add(copy);
        ball.numbers[1] = 0;
        Assert.Single(original.parts);
        Assert.Equal(2, original.numbers[1]);
    }

    [Fact]
    public void CopyingALiveObjectKeepsItsFlagsAndCanBeParented()
    {
        var holder = new GameObject("holder");
        holder.Transform.Position = new Vector3(10, 0, 0);
        var live = new GameObject("wall");
        var off = live.AddComponent<Ball>();
        off.Enabled = false;
        var hiddenChild = new GameObject("hidden", live.Transform);
        hiddenChild.SetActive(false);
        var copy = GameObject.Instantiate(live, new Vector3(10, 0, 5), Quaternion.Identity, holder.Transform);
        Assert.Same(holder.Transform, copy.Transform.Parent);
        // The position passed in is a world position even when a parent is given: (10, 0, 5) less
        // the holder's (10, 0, 0) leaves (0, 0, 5).
        Assert.Equal(new Vector3(0, 0, 5), copy.Transform.LocalPosition);
        Assert.False(copy.GetComponent<Ball>()!.Enabled);
        Assert.False(copy.Transform.GetChild(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void AGoneObjectCannotBeCopied()
    {
        var go = new GameObject("x");
        Component.Destroy(go);
        // Destroy only takes effect at the end of a frame, so without this step the object would
        // still be there to copy.
        Host.Step();
        Assert.Throws<ArgumentException>(() => GameObject.Instantiate(go));
    }
}
