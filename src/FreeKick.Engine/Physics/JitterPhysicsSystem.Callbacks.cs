using FreeKick.Engine.Core;
using FreeKick.Engine.Loop;

namespace FreeKick.Engine.Physics;

internal sealed partial class JitterPhysicsSystem
{
    /// <summary>One step's callbacks to deliver, and the behaviours of the object being called; kept and reused, so delivery costs no garbage.</summary>
    private sealed class Delivery
    {
        public readonly List<Touch> Enters = new();
        public readonly List<(ShapeState a, ShapeState b)> Exits = new();
        public readonly List<(ShapeState trigger, ShapeState other)> TriggerEnters = new(), TriggerExits = new();
        public readonly List<Behaviour> Receivers = new();
    }

    // A callback may, in principle, step the simulation again; each delivery under way has its own batch.
    private readonly Stack<Delivery> deliveries = new();

    /// <summary>
    /// Calls the step's callbacks, after the simulation: collision entries, collision exits, trigger entries, trigger exits,
    /// each in the order found. Each side hears of the other collider: the behaviours on the collider's object and, when the
    /// collider belongs to a body on another object (a compound body), on the body's object too. As with the familiar engine,
    /// behaviours that are switched off hear them as well (so they can switch themselves on). Gone objects hear nothing.
    /// </summary>
    private void Deliver()
    {
        if (collisionEnters.Count + collisionExits.Count + triggerEnters.Count + triggerExits.Count == 0) return;
        var d = deliveries.Count > 0 ? deliveries.Pop() : new Delivery();
        d.Enters.AddRange(collisionEnters);
        d.Exits.AddRange(collisionExits);
        d.TriggerEnters.AddRange(triggerEnters);
        d.TriggerExits.AddRange(triggerExits);
        collisionEnters.Clear(); collisionExits.Clear(); triggerEnters.Clear(); triggerExits.Clear();
        try
        {
            foreach (var t in d.Enters)
            {
                var va = PointVelocity(t.A, t.Point);
                var vb = PointVelocity(t.B, t.Point);
                var toA = new Collision { Collider = t.B.Collider, Point = t.Point, Normal = t.Normal, RelativeVelocity = va - vb };
                var toB = new Collision { Collider = t.A.Collider, Point = t.Point, Normal = -t.Normal, RelativeVelocity = vb - va };
                Send<ICollisionCallbacks, Collision>(d, t.A, "OnCollisionEnter", static (b, c) => ((ICollisionCallbacks)b).OnCollisionEnter(c), toA);
                Send<ICollisionCallbacks, Collision>(d, t.B, "OnCollisionEnter", static (b, c) => ((ICollisionCallbacks)b).OnCollisionEnter(c), toB);
            }
            foreach (var (a, b) in d.Exits)
            {
                Send<ICollisionCallbacks, Collision>(d, a, "OnCollisionExit", static (x, c) => ((ICollisionCallbacks)x).OnCollisionExit(c), new Collision { Collider = b.Collider });
                Send<ICollisionCallbacks, Collision>(d, b, "OnCollisionExit", static (x, c) => ((ICollisionCallbacks)x).OnCollisionExit(c), new Collision { Collider = a.Collider });
            }
            foreach (var (trigger, other) in d.TriggerEnters)
            {
                Send<ITriggerCallbacks, Collider>(d, trigger, "OnTriggerEnter", static (x, c) => ((ITriggerCallbacks)x).OnTriggerEnter(c), other.Collider);
                Send<ITriggerCallbacks, Collider>(d, other, "OnTriggerEnter", static (x, c) => ((ITriggerCallbacks)x).OnTriggerEnter(c), trigger.Collider);
            }
            foreach (var (trigger, other) in d.TriggerExits)
            {
                Send<ITriggerCallbacks, Collider>(d, trigger, "OnTriggerExit", static (x, c) => ((ITriggerCallbacks)x).OnTriggerExit(c), other.Collider);
                Send<ITriggerCallbacks, Collider>(d, other, "OnTriggerExit", static (x, c) => ((ITriggerCallbacks)x).OnTriggerExit(c), trigger.Collider);
            }
        }
        finally
        {
            d.Enters.Clear(); d.Exits.Clear(); d.TriggerEnters.Clear(); d.TriggerExits.Clear(); d.Receivers.Clear();
            deliveries.Push(d);
        }
    }

    /// <summary>Calls the behaviours that implement <typeparamref name="TReceiver"/> on the side's objects.</summary>
    private static void Send<TReceiver, T>(Delivery d, ShapeState side, string what, Action<Behaviour, T> call, T arg)
    {
        var c = side.Collider;
        if (c.IsGone) return;
        var go = c.GameObject;
        SendTo<TReceiver, T>(d, go, what, call, arg);
        var bodyObject = side.Owner.Rigidbody?.GameObject;
        if (bodyObject is not null && !ReferenceEquals(bodyObject, go)) SendTo<TReceiver, T>(d, bodyObject, what, call, arg);
    }

    private static void SendTo<TReceiver, T>(Delivery d, GameObject go, string what, Action<Behaviour, T> call, T arg)
    {
        if (go.IsGone || !go.ActiveInHierarchy) return;
        // The behaviours as they are now: a callback that adds or removes components changes nothing for this call.
        var receivers = d.Receivers;
        receivers.Clear();
        foreach (var comp in go.components)
            if (comp is Behaviour b and TReceiver) receivers.Add(b);
        foreach (var b in receivers)
            if (!b.IsGone && b.awoken) World.Safe(b, what, call, arg);
        receivers.Clear();
    }
}
