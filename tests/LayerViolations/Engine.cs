// Deliberate violations of the layers, dropped into a copy of src/FreeKick.Engine by .ci/check-layers: each marked
// line must fail the build with the error named after "expect:". This file is in no project.
using System.Threading;

namespace FreeKick.Engine.LayerProbe;

internal static class EngineViolations
{
    public static int Window() => Raylib_cs.Raylib.GetScreenWidth(); // expect: CS0103
    public static object Game() => new FreeKick.Match.GameController(); // expect: CS0234
    public static DateTime Clock() => DateTime.Now; // expect: RS0030
    public static DateTimeOffset Stamp() => DateTimeOffset.Now; // expect: RS0030
    public static void Print() => Console.Error.WriteLine("hello"); // expect: RS0030
    public static void Block() => Thread.Sleep(TimeSpan.FromSeconds(1)); // expect: RS0030
}
