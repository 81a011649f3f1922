using System.Diagnostics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;

namespace Wendmoor.Bench;

/// <summary>
/// The real stage 1 with every pad bought, headless: guests come, eat and pay, supporters carry,
/// piles fill. After two minutes of play it measures the game's own cost of a frame (no drawing).
/// </summary>
public sealed class GameBench : IBenchMode
{
    public string Name => "game";

    public string Usage => "[frames (7200)] [--types]";

    public int Run(BenchArgs args)
    {
        bool types = args.Flag("--types");
        int frames = args.Count("frames", 7_200, 1, 10_000_000);
        args.End();
        // "--types" also lists what the measured frames allocate, sampled by the runtime.
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.StartTypeCheck, 2);
        store.SetInt(SaveKeys.PlayerTypeCheck, 2);
        store.SetInt(SaveKeys.GuestStation, 1);
        store.SetInt(SaveKeys.Money, 1_000_000);
        for (int i = 0; i < 32; i++)
        {
            store.SetInt(SaveKeys.UnlockData(i, 1), 1);
            store.SetInt(SaveKeys.UnlockRV(i, 1), 1);
        }

        store.SetInt("Upgrade_support_Count_1", 4);
        var world = new World(new WorldServices
        {
            Log = new ConsoleLog(LogLevel.Warning),
            Random = new SeededRandom(11),
            Store = store,
            WallClock = new ManualWallClock(new DateTime(2026, 12, 23, 12, 0, 0, DateTimeKind.Utc)),
        });
        GameScenes.RegisterAll(world);
        world.Scenes.LoadSceneNow(GameScenes.StageScene(1));

        // Two minutes of play so every pool, list and wait has reached its steady size.
        for (int i = 0; i < 7_200; i++)
            world.RunFrame(1f / 60f);

        using var sampler = types ? new AllocationSampler() : null;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            world.RunFrame(1f / 60f);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine(
            $"game: frames={frames} ns_per_frame={(long)(sw.Elapsed.TotalNanoseconds / frames)} " +
            $"alloc_bytes_per_frame={allocated / frames} money={LogicCtrl.inst.money:F0}");
        if (sampler != null)
        {
            foreach (var (type, ticks) in sampler.Top(12))
                Console.Error.WriteLine($"  {ticks,5} x ~100 KB  {type}");
        }

        return 0;
    }
}
