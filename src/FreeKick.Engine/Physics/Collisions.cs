using System.Numerics;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Physics;

/// <summary>Scene-wide physics settings of the current world, for game code.</summary>
public static class Collisions
{
    /// <summary>Gravity in m/s²: (0, -9.81, 0).</summary>
    public static Vector3 Gravity => new(0, -9.81f, 0);

    /// <summary>Switches collisions between two layers off (or on again) for the whole scene; also a layer with itself.</summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => JitterPhysicsSystem.Of(World.Require()).Layers.IgnoreLayerCollision(a, b, ignore);
}
