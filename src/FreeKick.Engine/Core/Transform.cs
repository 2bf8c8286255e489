using System.Numerics;
using FreeKick.Engine.Mathematics;

namespace FreeKick.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, and the ordered list of its children.
/// World values are computed from the parent chain on every read; setting a world value sets the local one.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    internal Transform(GameObject owner) => GameObject = owner;

    /// <summary>The object this transform belongs to.</summary>
    public GameObject GameObject { get; }

    /// <summary>The parent transform, or null at the root.</summary>
    public Transform? Parent { get; private set; }

    /// <summary>Number of children.</summary>
    public int ChildCount => children.Count;

    /// <summary>The children in order.</summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>Increases whenever this transform or one of its ancestors is changed by code; physics uses it to tell teleports.</summary>
    public long ChangeStamp { get; private set; }

    /// <summary>The child at <paramref name="index"/>.</summary>
    public Transform GetChild(int index) => children[index];

    /// <summary>Position relative to the parent, in world units.</summary>
    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; Touch(); } }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); Touch(); } }

    /// <summary>Scale relative to the parent; default (1, 1, 1).</summary>
    public Vector3 LocalScale { get => localScale; set { localScale = value; Touch(); } }

    /// <summary>Local rotation as Euler angles in degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles { get => MathX.ToEuler(localRotation); set => LocalRotation = MathX.Euler(value); }

    /// <summary>Position in world units.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler angles in degrees, each in [0, 360).</summary>
    public Vector3 EulerAngles { get => MathX.ToEuler(Rotation); set => Rotation = MathX.Euler(value); }

    /// <summary>Approximate world scale (product of local scales up the chain).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>The object's +z axis in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>The object's +x axis in world space.</summary>
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    /// <summary>The object's +y axis in world space.</summary>
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Local-to-world matrix (row-vector convention of System.Numerics).</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
            return Parent is null ? local : local * Parent.LocalToWorld;
        }
    }

    /// <summary>A point from local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        var lp = Vector3.Transform(p * localScale, localRotation) + localPosition;
        return Parent is null ? lp : Parent.TransformPoint(lp);
    }

    /// <summary>A world point into local space.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        var q = Parent is null ? p : Parent.InverseTransformPoint(p);
        var v = Vector3.Transform(q - localPosition, Quaternion.Inverse(localRotation));
        return new Vector3(Div(v.X, localScale.X), Div(v.Y, localScale.Y), Div(v.Z, localScale.Z));
    }

    /// <summary>A direction from local space to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, Rotation);

    /// <summary>Moves by <paramref name="delta"/> in world axes.</summary>
    public void Translate(Vector3 delta) => Position += delta;

    /// <summary>Rotates by Euler angles in degrees in the object's own axes (or world axes when <paramref name="world"/>).</summary>
    public void Rotate(Vector3 eulerDegrees, bool world = false)
    {
        var q = MathX.Euler(eulerDegrees);
        if (world) Rotation = q * Rotation;
        else LocalRotation = localRotation * q;
    }

    /// <summary>Rotates about a world axis through a world point by <paramref name="degrees"/>.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathX.Deg2Rad);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    /// <summary>Turns the object so its forward axis points at <paramref name="worldPoint"/>, keeping world up.</summary>
    public void LookAt(Vector3 worldPoint) => Rotation = MathX.LookRotation(worldPoint - Position, Vector3.UnitY);

    /// <summary>Turns the object so its forward axis points at <paramref name="target"/>.</summary>
    public void LookAt(Transform target) => LookAt(target.Position);

    /// <summary>
    /// Re-parents this transform (null for the root). With <paramref name="keepWorld"/> the world pose stays;
    /// otherwise the local values stay. The child is appended at the end of the new parent's children.
    /// </summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p is not null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"{GameObject} cannot become a child of its own descendant.");
        Vector3 wp = Position; Quaternion wr = Rotation;
        Parent?.children.Remove(this);
        Parent = parent;
        parent?.children.Add(this);
        if (keepWorld) { Position = wp; Rotation = wr; }
        else Touch();
        GameObject.OnParentChanged();
    }

    /// <summary>Finds a descendant by a path of child names ("A/B/C"), inactive ones included; null when absent.</summary>
    public Transform? Find(string path)
    {
        Transform? cur = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var c in cur!.children)
                if (c.GameObject.Name == part) { next = c; break; }
            if (next is null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>True when this transform is <paramref name="other"/> or one of its descendants.</summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent) if (t == other) return true;
        return false;
    }

    internal void DetachChildForDestroy(Transform child) => children.Remove(child);

    /// <summary>Sets position and rotation in world space in one call.</summary>
    public void SetPositionAndRotation(Vector3 position, Quaternion rotation) { Position = position; Rotation = rotation; }

    /// <summary>Sets the world pose without marking the change as made by code (used by physics write-back).</summary>
    internal void SetWorldPoseSilently(Vector3 position, Quaternion rotation)
    {
        if (Parent is null) { localPosition = position; localRotation = Quaternion.Normalize(rotation); }
        else
        {
            localPosition = Parent.InverseTransformPoint(position);
            localRotation = Quaternion.Normalize(Quaternion.Inverse(Parent.Rotation) * rotation);
        }
        BumpChildren();
    }

    private void Touch()
    {
        ChangeStamp++;
        BumpChildren();
    }

    private void BumpChildren()
    {
        for (int i = 0; i < children.Count; i++) children[i].Touch();
    }

    private static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
