using System.Runtime.InteropServices;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// What the C heap holds (glibc's mallinfo2): the window library's, the GL driver's and the sound device's allocations,
/// which the managed heap's figures do not show; for --stats.
/// </summary>
internal static partial class NativeHeap
{
    [StructLayout(LayoutKind.Sequential)]
    private struct MallInfo2
    {
        public nuint Arena, Ordblks, Smblks, Hblks, Hblkhd, Usmblks, Fsmblks, Uordblks, Fordblks, Keepcost;
    }

    /// <summary>Bytes in use in the C heap now (small blocks and mapped large ones); 0 where glibc does not say.</summary>
    public static long InUse()
    {
        if (!OperatingSystem.IsLinux()) return 0;
        try
        {
            var m = Mallinfo2();
            return (long)(m.Uordblks + m.Hblkhd);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException) { return 0; }
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial MallInfo2 Mallinfo2();
}
