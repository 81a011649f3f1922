using Wendmoor.Engine.Storage;

namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Remembers, beside the save, whether the last window drew in hardware. Multisampling has to be chosen
/// before the window opens, and reopening a window to change it fails now and then; so a first launch
/// draws without it, and once a window has seen hardware graphics the next launches turn it on.
/// </summary>
internal sealed class GraphicsMemory(string saveDir)
{
    public const string FileName = "graphics.txt";
    private const string Hardware = "hardware";
    private const string Software = "software";

    /// <summary>The file holds one word; anything longer is not this file.</summary>
    private const int MostBytes = 64;

    private string FilePath => Path.Combine(saveDir, FileName);

    /// <summary>True when an earlier window on this machine drew in hardware.</summary>
    public bool LastSawHardware() => Read() == Hardware;

    /// <summary>
    /// Writes what this window draws with; a folder that cannot be written, or a link that leads out of
    /// it, only costs the smooth edges.
    /// </summary>
    public void Remember(bool hardware)
    {
        string value = hardware ? Hardware : Software;
        if (Read() != value)
            SaveFolderFile.TryWriteText(FilePath, value + "\n", out _);
    }

    private string? Read() => SaveFolderFile.TryReadText(FilePath, MostBytes, out _)?.Trim();
}
