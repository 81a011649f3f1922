using System.Diagnostics;
using System.Text;

namespace Wendmoor.Desktop.Tests.Window;

/// <summary>Runs the built desktop program as a player would start it, and collects what it prints.</summary>
internal sealed record ProgramRun(int ExitCode, string Out, string Error)
{
    /// <summary>The discard port on loopback: nothing listens there, so a request fails at once.</summary>
    public const string Loopback = "http://127.0.0.1:9";

    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    /// <summary>The program's build output beside this test build (same configuration).</summary>
    public static string ProgramDll
    {
        get
        {
            var testDir = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
            string framework = testDir.Name;
            string configuration = testDir.Parent!.Name;
            var root = testDir;
            while (root != null && !File.Exists(Path.Combine(root.FullName, "Wendmoor.slnx")))
                root = root.Parent;
            if (root == null)
                throw new InvalidOperationException($"No Wendmoor.slnx above {AppContext.BaseDirectory}.");
            return Path.Combine(root.FullName, "src", "Desktop", "bin", configuration, framework, "wendmoor.dll");
        }
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>
    /// Runs the program; <paramref name="display"/> null removes DISPLAY, otherwise sets it;
    /// <paramref name="underXvfb"/> gives it an X server of its own (<see cref="XvfbServer"/>).
    /// </summary>
    public static ProgramRun Start(IEnumerable<string> args, string? display = "", bool underXvfb = false)
    {
        using var xvfb = underXvfb ? XvfbServer.Start() : null;
        var psi = new ProcessStartInfo
        {
            FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet",
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(ProgramDll);
        foreach (var a in args)
            psi.ArgumentList.Add(a);
        foreach (var name in new[] { "WENDMOOR_SAVE_DIR", "WENDMOOR_LOG_LEVEL" })
            psi.Environment.Remove(name);

        // The hosts are the discard port on loopback, whatever the shell says: a run sends nothing off the machine.
        psi.Environment["WENDMOOR_CONFIG_HOST"] = Loopback;
        psi.Environment["WENDMOOR_LOOKUP_HOST"] = Loopback;
        // Logs and crash reports stay out of the home folder (a test that looks at them gives its own --state-dir).
        psi.Environment["WENDMOOR_STATE_DIR"] = Path.Combine(Path.GetTempPath(), "wendmoor-test-state");
        if (display == null)
            psi.Environment.Remove("DISPLAY");
        else if (display.Length > 0)
            psi.Environment["DISPLAY"] = display;
        if (xvfb != null)
            psi.Environment["DISPLAY"] = xvfb.Display;

        using var process = Process.Start(psi)!;
        var output = new StringBuilder();
        var error = new StringBuilder();
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (error) error.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"wendmoor {string.Join(' ', args)} did not exit within {Timeout}; it printed:\n{output}\n{error}");
        }

        process.WaitForExit();
        return new ProgramRun(process.ExitCode, output.ToString(), error.ToString());
    }

    /// <summary>An X display number with no server behind it.</summary>
    public static string UnusedDisplay()
    {
        for (int n = 87; n > 10; n--)
        {
            if (!File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"))
                return $":{n}";
        }

        throw new InvalidOperationException("Every display from :11 to :87 is taken.");
    }

    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Out}\n--- stderr\n{Error}";

    public static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? string.Empty).Split(Path.PathSeparator))
        {
            string p = Path.Combine(dir, name);
            if (dir.Length > 0 && File.Exists(p))
                return p;
        }

        return null;
    }
}
