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
        host.Step();
        return host;
    }
}
