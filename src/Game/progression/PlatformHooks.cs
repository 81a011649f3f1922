using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.progression;

/// <summary>
/// What the pads and the upgrade panels ask of the platform bridge: its switch record, an
/// interstitial when a panel opens and the treasure-box count when one closes. With no bridge up in
/// the world (a stage started on its own) the switches are a fresh record and nothing is counted.
/// Tests may plug in their own.
/// </summary>
public static class PlatformHooks
{
    private static readonly RemoteGameConfig NoBridge = new();
    private static readonly Func<World, RemoteGameConfig> BridgeConfig = static w => Bridge(w)?.RemoteGameConfig ?? NoBridge;
    private static readonly Action<World> BridgeBox = static w => Bridge(w)?.ShowBoxView();

    /// <summary>The switch record in force, read at the moment of use.</summary>
    public static Func<World, RemoteGameConfig> Config { get; set; } = BridgeConfig;

    /// <summary>Counts a closed upgrade panel; every so often the bridge opens the treasure box.</summary>
    public static Action<World> ShowBoxView { get; set; } = BridgeBox;

    /// <summary>Asks for an interstitial; the bridge applies its own pacing.</summary>
    public static void ShowInterstitialAd() => VideoAds.ShowInterstitialAd();

    /// <summary>Back to the bridge.</summary>
    public static void Reset()
    {
        Config = BridgeConfig;
        ShowBoxView = BridgeBox;
    }

    private static PlatformManager? Bridge(World world)
    {
        var bridge = PlatformManager.Instance;
        return bridge.IsLiveIn(world) ? bridge : null;
    }
}
