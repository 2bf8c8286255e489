using FreeKick.Engine.Core;

namespace FreeKick.Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's transform. Switched off (<see cref="Behaviour.Enabled"/> false) it is hidden; inactive objects are never drawn.
/// Copies of an object share its <see cref="SharedMaterial"/> until one of them asks for <see cref="Material"/>, which gives
/// that renderer a material of its own: so an animation of texture offset or colour on one copy leaves the others alone.
/// </summary>
public sealed class Renderer : Behaviour
{
    internal override bool OnlyDescribesItsObject => true;

    /// <summary>The mesh (a unit cube by default).</summary>
    public Mesh Mesh = Mesh.Cube;

    /// <summary>
    /// The material drawn, possibly shared with other renderers (copies of one template share it). Changing it changes every
    /// renderer that shares it. Default: plain white.
    /// </summary>
    public Material SharedMaterial = new(Mathematics.Color.White);

    /// <summary>Draw a soft round shadow on the ground below the object.</summary>
    public bool BlobShadow;

    /// <summary>The batch of static scenery this renderer is drawn with (see <see cref="StaticBatch.Combine"/>); null for most.</summary>
    public StaticBatch? Batch { get; internal set; }

    // Not copied with the object: a copy starts out sharing the original's material and makes its own on first use.
    private Material? instance;

    /// <summary>
    /// This renderer's own material: on first use, a copy of <see cref="SharedMaterial"/> that then replaces it for this
    /// renderer only; later uses return the same copy. Setting it makes the given material this renderer's own (no copy).
    /// </summary>
    public Material Material
    {
        get
        {
            if (instance is null || !ReferenceEquals(instance, SharedMaterial)) instance = SharedMaterial = SharedMaterial.Clone();
            return instance;
        }
        set => instance = SharedMaterial = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>True once this renderer has a material of its own (see <see cref="Material"/>).</summary>
    public bool HasOwnMaterial => instance is not null && ReferenceEquals(instance, SharedMaterial);
}
