using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Tells whether an X display can be opened. Opening a window without one kills the process
/// inside native code (no exception reaches us), so the host asks first.
/// </summary>
public static partial class DisplayProbe
{
    /// <summary>Null when a display answers; otherwise why the window cannot open.</summary>
    public static string? WhyNoDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return "DISPLAY is not set";
        try
        {
            nint handle = XOpenDisplay(0);
            if (handle == 0)
                return $"the X display '{display}' does not answer";
            _ = XCloseDisplay(handle);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "libX11.so.6 is not installed";
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
