using Wendmoor.Engine.Core;
using Wendmoor.Game.data.shops;
using Wendmoor.Game.scenes.shops;
using Wendmoor.Engine.Platform;
using Wendmoor.Engine.Randomness;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;
using Wendmoor.Game.scenes;
using Wendmoor.Game.scenes.stage;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests;

/// <summary>A headless game on a manual clock: seeded random, in-memory store, errors rethrown.</summary>
internal sealed class GameWorld
{
    public const float Frame = 1f / 60f;

    private int _extraScenes;

    public GameWorld(MemorySettingsStore? store = null)
    {
        Store = store ?? new MemorySettingsStore();
        World = new World(new WorldServices
        {
            Store = Store,
            Random = new SeededRandom(1),
            Log = Log,
            WallClock = new ManualWallClock(new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc)),
            Haptics = Haptics,
            AudioBackend = Audio,
        })
        {
            RethrowErrors = true,
        };
        GameScenes.RegisterAll(World);
    }

    public World World { get; }

    public MemorySettingsStore Store { get; }

    public RecordingLog Log { get; } = new();

    public SilentHaptics Haptics { get; } = new();

    public RecordingAudio Audio { get; } = new();

    public LogicCtrl Logic => LogicCtrl.inst;

    /// <summary>The run-wide state and seams of this world.</summary>
    public GameRun Run => GameRun.Of(World);

    /// <summary>A store that keeps its save across launches: the tutorial is done (the entrance was shown) and the format is current.</summary>
    public static MemorySettingsStore KeptSave()
    {
        var store = new MemorySettingsStore();
        store.SetInt(SaveKeys.StartTypeCheck, 2);
        store.SetInt(SaveKeys.PlayerTypeCheck, 2);
        store.SetInt(SaveKeys.Sound, 1);
        store.SetInt(SaveKeys.GuestStation, 1);
        return store;
    }

    /// <summary>Loads stage 1 and runs its first frame (the start-up).</summary>
    public GameWorld StartStage1() => StartShop(1);

    /// <summary>Loads the shipped stage and runs its first frame (the start-up).</summary>
    public GameWorld StartShop(int stage)
    {
        World.Scenes.LoadSceneNow(GameScenes.StageScene(stage));
        World.RunFrame(Frame);
        return this;
    }

    /// <summary>Loads a stage on stage 1's ground (floors, walls, start pile, guide, guest line) with its own number and extras, and runs its first frame.</summary>
    public GameWorld StartStage(int stage, Action<StageBuilder>? extra = null)
    {
        string name = "test_stage_" + (++_extraScenes);
        World.Scenes.Register(name, w =>
        {
            var b = new ShopBuilder(w, ShopCatalog.Shipped.Of(1)!).BuildGround(new StageBuilder(w, stage, System.Numerics.Vector3.Zero).BuildCommon());
            extra?.Invoke(b);
        });
        World.Scenes.LoadSceneNow(name);
        World.RunFrame(Frame);
        return this;
    }

    /// <summary>
    /// Makes the world run as on a phone with ads (a recording native side), so rewarded offers go
    /// through the video seam instead of the desktop's paced free rewards.
    /// </summary>
    public GameWorld WithAdHost()
    {
        new RecordingHostActivity().InstallIn(World);
        return this;
    }

    public void RunFor(double seconds) => World.RunFor(seconds, Frame);
}
