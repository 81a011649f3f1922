using System.Diagnostics;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Game.devtools;
using Wendmoor.Game.scenes;

namespace Wendmoor.Bench;

/// <summary>
/// The desktop renderer in a real 1280x720 window, frame rate uncapped. Run it on a display or under
/// xvfb-run. Measures whole frames (world update, 3D, UI, present) and the managed memory they take.
/// Arguments: [busy] [msaa|no-msaa] [scale=S] [frames (600)] [screenshot.png of the last frame, to look the scene over].
/// "busy" renders the real stage 1 with every pad bought, guests at the tables and the player carrying
/// (the review state of that name) and, in turns with it in the same window, the reference of 2,000 lit
/// cubes in one instanced draw (<see cref="ReferenceCubes"/>); without it, the synthetic shop of
/// <see cref="RenderBenchScene"/>.
/// </summary>
public sealed class RenderBench : IBenchMode
{
    private const int WarmUpFrames = 300;

    /// <summary>Busy and reference frames alternate in blocks this long, so a drifting machine slows both alike.</summary>
    private const int BlockFrames = 50;

    public string Name => "render";

    public int Run(string[] args)
    {
        bool busy = args.Length > 0 && args[0] == ReviewStates.Busy;
        if (busy)
            args = args[1..];
        // Multisampling as the game chooses it (off under a software renderer) unless told.
        bool? msaa = null;
        if (args.Length > 0 && args[0] is "msaa" or "no-msaa")
        {
            msaa = args[0] == "msaa";
            args = args[1..];
        }

        // "scale=S" draws the 3D scene at S of the window's pixels instead of the game's choice.
        float? scale = null;
        if (args.Length > 0 && args[0].StartsWith("scale=", StringComparison.Ordinal))
        {
            scale = SettingsTable.RenderScale.Kind.Parse("scale", args[0]["scale=".Length..]);
            args = args[1..];
        }

        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? Math.Max(BlockFrames, f) : 600;
        string? shot = args.Length > 1 ? Path.GetFullPath(args[1]) : null;
        string? why = DisplayProbe.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine($"render: cannot open a window: {why}. Run it under xvfb-run -a -s \"-screen 0 1280x720x24\".");
            return 1;
        }

        var log = new ConsoleLog(LogLevel.Warning);
        var world = new World(new WorldServices { Log = log, AudioBackend = new SilentAudioBackend() });
        if (busy)
        {
            GameScenes.RegisterAll(world);
            ReviewStates.Load(world, ReviewStates.Busy);
        }
        else
        {
            world.Build(() => RenderBenchScene.Build(world));
        }

        using var window = GameWindow.Open(new DesktopSettings { LogLevel = LogLevel.Warning, Msaa = msaa, RenderScale = scale ?? 1f }, log, targetFps: 0);
        world.Drawer = window.Draw;
        using var reference = busy ? new ReferenceCubes() : null;

        for (int i = 0; i < WarmUpFrames; i++)
        {
            Frame(window, world);
            window.Present();
            reference?.DrawFrame();
        }

        var times = new double[frames];
        var refTimes = new List<double>(frames);
        long allocated = 0;
        for (int done = 0; done < frames; done += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = done; i < done + n; i++)
            {
                if (shot != null && i == frames - 1)
                    window.RequestScreenshot(shot);
                long start = Stopwatch.GetTimestamp();
                Frame(window, world);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }

            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            // The shop's last frame waits to be shown at the start of its next one; show it before the cubes draw.
            window.Present();
            if (reference == null || shot != null && done + n >= frames)
                continue;
            for (int i = done; i < done + n; i++)
            {
                long start = Stopwatch.GetTimestamp();
                reference.DrawFrame();
                refTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }
        }

        Array.Sort(times);
        var r = window.Renderer;
        Console.Error.WriteLine($"render: shapes={window.Scene.Shapes.Count} instances={r.Instances}");
        if (reference == null)
        {
            Console.WriteLine($"render: frames={frames} p50_ms={Percentile(times, 0.5):0.00} p99_ms={Percentile(times, 0.99):0.00} draws={r.DrawCalls} alloc_bytes_per_frame={allocated / frames}");
            return 0;
        }

        var refSorted = refTimes.ToArray();
        Array.Sort(refSorted);
        double p50 = Percentile(times, 0.5), refP50 = Percentile(refSorted, 0.5);
        Console.WriteLine($"render: busy_p50_ms={p50:0.00} busy_p99_ms={Percentile(times, 0.99):0.00} ref_p50_ms={refP50:0.00} ratio_p50={p50 / refP50:0.00} draws={r.DrawCalls} alloc_bytes_per_frame={allocated / frames}");
        return 0;
    }

    private static readonly List<Wendmoor.Input.InputEvent> Events = [];
    private static readonly Wendmoor.Session.InputFeed Feed = new();

    private static void Frame(GameWindow window, World world)
    {
        Events.Clear();
        window.PollInput(Events);
        foreach (var e in Events)
            Feed.Apply(world, e);
        Feed.EndOfInput(world);
        world.RunFrame(1f / 60f);
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
}
