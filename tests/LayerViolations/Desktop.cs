// Deliberate violations of the layers, dropped into a copy of src/FreeKick.Engine.Desktop by .ci/check-layers: each
// marked line must fail the build with the error named after "expect:". This file is in no project.
namespace FreeKick.Engine.Desktop.LayerProbe;

internal static class DesktopViolations
{
    public static object Game() => new FreeKick.Match.GameController(); // expect: CS0234
    public static void Print() => Console.WriteLine("hello"); // expect: RS0030
}
