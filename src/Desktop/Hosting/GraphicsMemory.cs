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

    private string FilePath => Path.Combine(saveDir, FileName);

    /// <summary>True when an earlier window on this machine drew in hardware.</summary>
    public bool LastSawHardware()
    {
        try
        {
            return File.Exists(FilePath) && File.ReadAllText(FilePath).Trim() == Hardware;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Writes what this window draws with; a folder that cannot be written only costs the smooth edges.</summary>
    public void Remember(bool hardware)
    {
        string value = hardware ? Hardware : Software;
        try
        {
            if (File.Exists(FilePath) && File.ReadAllText(FilePath).Trim() == value)
                return;
            Directory.CreateDirectory(saveDir);
            File.WriteAllText(FilePath, value + "\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing to lose: the next launch simply draws without multisampling again.
        }
    }
}
