using System.Reflection;
using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// The system's OpenGL library, which the renderer calls beside raylib (a flush, the renderer's name,
/// draws with 32-bit indices): imported under its Linux name and found where Windows and macOS keep it.
/// </summary>
internal static class GlLibrary
{
    public const string Name = "libGL.so.1";

    private const string Windows = "opengl32.dll";
    private const string MacOs = "/System/Library/Frameworks/OpenGL.framework/OpenGL";

    /// <summary>Call once, before the first call into the library.</summary>
    public static void Register() => NativeLibrary.SetDllImportResolver(typeof(GlLibrary).Assembly, Resolve);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        string? other = name != Name ? null : OperatingSystem.IsWindows() ? Windows : OperatingSystem.IsMacOS() ? MacOs : null;
        // Zero leaves the name to the usual search.
        return other != null && NativeLibrary.TryLoad(other, out var handle) ? handle : IntPtr.Zero;
    }
}
