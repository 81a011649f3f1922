namespace Wendmoor.Game.platform;

/// <summary>
/// The native side's method names, as HostActivity declares them. The callbacks it sends back are the
/// bridge's own method names (<c>nameof(PlatformManager.VideoSucessCallBack)</c> and so on).
/// </summary>
public static class HostMethods
{
    public const string ShowVideoAd = "showVideoAd";

    /// <summary>Arguments: interBtnDelayTime (long), isInterBtnAni (bool), interBtnScale (double).</summary>
    public const string ShowNativeInterAd111 = "showNativeInterAd111";

    /// <summary>The same three arguments as <see cref="ShowNativeInterAd111"/>.</summary>
    public const string ShowNativeInterAd222 = "showNativeInterAd222";

    public const string ShowNativeBannerAd = "showNativeBannerAd";
    public const string HideNativeBanner = "hideNativeBanner";
    public const string ShowNativeBigAd = "showNativeBigAd";
    public const string HideNativeBigAd = "hideNativeBigAd";
    public const string ShowAgreedmentView = "showAgreedmentView";
    public const string DoLogin = "doLogin";
}
