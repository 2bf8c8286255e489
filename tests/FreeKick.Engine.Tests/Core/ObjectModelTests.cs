/*
 * Checks the object tree: active state, lookup, identifiers, layers and the way a child's pose is
 * built from its parent's. Objects are created straight into the fixture's world, and creation
 * order matters where several share a name or tag, since the first active match is returned. Pose
 * checks use small tolerances, because the values pass through rotations in floating point.
 */
namespace FreeKick.Engine.Tests.Core;

public class ObjectModelTests : EngineFixture
{
    private sealed class A : Behaviour { }
    private sealed class B : Behaviour { }

    [Fact]
    public void ActiveInHierarchyFollowsEveryAncestor()
    {
        var root = new GameObject("root");
        var mid = new GameObject("mid", root.Transform);
        var leaf = new GameObject("leaf", mid.Transform);
        Assert.True(leaf.ActiveInHierarchy);
        mid.SetActive(false);
        // An object's own flag is left alone when an ancestor is switched off, so it comes back by
        // itself when the ancestor does.
        Assert.True(leaf.ActiveSelf);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(root.ActiveInHierarchy);
        mid.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);
        Assert.False(GameObject.CreateTemplate("t").ActiveInHierarchy);
    }

    [Fact]
    public void FindsActiveObjectsByNameTagAndPath()
    {
        var canon = new GameObject("Canon");
        var shaftbase = new GameObject("Shaftbase", canon.Transform);
        var shaft = new GameObject("Shaft", shaftbase.Transform) { Tag = "gun" };
        var other = new GameObject("Shaft") { Tag = "gun" };
        var holder = new GameObject("Holder");
        var nested = new GameObject("Canon", holder.Transform);
        var nestedShaft = new GameObject("Shaft", new GameObject("Shaftbase", nested.Transform).Transform);

        Assert.Same(shaft, GameObject.Find("Canon/Shaftbase/Shaft"));
        // Two active objects carry this name; the one created first is returned.
        Assert.Same(shaft, GameObject.Find("Shaft"));
        Assert.Same(shaft, GameObject.FindWithTag("gun"));
        Assert.Equal(new[] { shaft, other }, GameObject.FindGameObjectsWithTag("gun"));
        Assert.Same(shaft.Transform, canon.Transform.Find("Shaftbase/Shaft"));
        // Each step of a path must be a direct child, and Shaftbase lies between these two.
        Assert.Null(GameObject.Find("Canon/Shaft"));
        Assert.Null(GameObject.Find("nobody"));

        canon.SetActive(false);
        // Switching off Canon also hides the shaft below it, so the next one with the name is
        // found.
        Assert.Same(other, GameObject.Find("Shaft"));
        // A path without a leading slash may begin at any depth, here at the Canon inside Holder.
        Assert.Same(nestedShaft, GameObject.Find("Canon/Shaftbase/Shaft"));
        // A leading slash ties the path to the top level, where the one Canon is inactive.
        Assert.Null(GameObject.Find("/Canon/Shaftbase/Shaft"));
        Assert.Same(other, GameObject.FindWithTag("gun"));
        Assert.Same(shaft.Transform, canon.Transform.Find("Shaftbase/Shaft")); // child lookup sees inactive ones
    }

    [Fact]
    public void ComponentsAreFoundOnTheObjectItsChildrenAndItsParents()
    {
        var root = new GameObject("root");
        var a = root.AddComponent<A>();
        var child = new GameObject("child", root.Transform);
        var b = child.AddComponent<B>();
        Assert.Same(a, root.GetComponent<A>());
        // A base type matches too, so asking for Behaviour finds the A.
        Assert.Same(a, root.GetComponent<Behaviour>());
        Assert.Null(root.GetComponent<B>());
        Assert.Same(b, root.GetComponentInChildren<B>());
        Assert.Same(a, child.GetComponentInParent<A>());
        Assert.Same(b, b.GetComponent<B>());
        Assert.Equal(new Behaviour[] { a, b }, root.GetComponentsInChildren<Behaviour>());
        child.SetActive(false);
        // The child search skips inactive objects unless it is told to include them.
        Assert.Null(root.GetComponentInChildren<B>());
        Assert.Same(b, root.GetComponentInChildren<B>(includeInactive: true));
    }

    [Fact]
    public void IdentifiersAreUniqueAndTextFormNamesTheObject()
    {
        var x = new GameObject("ball");
        var y = new GameObject("ball");
        var c = x.AddComponent<A>();
        Assert.NotEqual(x.InstanceId, y.InstanceId);
        Assert.NotEqual(x.InstanceId, c.InstanceId);
        Assert.Contains("ball", x.ToString());
        Assert.Contains("ball", c.ToString());
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    public void LayersOutsideZeroTo31AreRefused(int layer)
    {
        var go = new GameObject("x");
        Assert.Throws<ArgumentOutOfRangeException>(() => go.Layer = layer);
        // The refused value must not stop a later valid one; 31 is the highest layer allowed.
        go.Layer = 31;
        Assert.Equal(31, go.Layer);
    }

    [Fact]
    public void WorldPoseComposesWithTheParent()
    {
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);
        // Scale first, then rotation, then position: (0, 0, 1) becomes (0, 0, 2), then (2, 0, 0),
        // and adding (1, 2, 3) gives (3, 2, 3).
        AssertNear(new Vector3(3, 2, 3), child.Transform.Position); // +z of a 90° yaw is +x, scaled by 2
        AssertNear(Vector3.UnitX, child.Transform.Forward);
        AssertNear(-Vector3.UnitZ, child.Transform.Right);
        child.Transform.Position = new Vector3(1, 2, 5);
        // The way back: the child is (0, 0, 2) from the parent in world space. The parent's right
        // is -z, so that is -2 along its x, and dividing by the scale of 2 gives -1.
        AssertNear(new Vector3(-1, 0, 0), child.Transform.LocalPosition);
        child.Transform.SetParent(null);
        // Letting go of the parent keeps the world position, so the local one has to be worked out
        // anew.
        AssertNear(new Vector3(1, 2, 5), child.Transform.Position);
    }

    [Theory]
    [InlineData(-30f, 0f, 0f, 0f, 0.5f, 0.866f)]   // a negative x rotation lifts +z upward
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]          // positive yaw turns +z toward +x
    [InlineData(0f, 0f, 45f, 0f, 0f, 1f)]          // roll leaves forward alone
    public void EulerAnglesFollowTheWorldConvention(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new GameObject("e");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        // The tolerance is wider here because 0.866 in the data is a rounded value.
        AssertNear(new Vector3(fx, fy, fz), go.Transform.Forward, 1e-3f);
        var back = go.Transform.EulerAngles;
        // Rotations are compared and not the angles, since different angles can mean the same
        // turn, such as -30 and 330.
        AssertNear(MathX.Euler(x, y, z), MathX.Euler(back), 1e-4f);
    }

    [Fact]
    public void ParentingIntoOwnDescendantIsRefused()
    {
        var a = new GameObject("a");
        var b = new GameObject("b", a.Transform);
        // Allowing this would close the tree into a loop, and a walk up through the parents would
        // not end.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    private static void AssertNear(Vector3 want, Vector3 got, float eps = 1e-4f) =>
        Assert.True(Vector3.Distance(want, got) < eps, $"want {want}, got {got}");

    /// <summary>
    /// A quaternion and its negative are the same rotation, hence the absolute value. With eps at
    /// 1e-4 the two may differ by about 1.6 degrees.
    /// </summary>
    private static void AssertNear(Quaternion want, Quaternion got, float eps) =>
        Assert.True(MathF.Abs(Quaternion.Dot(want, got)) > 1 - eps, $"want {want}, got {got}");
}
