using System.Diagnostics;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// Small disks of their own for the full and read-only cases: a tmpfs mounted on the case's folder.
/// Needs root (or the right to mount); without it those cases are left out and the report says so.
/// </summary>
public static class Mounts
{
    /// <summary>Room on a case's disk: a played save and its WAL, and little more.</summary>
    public const int DiskKb = 640;

    public static bool CanMount { get; } = Probe();

    public static bool Tmpfs(string dir) => Run("mount", "-t", "tmpfs", "-o", $"size={DiskKb}k", "tmpfs", dir);

    public static bool ReadOnly(string dir) => Run("mount", "-o", "remount,ro", dir);

    public static void Unmount(string dir) => Run("umount", "-l", dir);

    /// <summary>Writes zeros into the folder until the disk takes no more.</summary>
    public static void Fill(string dir)
    {
        string filler = Path.Combine(dir, "filler");
        var block = new byte[4096];
        try
        {
            using var stream = new FileStream(filler, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, 4096, FileOptions.WriteThrough);
            while (true)
                stream.Write(block);
        }
        catch (IOException)
        {
            // Full: that was the point.
        }
    }

    public static void Free(string dir) => File.Delete(Path.Combine(dir, "filler"));

    private static bool Probe()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return false;
        string dir = Path.Combine(Path.GetTempPath(), $"wendmoor-mount-probe-{Environment.ProcessId}");
        Directory.CreateDirectory(dir);
        bool ok = Tmpfs(dir);
        if (ok)
            Unmount(dir);
        Directory.Delete(dir);
        return ok;
    }

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in args)
            start.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(start)!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
