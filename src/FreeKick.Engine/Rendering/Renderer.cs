using FreeKick.Engine.Core;

namespace FreeKick.Engine.Rendering;

/// <summary>Draws a mesh with a material at its object's transform. Switched off (<see cref="Behaviour.Enabled"/> false) it is hidden; inactive objects are never drawn.</summary>
public sealed class Renderer : Behaviour
{
    /// <summary>The mesh (a unit cube by default).</summary>
    public Mesh Mesh = Mesh.Cube;

    /// <summary>The material.</summary>
    public Material Material = new(Mathematics.Color.White);

    /// <summary>Draw a soft round shadow on the ground below the object.</summary>
    public bool BlobShadow;
}

/// <summary>A directional light: direction is the object's forward axis; <see cref="Intensity"/> (default 1) and an ambient term.</summary>
public sealed class Light : Behaviour
{
    /// <summary>Light colour.</summary>
    public Mathematics.Color Color = Mathematics.Color.White;

    /// <summary>Strength of the diffuse term.</summary>
    public float Intensity = 1f;

    /// <summary>Ambient term added to every lit surface (0 to 1).</summary>
    public float Ambient = 0.35f;
}
