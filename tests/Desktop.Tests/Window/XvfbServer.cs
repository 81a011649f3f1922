using System.Diagnostics;
using System.Text;

namespace Wendmoor.Desktop.Tests.Window;

/// <summary>
/// An X server of the test's own. Xvfb picks a free display itself and writes its number once it takes
/// connections, so the program starts on a display that is ready, and the exit code a test reads is the
/// program's own: xvfb-run can turn any exit into 5 when its server resets (the program hung up) while
/// the script is cleaning up.
/// </summary>
internal sealed class XvfbServer : IDisposable
{
    private static readonly TimeSpan StartLimit = TimeSpan.FromMinutes(1);

    private readonly Process _process;

    private XvfbServer(Process process, string display)
    {
        _process = process;
        Display = display;
    }

    public static bool Installed => ProgramRun.FindOnPath("Xvfb") != null;

    /// <summary>The DISPLAY value of the server, e.g. ":3".</summary>
    public string Display { get; }

    public static XvfbServer Start(string screen = "1280x720x24")
    {
        var psi = new ProcessStartInfo(ProgramRun.FindOnPath("Xvfb") ?? "Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { "-displayfd", "1", "-screen", "0", screen, "-nolisten", "tcp" })
            psi.ArgumentList.Add(a);
        var process = Process.Start(psi)!;
        var error = new StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (error) error.AppendLine(e.Data); };
        process.BeginErrorReadLine();

        // The number comes once the server is ready; a server that cannot start closes its output instead.
        var number = process.StandardOutput.ReadLineAsync();
        string? line = number.Wait(StartLimit) ? number.Result : null;
        if (string.IsNullOrWhiteSpace(line))
        {
            Stop(process);
            string said;
            lock (error)
                said = error.ToString();
            throw new InvalidOperationException($"Xvfb did not start{(number.IsCompleted ? string.Empty : $" within {StartLimit}")}:\n{said}");
        }

        return new XvfbServer(process, ":" + line.Trim());
    }

    public void Dispose() => Stop(_process);

    private static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill();
            process.WaitForExit();
        }
        catch (InvalidOperationException)
        {
            // It had already gone.
        }

        process.Dispose();
    }
}
