using System.Diagnostics;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Game.devtools;
using Wendmoor.Game.scenes;

namespace Wendmoor.Bench;

/// <summary>
/// The desktop renderer on a busy synthetic shop (<see cref="RenderBenchScene"/>) in a real
/// 1280x720 window, frame rate uncapped. Run it on a display or under xvfb-run.
/// Prints the cost of a whole frame (world update, 3D, UI, present) and the managed memory it takes.
/// Arguments: [busy] [msaa|no-msaa] [frames (600)] [screenshot.png of the last frame, to look the scene over];
/// "busy" renders the real stage 1 with every pad bought, guests at the tables and the player
/// carrying (the review state of that name) instead of the synthetic shop.
/// </summary>
public sealed class RenderBench : IBenchMode
{
    private const int WarmUpFrames = 120;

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

        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 600;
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

        using var window = GameWindow.Open(new DesktopSettings { LogLevel = LogLevel.Warning, Msaa = msaa }, log, targetFps: 0);
        world.Drawer = window.Draw;

        for (int i = 0; i < WarmUpFrames; i++)
            Frame(window, world);

        var times = new double[frames];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < frames; i++)
        {
            if (shot != null && i == frames - 1)
                window.RequestScreenshot(shot);
            long start = Stopwatch.GetTimestamp();
            Frame(window, world);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }

        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Array.Sort(times);
        var r = window.Renderer;
        Console.Error.WriteLine($"render: shapes={window.Scene.Shapes.Count} instances={r.Instances} groups={r.GroupCount} draw_calls={r.DrawCalls}");
        Console.WriteLine($"render: frames={frames} p50_ms={Percentile(times, 0.5):0.00} p99_ms={Percentile(times, 0.99):0.00} alloc_bytes_per_frame={allocated / frames}");
        return 0;
    }

    private static readonly List<Wendmoor.Bot.InputEvent> Events = [];
    private static readonly Wendmoor.BotHost.InputFeed Feed = new();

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
