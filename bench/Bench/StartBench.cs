using System.Diagnostics;
using Raylib_cs;
using Wendmoor.Desktop.Hosting;

namespace Wendmoor.Bench;

/// <summary>
/// Start-up from fresh processes, each timed from its start to a frame on screen: the game's first frame
/// (the boot scene), its first frame of stage 1 with no network (the lookup hosts do not resolve), and a
/// plain raylib window's first frame for comparison. Run it on a display or under xvfb-run.
/// Arguments: [runs (5)]; prints the medians.
/// </summary>
public sealed class StartBench : IBenchMode
{
    /// <summary>The argument that makes this program the plain window that is measured against.</summary>
    public const string BareWindow = "--bare-window";

    private const string BareShown = "bare window: first frame shown";
    private static readonly TimeSpan GiveUp = TimeSpan.FromSeconds(20);

    public string Name => "start";

    public string Usage => "[runs (5)]";

    public int Run(BenchArgs args)
    {
        if (args.Flag(BareWindow))
            return ShowBareWindow();
        int runs = args.Count("runs", 5, 1, 1000);
        args.End();
        string? why = DisplayProbe.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine($"start: cannot open a window: {why}. Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }

        string game = Path.Combine(AppContext.BaseDirectory, "wendmoor");
        var first = new List<double>();
        var stage = new List<double>();
        var bare = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            string save = Directory.CreateTempSubdirectory("wendmoor-start-").FullName;
            try
            {
                var game1 = Time(game, ["--frames", "100000", "--save-dir", save, "--log-level", "debug"],
                    $"{GameWindow.FirstFrameLine} 'Boot'", $"{GameWindow.FirstFrameLine} 'onPlay_1'");
                first.Add(game1[0]);
                stage.Add(game1[1]);
            }
            finally
            {
                Directory.Delete(save, recursive: true);
            }

            bare.Add(Time(Environment.ProcessPath!, [.. SelfArguments(), "start", BareWindow], BareShown)[0]);
        }

        Console.WriteLine($"start: first_frame_ms={Median(first):0} stage_frame_ms={Median(stage):0} bare_window_ms={Median(bare):0}");
        return 0;
    }

    /// <summary>Started as "dotnet Wendmoor.Bench.dll", the bench starts itself again through the same host.</summary>
    private static string[] SelfArguments()
    {
        string host = Path.GetFileNameWithoutExtension(Environment.ProcessPath ?? "");
        return string.Equals(host, "dotnet", StringComparison.OrdinalIgnoreCase)
            ? [typeof(StartBench).Assembly.Location]
            : [];
    }

    /// <summary>A plain raylib window: open, clear one frame, show it, close.</summary>
    private static int ShowBareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "bare");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        Console.WriteLine(BareShown);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>Starts a process and returns the ms from its start to each marker line, in order; then ends it.</summary>
    private static double[] Time(string program, string[] arguments, params string[] markers)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in arguments)
            info.ArgumentList.Add(a);
        var seen = new double[markers.Length];
        int next = 0;
        var done = new ManualResetEventSlim();
        var clock = Stopwatch.StartNew();
        using var process = new Process { StartInfo = info };
        void OnLine(object sender, DataReceivedEventArgs e)
        {
            lock (seen)
            {
                if (e.Data == null || next >= markers.Length || !e.Data.Contains(markers[next], StringComparison.Ordinal))
                    return;
                seen[next++] = clock.Elapsed.TotalMilliseconds;
                if (next == markers.Length)
                    done.Set();
            }
        }

        process.OutputDataReceived += OnLine;
        process.ErrorDataReceived += OnLine;
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        bool arrived = done.Wait(GiveUp);
        if (!process.HasExited)
            process.Kill();
        process.WaitForExit();
        if (!arrived)
            throw new InvalidOperationException($"{Path.GetFileName(program)} did not show '{markers[next]}' within {GiveUp.TotalSeconds} s");
        return seen;
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }
}
