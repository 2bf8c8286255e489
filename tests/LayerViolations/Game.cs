// Deliberate violations of the layers, dropped into a copy of src/FreeKick by .ci/check-layers: each marked line
// must fail the build with the error named after "expect:". This file is in no project.
using System.Threading;

namespace FreeKick.LayerProbe;

internal static class GameViolations
{
    public static object Physics() => new Jitter2.World(); // expect: CS0246
    public static int Window() => Raylib_cs.Raylib.GetScreenWidth(); // expect: CS0103
    public static object Host() => new FreeKick.Engine.Desktop.DesktopHost(); // expect: RS0030
    public static DateTime Clock() => DateTime.Now; // expect: RS0030
    public static void Print() => Console.WriteLine("hello"); // expect: RS0030
    public static void Block() => Thread.Sleep(10); // expect: RS0030
}
