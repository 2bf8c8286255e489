using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace FreeKick.Engine.Desktop;

/// <summary>
/// Keeps the ALSA library's own error lines ("ALSA lib confmisc.c:...: Cannot get card index ...") off standard error:
/// on a machine without a sound card it prints dozens of them while the audio device is looked for, before the game
/// says in its one line that it runs silently. A machine without ALSA needs nothing of this.
/// </summary>
internal static unsafe class AlsaQuiet
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetErrorHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA's handler is variadic; on the C calling conventions the extra arguments can simply go unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int err, nint format) { }

    private static bool done;

    /// <summary>Installs the silent handler once (Linux only; nothing happens where ALSA is missing).</summary>
    public static void Install()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        try { SetErrorHandler(&Ignore); }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
