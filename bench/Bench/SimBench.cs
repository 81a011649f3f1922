using System.Diagnostics;
using System.Globalization;
using Wendmoor.Bot;
using Wendmoor.Session;

namespace Wendmoor.Bench;

/// <summary>
/// The bot plays stage 1 from a blank save for 30 simulated minutes, headless on 1/60 s frames, in as
/// many independent worlds side by side as the machine has cores (each on its own thread, as the
/// game's singletons are held per thread). The line tells how many simulated seconds pass per wall
/// second in one world (the median world), what a steady frame allocates (the most of any world), the
/// money, the pads bought and when the last pad of stage 1 was bought (-1: not in time); every world
/// plays the same seed, so they must all end alike.
/// </summary>
public sealed class SimBench : IBenchMode
{
    private const int StackBytes = 16 * 1024 * 1024;

    public string Name => "sim";

    public string Usage => "[--minutes N (30)] [--worlds N (one per core)] [--seed N (1)] [--trace] [--types]";

    public int Run(BenchArgs args)
    {
        double minutes = args.Number("--minutes", 30, 0.1, 10_000);
        int worlds = args.Int("--worlds", Environment.ProcessorCount, 1, 1024);
        int seed = args.Int("--seed", 1, int.MinValue, int.MaxValue);
        bool trace = args.Flag("--trace");
        bool types = args.Flag("--types");
        args.End();

        var results = new WorldResult[worlds];
        AllocationSampler? sampler = null;
        // Every world plays its first half, then the steady halves run together (and are sampled together).
        using var halfway = new Barrier(worlds, _ => sampler = types ? new AllocationSampler() : null);
        var threads = new Thread[worlds];
        var wall = Stopwatch.StartNew();
        for (int w = 0; w < worlds; w++)
        {
            int index = w;
            threads[w] = new Thread(() => results[index] = Play(minutes * 60, seed, trace && index == 0, halfway), StackBytes)
            {
                Name = $"sim world {w}",
            };
            threads[w].Start();
        }

        foreach (var t in threads)
            t.Join();
        wall.Stop();
        sampler?.Dispose();

        var first = results[0];
        bool alike = results.All(r => r.Money == first.Money && r.Pads == first.Pads && r.DoneAt == first.DoneAt);
        var rates = results.Select(r => r.SimSeconds / r.WallSeconds).Order().ToArray();
        double total = results.Sum(r => r.SimSeconds);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sim: sim_seconds_per_wall_second={rates[rates.Length / 2]:0} alloc_bytes_per_frame={results.Max(r => r.BytesPerFrame)} " +
            $"money={first.Money:0} pads_bought={first.Pads} stage1_done_s={first.DoneAt:0} worlds={worlds} " +
            $"slowest_world={rates[0]:0} all_worlds={total / wall.Elapsed.TotalSeconds:0}"));
        // On a busy machine the wall clock also counts the time other processes had the cores; the
        // process's CPU time does not.
        double cpu = Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sim: wall_s={wall.Elapsed.TotalSeconds:0.00} process_cpu_s={cpu:0.00} sim_seconds_per_cpu_second={total / cpu:0} " +
            $"steady_alloc_bytes={results.Sum(r => r.SteadyBytes)} steady_frames={results.Sum(r => r.SteadyFrames)}"));
        if (!alike)
        {
            Console.Error.WriteLine("sim: the worlds did not all end alike: state leaks between worlds");
            foreach (var r in results)
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  money={r.Money:0} pads_bought={r.Pads} stage1_done_s={r.DoneAt:0}"));
        }

        if (sampler != null)
        {
            foreach (var (type, ticks) in sampler.Top(12))
                Console.Error.WriteLine($"  {ticks,5} x ~100 KB  {type}");
        }

        return alike ? 0 : 1;
    }

    private static WorldResult Play(double total, int seed, bool trace, Barrier halfway)
    {
        var run = new BotRun(new BotRunOptions { Seed = seed, Bot = new BotSettings { BuyShops = false } });
        double doneAt = -1;
        int seen = 0;
        run.AfterFrame = r =>
        {
            for (; trace && seen < r.Purchases.Count; seen++)
            {
                var p = r.Purchases[seen];
                Console.Error.WriteLine($"  {p.Time,8:0.0} s  stage {p.Stage}  {p.Key} = {p.Value}  money {r.Money:0}");
            }

            if (doneAt < 0 && r.World.Time.FrameCount % 30 == 0 && r.Stage == 1 && r.StageComplete())
                doneAt = r.Seconds;
        };

        var firstHalf = Stopwatch.StartNew();
        run.RunFor(total * 0.5);
        firstHalf.Stop();
        halfway.SignalAndWait();

        long before = GC.GetAllocatedBytesForCurrentThread();
        double steadyFrom = run.Seconds;
        var steady = Stopwatch.StartNew();
        run.RunFor(total - run.Seconds);
        steady.Stop();
        long frames = (long)Math.Round((run.Seconds - steadyFrom) * 60);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        return new WorldResult(run.Seconds, (firstHalf.Elapsed + steady.Elapsed).TotalSeconds, bytes, frames,
            bytes / Math.Max(frames, 1), run.Money, run.PadsBought(1), doneAt < 0 ? -1 : Math.Round(doneAt));
    }

    private readonly record struct WorldResult(
        double SimSeconds, double WallSeconds, long SteadyBytes, long SteadyFrames, long BytesPerFrame, double Money, int Pads, double DoneAt);
}
