using FreeKick.Engine.Core;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    /// <summary>
    /// Calls the step's callbacks, after the simulation: collision entries, collision exits, trigger entries, trigger exits,
    /// each in the order found. Each side hears of the other collider: the behaviours on the collider's object and, when the
    /// collider belongs to a body on another object (a compound body), on the body's object too. As with the familiar engine,
    /// behaviours that are switched off hear them as well (so they can switch themselves on). Gone objects hear nothing.
    /// </summary>
    private void Deliver()
    {
        if (collisionEnters.Count + collisionExits.Count + triggerEnters.Count + triggerExits.Count == 0) return;
        var enters = collisionEnters.ToArray();
        var exits = collisionExits.ToArray();
        var tEnters = triggerEnters.ToArray();
        var tExits = triggerExits.ToArray();
        collisionEnters.Clear(); collisionExits.Clear(); triggerEnters.Clear(); triggerExits.Clear();
        foreach (var t in enters)
        {
            var va = PointVelocity(t.A, t.Point);
            var vb = PointVelocity(t.B, t.Point);
            var toA = new Collision { Collider = t.B.Collider, Point = t.Point, Normal = t.Normal, RelativeVelocity = va - vb };
            var toB = new Collision { Collider = t.A.Collider, Point = t.Point, Normal = -t.Normal, RelativeVelocity = vb - va };
            Send(t.A, "OnCollisionEnter", b => b.OnCollisionEnter(toA));
            Send(t.B, "OnCollisionEnter", b => b.OnCollisionEnter(toB));
        }
        foreach (var (a, b) in exits)
        {
            var toA = new Collision { Collider = b.Collider };
            var toB = new Collision { Collider = a.Collider };
            Send(a, "OnCollisionExit", x => x.OnCollisionExit(toA));
            Send(b, "OnCollisionExit", x => x.OnCollisionExit(toB));
        }
        foreach (var (trigger, other) in tEnters)
        {
            Send(trigger, "OnTriggerEnter", x => x.OnTriggerEnter(other.Collider));
            Send(other, "OnTriggerEnter", x => x.OnTriggerEnter(trigger.Collider));
        }
        foreach (var (trigger, other) in tExits)
        {
            Send(trigger, "OnTriggerExit", x => x.OnTriggerExit(other.Collider));
            Send(other, "OnTriggerExit", x => x.OnTriggerExit(trigger.Collider));
        }
    }

    private static void Send(ShapeState side, string what, Action<Behaviour> call)
    {
        var c = side.Collider;
        if (c.IsGone) return;
        var go = c.GameObject;
        SendTo(go, what, call);
        var bodyObject = side.Owner.Rigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go)) SendTo(bodyObject, what, call);
    }

    private static void SendTo(GameObject go, string what, Action<Behaviour> call)
    {
        if (go.IsGone || !go.ActiveInHierarchy) return;
        foreach (var comp in go.components.ToArray())
            if (comp is Behaviour b && !b.IsGone && b.awoken) World.Safe(b, what, call);
    }
}
