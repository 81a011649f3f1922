namespace Wendmoor.Game.core;

/// <summary>
/// Where the platform bridge plugs in its rewarded videos and interstitials (one per run, see
/// <see cref="GameRun.Ads"/>). Until it does, the game behaves as the bridge does off Android: every
/// video counts as watched at once and no interstitial shows.
/// </summary>
public sealed class VideoAds
{
    private static readonly Action<Action<bool, bool>> GrantAtOnce = static done => done(true, false);
    private static readonly Action NoInterstitial = static () => { };

    /// <summary>Shows a rewarded video and answers (isCompleted, isError) on the main thread.</summary>
    public Action<Action<bool, bool>> Show { get; set; } = GrantAtOnce;

    /// <summary>Asks for an interstitial; the bridge applies its own pacing.</summary>
    public Action ShowInterstitialAd { get; set; } = NoInterstitial;
}
