namespace Wendmoor.Desktop.Hosting;

/// <summary>
/// Checks before the window opens that --screenshot can be written: a run of many frames should not
/// find out at its last one that the folder cannot be made (a path under /proc) or is read-only.
/// </summary>
internal static class ScreenshotTarget
{
    /// <summary>Why a picture cannot be written at path, or null when it can (its folder is made if missing).</summary>
    public static string? WhyNot(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            if (Directory.Exists(full))
                return "that is a folder, not a file name";
            string dir = Path.GetDirectoryName(full)!;
            Directory.CreateDirectory(dir);
            string probe = Path.Combine(dir, $".wendmoor-{Guid.NewGuid():N}.probe");
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }

            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return "cannot be written there (" + e.Message.TrimEnd('.') + ")";
        }
    }
}
