using System.Text.Json;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Platform;
using Wendmoor.Engine.Storage;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests.platform;

/// <summary>
/// A world with a bridge, a recording web client, a manual wall clock, silent haptics and, on Android,
/// the recording native side. Replies and native answers are delivered by the test, between frames.
/// </summary>
internal sealed class BridgeWorld
{
    public static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0, 250, DateTimeKind.Utc);

    private BridgeWorld(bool android, bool withBridge)
    {
        World = new World(new WorldServices
        {
            Store = new MemorySettingsStore(),
            Log = Log,
            WallClock = Clock,
            Haptics = Haptics,
            Web = _ => Web,
        })
        {
            RethrowErrors = true,
        };
        DebugConsole.Install(World);
        if (android)
            Host = new RecordingHostActivity().InstallIn(World);
        if (withBridge)
            World.Build(() => World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
    }

    public World World { get; }

    /// <summary>The run-wide state and seams of this world.</summary>
    public GameRun Run => GameRun.Of(World);

    public RecordingWebClient Web { get; } = new();

    public RecordingLog Log { get; } = new();

    public ManualWallClock Clock { get; } = new(Start);

    public SilentHaptics Haptics { get; } = new();

    /// <summary>The recording native side; null off Android.</summary>
    public RecordingHostActivity? Host { get; }

    public RecordingHostActivity NativeSide => Host ?? throw new InvalidOperationException("This world is not on Android.");

    public PlatformManager Bridge => PlatformManager.Instance ?? throw new InvalidOperationException("No bridge.");

    public static BridgeWorld OffAndroid() => new(false, true);

    /// <summary>On Android; with adsReady the native side has already reported its ads ready.</summary>
    public static BridgeWorld OnAndroid(bool adsReady = true)
    {
        var w = new BridgeWorld(true, true);
        if (adsReady)
            w.NativeSide.Answer(nameof(PlatformManager.AdInitCallBack));
        return w;
    }

    /// <summary>A world without a bridge yet, for scene tests that build their own.</summary>
    public static BridgeWorld Empty(bool android = false) => new(android, false);

    /// <summary>Answers the pending switch-file request with a record of these members (others default).</summary>
    public void ReplySwitch(object members) => Web.Reply("/switch/", JsonSerializer.Serialize(members));

    public void ReplyRegion(string json = """{"cityBlock":false}""") => Web.Reply("/ip2Region", json);

    public int RegionLookups => Web.Requests.Count(static r => r.Url.AbsolutePath == RemoteConfigRequests.RegionLookupPath);

    public void Advance(double seconds) => Clock.Advance(TimeSpan.FromSeconds(seconds));

    public void Advance(TimeSpan by) => Clock.Advance(by);

    public IEnumerable<string> BridgeLines => Log.Lines.Where(static l => !l.StartsWith("Wendmoor web", StringComparison.Ordinal));
}
