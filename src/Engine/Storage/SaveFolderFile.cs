using System.Text;

namespace Wendmoor.Engine.Storage;

/// <summary>
/// The small files the game keeps beside the save (<c>graphics.txt</c>, <c>settings.json</c>): read with a
/// bound, and written whole or not at all, never through a symbolic link that leads out of the save
/// folder (a link to another file would have that file's text replaced). A write goes to a new file
/// beside the target and is renamed over it, so a reader never sees half a file and a crash leaves the
/// old one. A link that stays inside the folder is written at its target.
/// </summary>
public static class SaveFolderFile
{
    /// <summary>Reads path as UTF-8 text; null when it is missing or cannot be read, with why when it is there but unusable.</summary>
    public static string? TryReadText(string path, int maxBytes, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        problem = null;
        try
        {
            if (!File.Exists(path))
                return null;

            // A bounded read: a link to a device or an endless file costs maxBytes, not the memory.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            var buffer = new byte[maxBytes + 1];
            int read = 0, n;
            while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0)
                read += n;
            if (read > maxBytes)
            {
                problem = $"larger than {maxBytes} bytes";
                return null;
            }

            return Encoding.UTF8.GetString(buffer, 0, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
            return null;
        }
    }

    /// <summary>
    /// Writes text to path, a file of the save folder; false, with why, when path is a link that leads out
    /// of its folder or the write fails (the old file, if any, is left as it was).
    /// </summary>
    public static bool TryWriteText(string path, string text, out string? problem)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(text);
        string? temp = null;
        try
        {
            string target = WriteTarget(path, out problem);
            if (problem != null)
                return false;
            string dir = Path.GetDirectoryName(target)!;
            Directory.CreateDirectory(dir);

            // CreateNew never follows a link someone put at the temporary name.
            temp = Path.Combine(dir, $".{Path.GetFileName(target)}.{Guid.NewGuid():N}.tmp");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(Encoding.UTF8.GetBytes(text));
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, target, overwrite: true);
            temp = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message.TrimEnd('.');
            return false;
        }
        finally
        {
            if (temp != null)
                TryDelete(temp);
        }
    }

    /// <summary>Where a link at path leads when it leads out of path's folder, else null (no link, or one that stays inside).</summary>
    public static string? LinkOutside(string path)
    {
        var info = new FileInfo(Path.GetFullPath(path));
        if (info.LinkTarget == null)
            return null;
        var target = info.ResolveLinkTarget(returnFinalTarget: true);
        if (target == null)
            return null;
        string folder = RealFolder(info.DirectoryName!);
        string targetFolder = RealFolder(Path.GetDirectoryName(target.FullName)!);
        return string.Equals(folder, targetFolder, StringComparison.Ordinal)
               || targetFolder.StartsWith(folder + Path.DirectorySeparatorChar, StringComparison.Ordinal)
            ? null
            : target.FullName;
    }

    /// <summary>True when path is a symbolic link whose final target is not there.</summary>
    public static bool IsDanglingLink(string path, out string? target)
    {
        target = null;
        var info = new FileInfo(path);
        if (info.LinkTarget == null)
            return false;
        try
        {
            var final = info.ResolveLinkTarget(returnFinalTarget: true);
            target = final?.FullName ?? info.LinkTarget;
            return final == null || !final.Exists;
        }
        catch (IOException)
        {
            // A loop of links leads nowhere either.
            target = info.LinkTarget;
            return true;
        }
    }

    private static string WriteTarget(string path, out string? problem)
    {
        problem = null;
        string full = Path.GetFullPath(path);
        if (new FileInfo(full).LinkTarget == null)
            return full;
        string? outside = LinkOutside(full);
        if (outside != null)
        {
            problem = $"it is a link to {outside}, outside the save folder";
            return full;
        }

        return new FileInfo(full).ResolveLinkTarget(returnFinalTarget: true)!.FullName;
    }

    /// <summary>The folder with every link on its way resolved, so a save folder that is itself a link compares by its target.</summary>
    private static string RealFolder(string folder)
    {
        string full = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        string? parent = Path.GetDirectoryName(full);
        string real = parent == null ? full : Path.Combine(RealFolder(parent), Path.GetFileName(full));
        var info = new DirectoryInfo(real);
        if (info.LinkTarget != null && info.ResolveLinkTarget(returnFinalTarget: true) is { } target)
            return RealFolder(target.FullName);
        return real;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A stray temporary file in the save folder harms nothing.
        }
    }
}
