using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Audio;

/// <summary>
/// Keeps ALSA's complaints about a missing sound card off standard error: they are expected on
/// machines without one, and the game says so itself in one log line.
/// </summary>
internal static unsafe partial class AlsaQuiet
{
    private static bool s_applied;

    public static void Apply()
    {
        if (s_applied || !OperatingSystem.IsLinux())
            return;
        s_applied = true;
        try
        {
            _ = snd_lib_error_set_handler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to quieten.
        }
    }

    // ALSA's handler is variadic; the fixed arguments come first, and the rest is never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int err, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
