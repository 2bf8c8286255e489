namespace FreeKick.Replay;

/// <summary>A rotation kept in a sample: the four 32-bit components of a rotation quaternion.</summary>
[Serializable]
public partial class SerQuaternion
{
    /// <summary>Components.</summary>
    public float x, y, z, w;

    /// <summary>The components of a rotation.</summary>
    public SerQuaternion(Quaternion rotation) : this(rotation.X, rotation.Y, rotation.Z, rotation.W)
    {
    }

    /// <summary>Four components.</summary>
    public SerQuaternion(float x, float y, float z, float w)
    {
        this.x = x;
        this.y = y;
        this.z = z;
        this.w = w;
    }

    /// <summary>The rotation.</summary>
    public Quaternion getQuaternion() => new(x, y, z, w);

    /// <summary>True when any component differs by exact comparison (a component that is not a number always differs).</summary>
    public bool isDifferentTo(SerQuaternion other) => Differs(other.x, other.y, other.z, other.w);

    /// <summary>Exact comparison with loose components, so a still object is checked without making a sample.</summary>
    internal bool Differs(float ox, float oy, float oz, float ow) => x != ox || y != oy || z != oz || w != ow;
}
