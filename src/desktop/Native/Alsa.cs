using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace RingTower.Desktop.Native;

/// <summary>
/// Linux's sound library prints its own complaints to stderr when there is no sound card, line after
/// line, while the sound output looks for a device. The host reports that case itself in one log line,
/// so the library's printing is switched off before the search.
/// </summary>
static unsafe partial class Alsa
{
    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, int, IntPtr, int, IntPtr, void> handler);

    // The library's handler type is variadic; the trailing arguments are never read, which the C calling convention allows.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    static void Ignore(IntPtr file, int line, IntPtr function, int error, IntPtr format)
    {
    }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux())
            return;
        try
        {
            SetErrorHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library here: nothing prints either.
        }
    }
}
