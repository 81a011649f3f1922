using System.Diagnostics;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Storage;

namespace Wendmoor.Bench;

/// <summary>
/// What a frame pays for saving "money": times each <c>SetInt("money", i)</c> on the calling thread
/// against a real save file in a temporary directory. Arguments: <c>[writes] [gap_us]</c>; a gap spaces
/// the writes like notes landing, so the writer is asleep and must be woken for every one.
/// </summary>
public sealed class StoreBench : IBenchMode
{
    private const int WarmupWrites = 20_000;

    public string Name => "store";

    public string Usage => "[writes (100000)] [gap_us (0)]";

    public int Run(BenchArgs args)
    {
        int writes = args.Count("writes", 100_000, 1, 100_000_000);
        double gapUs = args.Count("gap_us", 0, 0, 1_000_000);
        args.End();
        string directory = Path.Combine(Path.GetTempPath(), $"wendmoor-store-bench-{Environment.ProcessId}");
        try
        {
            using var store = SqliteSettingsStore.InDirectory(directory, new ConsoleLog(LogLevel.Warning));
            for (int i = 0; i < WarmupWrites; i++)
                store.SetInt("money", -i - 1);
            store.Flush();

            var ticks = new long[writes];
            long gapTicks = (long)(gapUs * Stopwatch.Frequency / 1_000_000);
            int collections = GC.CollectionCount(0);
            long before = GC.GetAllocatedBytesForCurrentThread();
            long next = Stopwatch.GetTimestamp();
            ulong busy = 1;
            for (int i = 0; i < writes; i++)
            {
                while (Stopwatch.GetTimestamp() < next)
                    busy = Busy(busy);
                long start = Stopwatch.GetTimestamp();
                store.SetInt("money", i);
                ticks[i] = Stopwatch.GetTimestamp() - start;
                next = start + gapTicks;
            }

            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            collections = GC.CollectionCount(0) - collections;
            long flushStart = Stopwatch.GetTimestamp();
            store.Flush();
            double flushMs = Stopwatch.GetElapsedTime(flushStart).TotalMilliseconds;

            store.Dispose();
            int readBack = ReadBack(store.FilePath);

            Array.Sort(ticks);
            Console.WriteLine($"store: writes={writes} frame_ns_p50={Nanoseconds(ticks[writes / 2])} " +
                              $"frame_ns_p99={Nanoseconds(ticks[(int)(writes * 0.99)])} alloc_bytes_per_write={allocated / writes}");
            GC.KeepAlive(busy);
            Console.Error.WriteLine($"store: frame_ns_max={Nanoseconds(ticks[^1])} gap_us={gapUs} final_flush_ms={flushMs:F2} gen0_collections={collections} " +
                                    $"money_after_reopen={readBack}");
            return 0;
        }
        finally
        {
            if (Directory.Exists(directory))
                Directory.Delete(directory, recursive: true);
        }
    }

    private static int ReadBack(string path)
    {
        using var again = new SqliteSettingsStore(path, new ConsoleLog(LogLevel.Warning));
        return again.GetInt("money", -1);
    }

    /// <summary>Stands in for a frame's own work between notes; a spin-wait would yield the core to the host.</summary>
    private static ulong Busy(ulong x)
    {
        for (int i = 0; i < 64; i++)
            x = (x * 6364136223846793005UL) + 1442695040888963407UL;
        return x;
    }

    private static long Nanoseconds(long ticks) => ticks * 1_000_000_000 / Stopwatch.Frequency;
}
