using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Game.platform;

/// <summary>Rewarded and pull videos, interstitials, the banner, the native big ad, agreement and login.</summary>
public sealed partial class PlatformManager
{
    /// <summary>
    /// Shows a rewarded video; callback gets (true, false) once it was watched, (false, true) otherwise.
    /// Off Android or with noAd the reward is granted at once. Only the last pending callback is answered.
    /// </summary>
    public void ShowVideo(OnVideoCallBack? callback)
    {
        if (remoteGameConfig.noAd == 1 || !IsAndroid)
        {
            callback?.Invoke(true, false);
            return;
        }

        if (!adInitState)
        {
            callback?.Invoke(false, true);
            return;
        }

        this.callback = callback;
        CallNative(HostMethods.ShowVideoAd);
    }

    /// <summary>
    /// A video nobody asked for, while the player stands on a money pile: the first comes
    /// pullFristVideoTime ms after the wake-up, each later one pullAfterVideoTime ms after the answer
    /// to the previous one. Called every step on the pile, so it allocates nothing.
    /// </summary>
    public void PullShowVideo(OnVideoCallBack? callback = null)
    {
        var config = remoteGameConfig;
        if (config.noAd == 1 || !IsAndroid)
        {
            callback?.Invoke(true, false);
            return;
        }

        if (config.pullVideo == 0)
            return;
        if (!adInitState)
        {
            callback?.Invoke(false, true);
            return;
        }

        long now = NowMs();
        if (config.pullFristVideoTime != 0)
        {
            if (now <= RemoteConfigTime.After(enterGameTime, config.pullFristVideoTime))
                return;
            config.pullFristVideoTime = 0;
        }
        else if (now <= RemoteConfigTime.After(enterGameTime, config.pullAfterVideoTime))
        {
            return;
        }

        // The caller's callback is not used here: the bridge's own one restarts the wait.
        this.callback = _pullCallBack;
        CallNative(HostMethods.ShowVideoAd);
    }

    private void PullVideoAnswered(bool isCompleted, bool isError)
    {
        Log.Debug("Wendmoor 第二次PullVideo计时");
        enterGameTime = NowMs();
    }

    /// <summary>An interstitial, at most one per nativeInterAdTime ms after the last one was closed.</summary>
    public void ShowInterstitialAd()
    {
        var config = remoteGameConfig;
        if (config.noAd == 1 || !IsAndroid || !adInitState)
            return;
        Log.Debug("Wendmoor  检测插屏时间开关");
        if (config.nativeInterAdTime == 0)
            return;
        Log.Debug("Wendmoor  检测插屏时间");
        long now = GateNow();
        Log.Debug("Wendmoor  openNativeTime == " + Text(openNativeTime));
        if (openNativeTime != 0 && now < openNativeTime)
        {
            Log.Debug("Wendmoor  nowTime == " + Text(now));
            return;
        }

        Log.Debug("Wendmoor  检测插屏时间过关");
        CallNative(HostMethods.ShowNativeInterAd111, config.interBtnDelayTime, config.isInterBtnAni, config.interBtnScale);
    }

    /// <summary>The second interstitial: the same switches, no time gate.</summary>
    public void ShowScenodNativeInterAd()
    {
        var config = remoteGameConfig;
        if (config.noAd == 1 || !IsAndroid || !adInitState || config.nativeInterAdTime == 0)
            return;
        CallNative(HostMethods.ShowNativeInterAd222, config.interBtnDelayTime, config.isInterBtnAni, config.interBtnScale);
    }

    /// <summary>Shows or hides the banner; both pass the same gates. A banner refused now is not shown later.</summary>
    public void ShowBanner(bool isShow)
    {
        Log.Debug("Wendmoor ShowBanner111 == " + isShow);
        var config = remoteGameConfig;
        if (config.noAd == 1)
            return;
        Log.Debug("Wendmoor ShowBanner222 == " + isShow);
        if (!IsAndroid || !adInitState || config.isAudit)
            return;
        Log.Debug("Wendmoor ShowBanner333 == " + isShow);
        CallNative(isShow ? HostMethods.ShowNativeBannerAd : HostMethods.HideNativeBanner);
    }

    /// <summary>The native big ad, in place of the banner.</summary>
    public void ShowNativeExpressAd()
    {
        if (remoteGameConfig.noAd == 1 || !IsAndroid || !adInitState)
            return;
        ShowBanner(false);
        Log.Debug("Wendmoor 原生大图 == ");
        CallNative(HostMethods.ShowNativeBigAd);
    }

    /// <summary>Closes the native big ad and brings the banner back.</summary>
    public void CloseNativeExpressAd()
    {
        Log.Debug("Wendmoor 关闭原生模板");
        CallNative(HostMethods.HideNativeBigAd);
        ShowBanner(true);
    }

    public void ShowAgreeView()
    {
        if (IsAndroid)
            CallNative(HostMethods.ShowAgreedmentView);
    }

    /// <summary>The native login, when the switch record asks for it; runs on every region-lookup reply.</summary>
    public void LoginGame()
    {
        if (IsAndroid && remoteGameConfig.isLogin)
            CallNative(HostMethods.DoLogin);
    }
}
