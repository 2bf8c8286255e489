using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

// A trivial Raylib-cs program: a 1280 x 800 window, a few lit-less cubes on a grid and a line of text, no frame cap.
// The frame-time bench runs it beside the game and prints the game's figures as ratios of these.
// Usage: FreeKick.TrivialWindow SECONDS [WIDTHxHEIGHT] [FPS]; prints one line "first=S median=MS p99=MS frames=N peak=MIB".
// FPS caps the frame rate through raylib's own pacing (default 0: no cap).
double seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 5;
int width = 1280, height = 800;
if (args.Length > 1 && args[1].Split('x') is [var w, var h]) { width = int.Parse(w, CultureInfo.InvariantCulture); height = int.Parse(h, CultureInfo.InvariantCulture); }

SetTraceLogLevel(TraceLogLevel.Error);
InitWindow(width, height, "trivial");
SetTargetFPS(args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 0);
var camera = new Camera3D(new Vector3(6, 5, -8), Vector3.Zero, Vector3.UnitY, 60, CameraProjection.Perspective);
var times = new List<double>(1 << 14);
var clock = Stopwatch.StartNew();
double last = 0, first = double.NaN;
while (!WindowShouldClose() && clock.Elapsed.TotalSeconds < seconds)
{
    BeginDrawing();
    ClearBackground(new Color(130, 180, 240, 255));
    BeginMode3D(camera);
    DrawGrid(20, 1);
    for (int i = 0; i < 5; i++)
    {
        float a = (float)clock.Elapsed.TotalSeconds + i;
        DrawCube(new Vector3(i * 1.5f - 3, 0.5f, MathF.Sin(a)), 1, 1, 1, new Color(200, 40 * i, 60, 255));
    }
    EndMode3D();
    DrawText("A trivial Raylib-cs window", 20, 20, 30, Color.Black);
    EndDrawing();
    double now = clock.Elapsed.TotalSeconds;
    if (double.IsNaN(first)) first = SecondsSinceStart();
    times.Add(now - last);
    last = now;
}
var native = Mallinfo2();
CloseWindow();

// the same warm-up as the game's --stats: the first 60 frames are left out
var counted = times.Skip(Math.Min(60, times.Count / 2)).OrderBy(t => t).ToArray();
double Pct(double p) => counted[Math.Clamp((int)Math.Ceiling(p * counted.Length) - 1, 0, counted.Length - 1)] * 1000;
long peak = 0;
foreach (var line in File.ReadLines("/proc/self/status"))
    if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = long.Parse(line[6..].Replace("kB", "").Trim(), CultureInfo.InvariantCulture) * 1024;
var heap = native;
Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "first={0:0.000} median={1:0.000} p99={2:0.000} frames={3} peak={4:0.0} managed={5:0.0} cheap={6:0.0}",
    first, Pct(0.5), Pct(0.99), times.Count, peak / 1048576.0, GC.GetTotalMemory(true) / 1048576.0, (double)(heap.Uordblks + heap.Hblkhd) / 1048576.0));

// from the kernel's clock, as the game's --stats does: /proc/uptime against the process's start in /proc/self/stat
static double SecondsSinceStart()
{
    double up = double.Parse(File.ReadAllText("/proc/uptime").Split(' ')[0], CultureInfo.InvariantCulture);
    var stat = File.ReadAllText("/proc/self/stat");
    return up - long.Parse(stat[(stat.LastIndexOf(')') + 2)..].Split(' ')[19], CultureInfo.InvariantCulture) / 100.0;
}

// glibc's count of the C heap in use (the driver's and raylib's allocations), as the game's --stats reads it
[System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mallinfo2")]
static extern MallInfo2 Mallinfo2();

[System.Runtime.InteropServices.StructLayout(System.Runtime.InteropServices.LayoutKind.Sequential)]
internal struct MallInfo2
{
    public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
}
