using FreeKick.Engine.Animation;
using static FreeKick.Match.PlayScene;

namespace FreeKick.ReplayDemo.Cannon;

/// <summary>
/// The cannon scene's figures made of primitives: the cannon with its path "Canon/Shaftbase/Shaft", the crash-test
/// dummy, a stone of the wall and a cannon ball. The live objects and the stored templates of their replay clones are
/// built by the same code, so their parts come in the same order.
/// </summary>
public static class CannonModels
{
    /// <summary>Width (x), height (y) and depth (z) of a stone, world units.</summary>
    public static readonly Vector3 StoneSize = new(2, 1, 1);

    /// <summary>Diameter of a cannon ball.</summary>
    public const float BallSize = 0.6f;

    /// <summary>Height of the dummy's body (a capsule), world units.</summary>
    public const float DummyHeight = 3f;

    /// <summary>Length of the barrel; its mouth is this far in front of the pivot.</summary>
    public const float BarrelLength = 3f;

    /// <summary>The carriage and wheels "Canon", the pivot "Shaftbase" 1.6 above the ground and the barrel "Shaft" along the pivot's forward axis.</summary>
    public static (Transform shaftbase, Transform shaft) Cannon(GameObject root)
    {
        var canon = Part("Canon", root.Transform, null, default, Vector3.Zero, Vector3.One);
        Part("Carriage", canon.Transform, Mesh.Cube, DemoArt.Wood, new Vector3(0, 0.6f, 0), new Vector3(2.2f, 0.8f, 3));
        foreach (var (name, x) in new[] { ("Wheel Left", -1.25f), ("Wheel Right", 1.25f) })
            Part(name, canon.Transform, Mesh.Cylinder, DemoArt.Iron, new Vector3(x, 0.7f, 0), new Vector3(1.4f, 0.12f, 1.4f), new Vector3(0, 0, 90));
        var shaftbase = Part("Shaftbase", canon.Transform, null, default, new Vector3(0, 1.6f, 0), Vector3.One);
        Part("Pivot", shaftbase.Transform, Mesh.Sphere, DemoArt.Iron, Vector3.Zero, new Vector3(1.1f));
        // the barrel's own up axis is the pivot's forward axis, the direction of fire; its y scale is half its length
        var shaft = Part("Shaft", shaftbase.Transform, Mesh.Cylinder, DemoArt.Iron, new Vector3(0, 0, BarrelLength / 2),
            new Vector3(0.6f, BarrelLength / 2, 0.6f), new Vector3(90, 0, 0));
        return (shaftbase.Transform, shaft.Transform);
    }

    /// <summary>
    /// The dummy under its body <paramref name="root"/>: the child "dummy" at the body's centre and, below it, torso,
    /// head, arms and legs, each arm and leg turning at its joint. Returns "dummy".
    /// </summary>
    public static GameObject Dummy(GameObject root)
    {
        var dummy = Part(ObjectNames.Dummy, root.Transform, null, default, Vector3.Zero, Vector3.One).Transform;
        Color y = DemoArt.DummyYellow, k = DemoArt.DummyBlack;
        Part("Torso", dummy, Mesh.Cube, y, new Vector3(0, 0.35f, 0), new Vector3(0.9f, 1.1f, 0.5f));
        Part("Head", dummy, Mesh.Sphere, y, new Vector3(0, 1.2f, 0), new Vector3(0.55f));
        Part("Eyes", dummy, Mesh.Cube, k, new Vector3(0, 1.25f, 0.25f), new Vector3(0.35f, 0.08f, 0.08f));
        foreach (var (name, x) in new[] { ("ArmL", -0.6f), ("ArmR", 0.6f) })
        {
            var arm = Part(name, dummy, Mesh.Sphere, k, new Vector3(x, 0.8f, 0), new Vector3(0.22f));
            Part("Limb", arm.Transform, Mesh.Cube, y, new Vector3(0, -0.45f / 0.22f, 0), new Vector3(0.2f, 0.85f, 0.2f) / 0.22f);
        }
        foreach (var (name, x) in new[] { ("LegL", -0.25f), ("LegR", 0.25f) })
        {
            var leg = Part(name, dummy, Mesh.Sphere, k, new Vector3(x, -0.3f, 0), new Vector3(0.26f));
            Part("Limb", leg.Transform, Mesh.Cube, y, new Vector3(0, -0.6f / 0.26f, 0), new Vector3(0.25f, 1.1f, 0.25f) / 0.26f);
        }
        return dummy.GameObject;
    }

    /// <summary>The dummy's clips: "walk" swings arms and legs, "idle" lets them hang.</summary>
    public static void Clips(Animation animation)
    {
        var walk = new AnimationClip(DummyAI.WalkClip, AnimationWrapMode.Loop)
            .Track("ArmL", PartKey.Turn(0, -30, 0, 0), PartKey.Turn(0.4f, 30, 0, 0), PartKey.Turn(0.8f, -30, 0, 0))
            .Track("ArmR", PartKey.Turn(0, 30, 0, 0), PartKey.Turn(0.4f, -30, 0, 0), PartKey.Turn(0.8f, 30, 0, 0))
            .Track("LegL", PartKey.Turn(0, 28, 0, 0), PartKey.Turn(0.4f, -28, 0, 0), PartKey.Turn(0.8f, 28, 0, 0))
            .Track("LegR", PartKey.Turn(0, -28, 0, 0), PartKey.Turn(0.4f, 28, 0, 0), PartKey.Turn(0.8f, -28, 0, 0));
        var idle = new AnimationClip(DummyAI.IdleClip, AnimationWrapMode.Loop)
            .Track("ArmL", PartKey.Turn(0, 0, 0, -4), PartKey.Turn(1, 0, 0, -8), PartKey.Turn(2, 0, 0, -4))
            .Track("ArmR", PartKey.Turn(0, 0, 0, 4), PartKey.Turn(1, 0, 0, 8), PartKey.Turn(2, 0, 0, 4));
        animation.AddClip(walk);
        animation.AddClip(idle);
        animation.Clip = idle;
    }

    /// <summary>A brick of <see cref="StoneSize"/>.</summary>
    public static void Stone(GameObject root)
    {
        root.Transform.LocalScale = StoneSize;
        var look = root.AddComponent<Renderer>();
        look.Mesh = Mesh.Cube;
        look.Material = new Material(Color.White, DemoArt.Brick);
    }

    /// <summary>An iron ball of <see cref="BallSize"/>.</summary>
    public static void Ball(GameObject root)
    {
        root.Transform.LocalScale = new Vector3(BallSize);
        var look = root.AddComponent<Renderer>();
        look.Mesh = Mesh.Sphere;
        look.Material = new Material(DemoArt.Iron);
        look.BlobShadow = true;
    }
}
