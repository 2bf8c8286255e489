namespace FreeKick.Replay;

/// <summary>A position kept in a sample: three 32-bit floats, world units.</summary>
[Serializable]
public partial class SerVector3
{
    /// <summary>Components, world units.</summary>
    public float x, y, z;

    /// <summary>The components of a vector.</summary>
    public SerVector3(Vector3 vector) : this(vector.X, vector.Y, vector.Z)
    {
    }

    /// <summary>Three components.</summary>
    public SerVector3(float x, float y, float z)
    {
        this.x = x;
        this.y = y;
        this.z = z;
    }

    /// <summary>The vector.</summary>
    public Vector3 getVector3() => new(x, y, z);

    /// <summary>True when any component differs by exact comparison (a component that is not a number always differs).</summary>
    public bool isDifferentTo(SerVector3 other) => Differs(other.x, other.y, other.z);

    /// <summary>Exact comparison with loose components, so a still object is checked without making a sample.</summary>
    internal bool Differs(float ox, float oy, float oz) => x != ox || y != oy || z != oz;
}
