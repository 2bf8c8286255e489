/*
 * Supplies the components and ready-made worlds that the engine benchmarks measure. EmptyHost
 * makes a bare host, and the objects created after it carry small components, several of which
 * count their callbacks in public fields. AddBouncingBalls takes no host, so one has to exist
 * before it is called. AllocationCheck reads a Bouncer's count after its frames to prove that
 * contacts were delivered.
 */
using System.Collections;
using System.Numerics;
using FreeKick.Engine.Core;
using FreeKick.Engine.Hosting;
using FreeKick.Engine.Logging;
using FreeKick.Engine.Timing;

namespace FreeKick.Bench;

/// <summary>Small behaviours and worlds the engine benchmarks run.</summary>
public static class Workloads
{
    public sealed class Stepper : Behaviour
    {
        public int Steps;
        public override void Update() => Steps++;
    }

    public sealed class Mover : Behaviour
    {
        public Vector3 Velocity = new(0.1f, 0, 0.2f);
        public override void Update() => Transform.Position += Velocity * Time.DeltaTime;
    }

    public sealed class Busy : Behaviour
    {
        /// <summary>
        /// One wait object shared by all instances, so Loop makes no new one on each turn; that
        /// garbage would show up in the bytes AllocationCheck counts.
        /// </summary>
        private static readonly WaitForSeconds Tenth = new(0.1f);
        public int Ticks, Calls;

        public override void Start()
        {
            StartCoroutine(Loop());
            InvokeRepeating(nameof(Repeat), 0.05f, 0.05f);
        }

        public override void LateUpdate() => Ticks++;
        public override void FixedUpdate() => Ticks++;
        public override void OnGUI() => Ticks++;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Tenth;
            }
        }

        private void Repeat() => Calls++;
    }

    public sealed class Ping : Behaviour
    {
        public int Count;
        private void Pinged() => Count++;
    }

    public sealed class PingToo : Behaviour
    {
        public int Count;
        public void Pinged() => Count++;
    }

    public sealed class Bouncer : Behaviour, Engine.Physics.ICollisionCallbacks, Engine.Physics.ITriggerCallbacks
    {
        /// <summary>
        /// Adds up collision and trigger entries, so a non-zero value does not tell which of the
        /// two occurred.
        /// </summary>
        public int Contacts;
        private int steps;

        // Every second of game time the ball is kicked up and sideways, so contacts keep starting and ending.
        public override void FixedUpdate()
        {
            // The instance id spreads the kicks over the 50 steps. A ball with id 107 is kicked at
            // steps 7, 57 and 107, with sideways impulses of -1, 0 and 1.
            if (++steps % 50 != GameObject.InstanceId % 50) return;
            GetComponent<Engine.Physics.Rigidbody>()!.AddForce(new Vector3((steps / 50 % 3) - 1, 4, 0), Engine.Physics.ForceMode.Impulse);
        }

        public void OnCollisionEnter(Engine.Physics.Collision collision) => Contacts++;
        public void OnTriggerEnter(Engine.Physics.Collider other) => Contacts++;
    }

    /// <summary>A floor, a trigger volume and <paramref name="count"/> bouncy balls in a heap that keep colliding.</summary>
    public static void AddBouncingBalls(int count)
    {
        var floor = new GameObject("floor");
        floor.AddComponent<Engine.Physics.BoxCollider>().Size = new Vector3(400, 1, 400);
        // The box is 1 high, so this centre puts its top face at y = 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        var zone = new GameObject("zone");
        var trigger = zone.AddComponent<Engine.Physics.BoxCollider>();
        trigger.Size = new Vector3(4, 4, 4);
        trigger.IsTrigger = true;
        for (int i = 0; i < count; i++)
        {
            var ball = new GameObject("ball" + i);
            // Rows of five, 1.1 apart in height for balls 1 across; i / 5 is a whole-number
            // division. Ball 7 lands at x = 0, y = 2.1, z = 1.2.
            ball.Transform.Position = new Vector3(i % 5 - 2, 1 + i / 5 * 1.1f, (i * 7 % 5) * 0.3f);
            ball.AddComponent<Engine.Physics.Rigidbody>();
            ball.AddComponent<Engine.Physics.SphereCollider>().Radius = 0.5f;
            ball.AddComponent<Bouncer>();
        }
    }

    /// <summary>A started headless host on no scene, with the log kept off the console.</summary>
    public static HeadlessHost EmptyHost()
    {
        Log.EchoToStdErr = false;
        return HeadlessHost.Empty();
    }

    /// <summary>A host with <paramref name="count"/> objects, each with one per-frame step, already started.</summary>
    public static HeadlessHost WithSteppers(int count)
    {
        var host = EmptyHost();
        for (int i = 0; i < count; i++) new GameObject("o" + i).AddComponent<Stepper>();
        // Steps once so that the first frame's work stays out of what a caller measures.
        host.Step();
        return host;
    }
}
