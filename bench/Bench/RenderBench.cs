using System.Diagnostics;
using System.Globalization;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Randomness;
using Wendmoor.Game.devtools;
using Wendmoor.Game.scenes;

namespace Wendmoor.Bench;

/// <summary>
/// The desktop renderer in a real window, frame rate uncapped. Run it on a display or under xvfb-run
/// with a screen at least as big as the window. Measures whole frames (world update, 3D, UI, present)
/// and the managed memory they take.
/// "busy" renders a real stage with every pad bought, guests at the tables and the player carrying
/// (the review state of that name) and, in turns with it in the same window, the reference of 2,000 lit
/// cubes in one instanced draw (<see cref="ReferenceCubes"/>); without it, the synthetic shop of
/// <see cref="RenderBenchScene"/>. With a render scale below 1 the same shop is also drawn at full size
/// in the turns, so the line tells what the scale saves.
/// </summary>
public sealed class RenderBench : IBenchMode
{
    private const int WarmUpFrames = 300;

    /// <summary>Frames of each kind alternate in blocks this long, so a drifting machine slows them alike.</summary>
    private const int BlockFrames = 50;

    public string Name => "render";

    public string Usage =>
        "[busy] [--stage N (1)] [--width W (1280)] [--height H (720)] [--render-scale S] [--msaa|--no-msaa] " +
        "[--frames N (600)] [--screenshot FILE] [--breakdown]";

    public int Run(BenchArgs args)
    {
        int stage = args.Int("--stage", 1, 1, GameScenes.LastStage);
        int width = args.Int("--width", 1280, SettingValues.MinWindowSize, 16384);
        int height = args.Int("--height", 720, 240, 16384);
        float scale = (float)args.Number("--render-scale", 1, SettingValues.MinRenderScale, 1);
        // Multisampling as the game chooses it (off under a software renderer) unless told.
        bool? msaa = args.Flag("--msaa") ? true : args.Flag("--no-msaa") ? false : null;
        int frames = args.Int("--frames", 600, BlockFrames, 1_000_000);
        string? shot = args.Text("--screenshot") is { } path ? Path.GetFullPath(path) : null;
        bool breakdown = args.Flag("--breakdown");
        bool busy = args.Word(ReviewStates.Busy);
        args.End();

        string? why = DisplayProbe.WhyNoDisplay();
        if (why != null)
        {
            Console.Error.WriteLine($"render: cannot open a window: {why}. Run it under xvfb-run -a -s \"-screen 0 {width}x{height}x24\".");
            return 1;
        }

        var log = new ConsoleLog(LogLevel.Warning);
        // One seed: the same guests come in every run, so runs can be compared.
        var world = new World(new WorldServices { Log = log, AudioBackend = new SilentAudioBackend(), Random = new SeededRandom(1) });
        if (busy)
        {
            GameScenes.RegisterAll(world);
            ReviewStates.Load(world, ReviewStates.Busy, stage);
        }
        else
        {
            world.Build(() => RenderBenchScene.Build(world));
        }

        var settings = new DesktopSettings { Width = width, Height = height, LogLevel = LogLevel.Warning, Msaa = msaa, RenderScale = scale };
        using var window = GameWindow.Open(settings, log, targetFps: 0);
        if (GameWindow.Width != width || GameWindow.Height != height)
        {
            Console.Error.WriteLine($"render: the window opened at {GameWindow.Width}x{GameWindow.Height}, not {width}x{height}: the screen is too small. " +
                $"Run it under xvfb-run -a -s \"-screen 0 {width}x{height}x24\".");
            return 1;
        }

        world.Drawer = window.Draw;
        using var reference = busy ? new ReferenceCubes() : null;
        var kinds = new List<Turn> { new("busy", window.RenderScale) };
        if (scale < 1f)
            kinds.Add(new Turn("full", 1f));

        for (int i = 0; i < WarmUpFrames; i++)
        {
            foreach (var k in kinds)
            {
                window.RenderScale = k.Scale;
                Frame(window, world);
            }

            window.Present();
            reference?.DrawFrame();
        }

        int mergesBefore = window.Renderer.SceneryMerges;
        var refTimes = new List<double>(frames);
        var refCpu = TimeSpan.Zero;
        long allocated = 0;
        for (int done = 0; done < frames; done += BlockFrames)
        {
            int n = Math.Min(BlockFrames, frames - done);
            bool last = done + n >= frames;
            for (int k = kinds.Count - 1; k >= 0; k--)
            {
                var turn = kinds[k];
                window.RenderScale = turn.Scale;
                var cpu0 = Process.GetCurrentProcess().TotalProcessorTime;
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = 0; i < n; i++)
                {
                    if (shot != null && last && k == 0 && i == n - 1)
                        window.RequestScreenshot(shot);
                    long start = Stopwatch.GetTimestamp();
                    Frame(window, world);
                    turn.Times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    if (k == 0)
                        turn.Parts.Add(window.LastFrame);
                }

                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                // A frame waits to be shown at the start of the next one; show it before the next turn draws.
                window.Present();
                turn.Cpu += Process.GetCurrentProcess().TotalProcessorTime - cpu0;
            }

            if (reference == null || shot != null && last)
                continue;
            var refCpu0 = Process.GetCurrentProcess().TotalProcessorTime;
            for (int i = 0; i < n; i++)
            {
                long start = Stopwatch.GetTimestamp();
                reference.DrawFrame();
                refTimes.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            }

            refCpu += Process.GetCurrentProcess().TotalProcessorTime - refCpu0;
        }

        var r = window.Renderer;
        var main = kinds[0];
        long perFrame = allocated / (frames * kinds.Count);
        Console.Error.WriteLine($"render: shapes={window.Scene.Shapes.Count} kept={r.Kept} moving_placed={r.Instances} triangles_kept={r.Triangles.Scenery} triangles_moving={r.Triangles.Moving} scenery_merges={r.SceneryMerges - mergesBefore}");
        if (breakdown)
        {
            Console.Error.WriteLine(FramePartsReport.Describe(main.Parts, main.Times));
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"render: cpu_ms_per_frame (all threads) {string.Join(' ', kinds.Select(k => $"{k.Name}={k.Cpu.TotalMilliseconds / k.Times.Count:0.00}"))} ref={refCpu.TotalMilliseconds / Math.Max(1, refTimes.Count):0.00}"));
        }
        var inv = CultureInfo.InvariantCulture;
        if (reference == null)
        {
            Console.WriteLine(string.Create(inv,
                $"render: frames={frames} p50_ms={main.P50:0.00} p99_ms={main.P99:0.00} draws={r.DrawCalls} alloc_bytes_per_frame={perFrame}"));
            return 0;
        }

        double refP50 = Percentile(refTimes, 0.5);
        string line = string.Create(inv,
            $"render: stage={stage} size={width}x{height} busy_p50_ms={main.P50:0.00} busy_p99_ms={main.P99:0.00} ref_p50_ms={refP50:0.00} " +
            $"ratio_p50={main.P50 / refP50:0.00} draws={r.DrawCalls} alloc_bytes_per_frame={perFrame}");
        if (kinds.Count > 1)
            line += string.Create(inv, $" scale={main.Scale:0.###} full_p50_ms={kinds[1].P50:0.00} scale_ratio_p50={main.P50 / kinds[1].P50:0.00}");
        Console.WriteLine(line);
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

    internal static double Percentile(List<double> values, double p)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>One kind of frame measured in the turns: the shop at a render scale.</summary>
    private sealed class Turn(string name, float scale)
    {
        public string Name { get; } = name;

        public float Scale { get; } = scale;

        public List<double> Times { get; } = new(4096);

        public List<FrameParts> Parts { get; } = new(4096);

        /// <summary>CPU time of the whole process (the rasterizer's threads too) over the turn's frames.</summary>
        public TimeSpan Cpu { get; set; }

        public double P50 => Percentile(Times, 0.5);

        public double P99 => Percentile(Times, 0.99);
    }
}
