using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Engine.Physics;

/// <summary>
/// A force applied to the object's body at every physics step while this component is enabled:
/// <see cref="Force"/> in world axes and <see cref="RelativeForce"/> in the body's own axes, both in newtons.
/// </summary>
public sealed class ConstantForce : Behaviour
{
    /// <summary>World-axis force in newtons.</summary>
    public Vector3 Force;

    /// <summary>Own-axis force in newtons.</summary>
    public Vector3 RelativeForce;
}
