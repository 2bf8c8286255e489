using FreeKick.Engine.Core;

namespace FreeKick.Engine.Rendering;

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
