using System.Diagnostics;
using System.Globalization;
using Wendmoor.Bot;
using Wendmoor.Session;

namespace Wendmoor.Bench;

/// <summary>
/// The bot plays stage 1 from a blank save for 30 simulated minutes, headless on 1/60 s frames, and the
/// line tells how many simulated seconds pass per wall second, what a steady frame allocates, the money,
/// the pads bought and when the last pad of stage 1 was bought (-1: not in time).
/// Options: "--minutes N", "--trace" (one line per purchase), "--types" (what the steady half allocates).
/// </summary>
public sealed class SimBench : IBenchMode
{
    public string Name => "sim";

    public int Run(string[] args)
    {
        double minutes = 30;
        int at = Array.IndexOf(args, "--minutes");
        if (at >= 0 && at + 1 < args.Length)
            minutes = double.Parse(args[at + 1], CultureInfo.InvariantCulture);
        bool trace = args.Contains("--trace");

        var run = new BotRun(new BotRunOptions { Bot = new BotSettings { BuyShops = false } });
        double doneAt = -1;
        int seen = 0;
        run.AfterFrame = r =>
        {
            for (; seen < r.Purchases.Count; seen++)
            {
                if (trace)
                {
                    var p = r.Purchases[seen];
                    Console.Error.WriteLine($"  {p.Time,8:0.0} s  stage {p.Stage}  {p.Key} = {p.Value}  money {r.Money:0}");
                }
            }

            if (doneAt < 0 && r.World.Time.FrameCount % 30 == 0 && r.Stage == 1 && r.StageComplete())
                doneAt = r.Seconds;
        };

        double total = minutes * 60;
        var sw = Stopwatch.StartNew();
        run.RunFor(total * 0.5);
        using var sampler = args.Contains("--types") ? new AllocationSampler() : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        double steadyFrom = run.Seconds;
        var steady = Stopwatch.StartNew();
        run.RunFor(total - run.Seconds);
        steady.Stop();
        sw.Stop();
        long frames = (long)Math.Round((run.Seconds - steadyFrom) * 60);
        long steadyBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        long alloc = steadyBytes / Math.Max(frames, 1);

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sim: sim_seconds_per_wall_second={run.Seconds / sw.Elapsed.TotalSeconds:0} alloc_bytes_per_frame={alloc} " +
            $"money={run.Money:0} pads_bought={run.PadsBought(1)} stage1_done_s={(doneAt < 0 ? -1 : Math.Round(doneAt)):0}"));
        // On a busy machine the wall clock also counts the time other processes had the core; the
        // simulation's own thread's CPU time does not (nor the runtime's compiler thread beside it).
        var process = Process.GetCurrentProcess();
        double cpu = process.TotalProcessorTime.TotalSeconds;
        double own = MainThreadSeconds(process);
        Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"sim: wall_s={sw.Elapsed.TotalSeconds:0.00} process_cpu_s={cpu:0.00} sim_thread_cpu_s={own:0.00} sim_seconds_per_sim_thread_cpu_second={(own > 0 ? run.Seconds / own : -1):0} steady_alloc_bytes={steadyBytes} steady_frames={frames}"));
        if (sampler != null)
        {
            foreach (var (type, ticks) in sampler.Top(12))
                Console.Error.WriteLine($"  {ticks,5} x ~100 KB  {type}");
        }

        return 0;
    }

    /// <summary>CPU seconds of the process's first thread (the one running the simulation), or -1 where the system does not tell.</summary>
    private static double MainThreadSeconds(Process process)
    {
        try
        {
            foreach (ProcessThread t in process.Threads)
            {
                if (t.Id == process.Id)
                    return t.TotalProcessorTime.TotalSeconds;
            }
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
        }

        return -1;
    }
}
