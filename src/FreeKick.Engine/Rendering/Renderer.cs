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
