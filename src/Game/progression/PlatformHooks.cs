using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.progression;

/// <summary>
/// What the pads and the upgrade panels ask of the platform bridge: the remote switches, an
/// interstitial when a panel opens and the treasure-box count when one closes. Until the bridge
/// plugs in, the switches are a fresh record (unlockVideo 0, noAd 0) and the box never opens.
/// </summary>
public static class PlatformHooks
{
    private static readonly RemoteGameConfig Defaults = new();
    private static readonly Func<RemoteGameConfig> DefaultConfig = static () => Defaults;
    private static readonly Action NoBox = static () => { };

    /// <summary>The switch record in force, read at the moment of use.</summary>
    public static Func<RemoteGameConfig> Config { get; set; } = DefaultConfig;

    /// <summary>Counts a closed upgrade panel; every so often the bridge opens the treasure box.</summary>
    public static Action ShowBoxView { get; set; } = NoBox;

    /// <summary>Asks for an interstitial; the bridge applies its own pacing.</summary>
    public static void ShowInterstitialAd() => VideoAds.ShowInterstitialAd();

    /// <summary>Back to the behaviour without a bridge.</summary>
    public static void Reset()
    {
        Config = DefaultConfig;
        ShowBoxView = NoBox;
    }
}
