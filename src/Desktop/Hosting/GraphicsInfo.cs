using System.Runtime.InteropServices;

namespace Wendmoor.Desktop.Hosting;

/// <summary>What the window's OpenGL context draws with, read after the window is open, and its flush.</summary>
internal static partial class GraphicsInfo
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>The renderer's name ("llvmpipe (LLVM 15.0.6, 256 bits)", a GPU's name, ...), or "" when unknown.</summary>
    public static string Renderer()
    {
        try
        {
            var p = GlGetString(GlRenderer);
            return p == IntPtr.Zero ? string.Empty : Marshal.PtrToStringUTF8(p) ?? string.Empty;
        }
        catch (DllNotFoundException)
        {
            return string.Empty;
        }
        catch (EntryPointNotFoundException)
        {
            return string.Empty;
        }
    }

    /// <summary>True for Mesa's software rasterizers (what Xvfb and machines without a GPU use).</summary>
    public static bool IsSoftwareRenderer()
    {
        string name = Renderer();
        return name.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
            name.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
            name.Contains("swrast", StringComparison.OrdinalIgnoreCase) ||
            name.Contains("software", StringComparison.OrdinalIgnoreCase);
    }

    /// <summary>Hands what is drawn so far to the renderer without waiting for it (a software renderer starts rasterizing).</summary>
    public static void Flush()
    {
        try
        {
            GlFlush();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the library the present does the same, only later.
        }
    }

    [LibraryImport(GlLibrary.Name, EntryPoint = "glFlush")]
    private static partial void GlFlush();

    [LibraryImport(GlLibrary.Name, EntryPoint = "glGetString")]
    private static partial IntPtr GlGetString(uint name);
}
