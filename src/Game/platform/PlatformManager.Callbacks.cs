using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Game.platform;

/// <summary>What the native side calls by name on the bridge's scene object (no arguments).</summary>
public sealed partial class PlatformManager
{
    public void AdInitCallBack()
    {
        adInitState = true;
        Log.Debug("Wendmoor  adInitState == " + adInitState);
    }

    public void VideoSucessCallBack()
    {
        Log.Debug("Wendmoor  视频成功");
        AnswerPending(true, false);
    }

    public void VideoFailCallBack()
    {
        Log.Debug("Wendmoor  视频失败");
        AnswerPending(false, true);
    }

    /// <summary>The interstitial was closed: the next one waits nativeInterAdTime ms from now.</summary>
    public void CloseInterstitialAd()
    {
        openNativeTime = RemoteConfigTime.After(GateNow(), remoteGameConfig.nativeInterAdTime);
        Log.Debug("Wendmoor  New==openNativeTime == " + Text(openNativeTime));
    }

    /// <summary>The app came back to the front.</summary>
    public void OnBackGame()
    {
        if (remoteGameConfig.isBackstage)
            Log.Debug("Wendmoor  回前台拉广告");
    }

    private void AnswerPending(bool isCompleted, bool isError)
    {
        // Cleared before the call, so a reward that asks for the next video keeps that request pending.
        var pending = callback;
        callback = null;
        pending?.Invoke(isCompleted, isError);
    }
}
