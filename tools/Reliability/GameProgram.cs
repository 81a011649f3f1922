using System.Diagnostics;

namespace Wendmoor.Tools.Reliability;

/// <summary>
/// The built game (<c>src/Desktop</c>, same configuration as this harness), started as players start it:
/// its own process, its own save folder, killed or left to finish.
/// </summary>
public sealed class GameProgram : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _output = [];
    private readonly List<TimeSpan> _arrived = [];
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    private GameProgram(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Keep(e.Data);
        _process.ErrorDataReceived += (_, e) => Keep(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    /// <summary>
    /// The program's dll: <c>src/Desktop/bin/&lt;configuration&gt;/net10.0/wendmoor.dll</c>, or the one
    /// <c>WENDMOOR_GAME_DLL</c> names (to hold another build to the same checks).
    /// </summary>
    public static string Dll { get; } = FindDll();

    /// <summary>Lines the program wrote to stdout and stderr so far.</summary>
    public IReadOnlyList<string> Output
    {
        get
        {
            lock (_output)
                return [.. _output];
        }
    }

    /// <summary>When the first line holding text arrived (after a moment, when given), counted from the start; null while none has.</summary>
    public TimeSpan? WhenSaid(string text, TimeSpan? after = null)
    {
        lock (_output)
        {
            for (int i = 0; i < _output.Count; i++)
            {
                if ((after == null || _arrived[i] >= after) && _output[i].Contains(text, StringComparison.Ordinal))
                    return _arrived[i];
            }

            return null;
        }
    }

    /// <summary>When the last line holding text arrived before a moment; null when none did.</summary>
    public TimeSpan? LastSaidBefore(string text, TimeSpan before)
    {
        lock (_output)
        {
            for (int i = _output.Count - 1; i >= 0; i--)
            {
                if (_arrived[i] < before && _output[i].Contains(text, StringComparison.Ordinal))
                    return _arrived[i];
            }

            return null;
        }
    }

    /// <summary>Time since the program started.</summary>
    public TimeSpan Elapsed => _clock.Elapsed;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Starts the game headless with these options (a save folder, --bot, --frames).</summary>
    public static GameProgram Start(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Dll);
        foreach (string a in args)
            start.ArgumentList.Add(a);
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        return new GameProgram(Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start"));
    }

    /// <summary>SIGKILL: no handler, no flush, no goodbye.</summary>
    public void Kill()
    {
        try
        {
            _process.Kill(entireProcessTree: false);
        }
        catch (InvalidOperationException)
        {
            // It had already exited.
        }

        _process.WaitForExit();
    }

    /// <summary>
    /// Asks the game to close as a desktop session ending does (SIGTERM): it finishes its frame and
    /// closes as it would. Not SIGINT: a harness started in the background by a shell has SIGINT
    /// ignored, and so have the games it starts.
    /// </summary>
    public bool AskToClose() => Signal("TERM");

    /// <summary>Whether this process ignores the signal (its children then do too), from /proc.</summary>
    public static bool IgnoredHere(int signal)
    {
        try
        {
            string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("SigIgn:", StringComparison.Ordinal));
            return line != null && (Convert.ToUInt64(line[7..].Trim(), 16) & (1UL << (signal - 1))) != 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            return false;
        }
    }

    /// <summary>Sends a signal by name (INT, TERM, HUP); false when the program was already gone.</summary>
    public bool Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!;
        kill.WaitForExit();
        return kill.ExitCode == 0;
    }

    /// <summary>The program's resident memory now in MB, read from /proc; 0 when it is gone.</summary>
    public double ResidentMb()
    {
        try
        {
            foreach (string line in File.ReadLines($"/proc/{_process.Id}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return double.Parse(line[6..].Trim().Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
            // It ended between two looks.
        }

        return 0;
    }

    /// <summary>Waits for the program to finish; false when it is still running at the limit (then it is killed).</summary>
    public bool WaitForExit(TimeSpan limit)
    {
        if (_process.WaitForExit(limit))
        {
            _process.WaitForExit();
            return true;
        }

        Kill();
        return false;
    }

    public void Dispose() => _process.Dispose();

    private void Keep(string? line)
    {
        if (line == null)
            return;
        lock (_output)
        {
            _output.Add(line);
            _arrived.Add(_clock.Elapsed);
        }
    }

    private static string FindDll()
    {
        if (Environment.GetEnvironmentVariable("WENDMOOR_GAME_DLL") is { Length: > 0 } named)
            return File.Exists(named) ? named : throw new FileNotFoundException("WENDMOOR_GAME_DLL names no file: " + named);
        string here = AppContext.BaseDirectory;
        string configuration = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}", StringComparison.Ordinal) ? "Release" : "Debug";
        for (var dir = new DirectoryInfo(here); dir != null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Wendmoor.slnx")))
            {
                string dll = Path.Combine(dir.FullName, "src", "Desktop", "bin", configuration, "net10.0", "wendmoor.dll");
                return File.Exists(dll) ? dll : throw new FileNotFoundException("Build the game first: " + dll);
            }
        }

        throw new DirectoryNotFoundException("The harness runs from inside the repository; no Wendmoor.slnx above " + here);
    }
}
