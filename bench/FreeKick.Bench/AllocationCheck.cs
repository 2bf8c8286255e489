using System.Numerics;
using FreeKick.Engine.Core;

namespace FreeKick.Bench;

/// <summary>
/// Managed bytes the frame loop allocates per frame in steady state: a world with 1,000 moving objects and 100 busy ones
/// (a routine, a repeating call, after-frame, physics and GUI callbacks) with pointer and key input warms up, then 10,000 frames are measured with
/// <see cref="GC.GetAllocatedBytesForCurrentThread"/>. Exit code 1 when any byte was allocated (or, with "physics", when no
/// contact callback was delivered). "alloc post" also posts four actions to the world every frame, as events from
/// other threads would.
/// </summary>
public static class AllocationCheck
{
    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out var f) ? f : 10_000;
        // "alloc physics" adds 20 balls bouncing on a floor and against each other (bodies, contacts, a trigger).
        var host = Workloads.EmptyHost();
        for (int i = 0; i < 1000; i++)
        {
            var go = new GameObject("m" + i);
            go.Transform.Position = new Vector3(i, 0, 0);
            go.AddComponent<Workloads.Mover>();
        }
        for (int i = 0; i < 100; i++) new GameObject("b" + i).AddComponent<Workloads.Busy>();
        if (args.Contains("physics")) Workloads.AddBouncingBalls(20);
        int postedRuns = 0;
        Action? post = args.Contains("post") ? () => postedRuns++ : null;
        Frames(host, 1000, post);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(host, frames, post);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{frames} frames: {bytes} bytes allocated, {(double)bytes / frames:F2} bytes per frame");
        if (post is not null) Console.WriteLine($"post: {postedRuns} posted actions ran");
        bool physics = args.Contains("physics");
        int contacts = GameObject.Find("ball19")?.GetComponent<Workloads.Bouncer>()?.Contacts ?? 0;
        if (physics)
            Console.WriteLine($"physics: ball19 at {GameObject.Find("ball19")!.Transform.Position}, {contacts} contacts");
        // With balls, the check only counts if contacts were delivered (otherwise it would pass without testing them).
        if (physics && contacts == 0) { Console.WriteLine("physics: no contacts were delivered"); return 1; }
        return bytes == 0 ? 0 : 1;
    }

    // Frames with pointer and key input, so the GUI runs a pass per event and the input state changes.
    private static void Frames(Engine.Hosting.HeadlessHost host, int n, Action? post)
    {
        for (int i = 0; i < n; i++)
        {
            if (post is not null) for (int k = 0; k < 4; k++) host.World.Post(post);
            float x = i % 1280;
            switch (i % 30)
            {
                case 0: host.Down(x, 400); break;
                case 29: host.Up(x, 300); host.Key(Engine.Controls.Key.Escape, true); break;
                case 1: host.Key(Engine.Controls.Key.Escape, false); host.Move(x, 390); break;
                default: host.Move(x, 400 - i % 30); break;
            }
            host.Step();
        }
    }
}
