namespace Wendmoor.Game.platform;

/// <summary>
/// The remote switch record. The bridge holds the current one and everyone reads it at the moment
/// of use. A fresh record carries the values in force before, or without, a switch-file reply.
/// JSON member names are exactly the field names.
/// </summary>
public sealed class RemoteGameConfig
{
    /// <summary>Audit mode: <see cref="ApplyAuditOverrides"/> runs on arrival; no banner, no online reward.</summary>
    public bool isAudit = false;

    /// <summary>True: the native login runs on every region-lookup reply.</summary>
    public bool isLogin = false;

    /// <summary>Minimum gap in ms from an interstitial's close to the next one; 0 turns interstitials off.</summary>
    public long nativeInterAdTime = 0;

    /// <summary>First argument of the native interstitial calls.</summary>
    public long interBtnDelayTime = 0;

    /// <summary>Second argument of the native interstitial calls.</summary>
    public bool isInterBtnAni = false;

    /// <summary>Third argument of the native interstitial calls.</summary>
    public double interBtnScale = 0;

    /// <summary>Only decides whether coming back to the game writes its log line.</summary>
    public bool isBackstage = false;

    /// <summary>True: video buttons pulse.</summary>
    public bool isVideoAni = false;

    /// <summary>0: video pads hide their video icon and are bought without a video.</summary>
    public int unlockVideo = 0;

    /// <summary>0: no pull videos.</summary>
    public int pullVideo = 0;

    /// <summary>Wait in ms from launch to the first pull video; the bridge sets it to 0 once it has passed.</summary>
    public long pullFristVideoTime = 0;

    /// <summary>Wait in ms from the answer to one pull video to the next.</summary>
    public long pullAfterVideoTime = 0;

    /// <summary>0: the treasure box is never offered.</summary>
    public int showBox = 0;

    /// <summary>The treasure box opens at every n-th counted upgrade-panel close.</summary>
    public int showBoxIntervalCount = 0;

    /// <summary>Seconds between online-reward offers; 0 or less turns them off.</summary>
    public int showOnlineTime = 0;

    /// <summary>Fraction of the way to the stick target the player moves each frame (clamped to 0..1 where used).</summary>
    public float playerLerpTime = 0.75f;

    /// <summary>Seconds the roaming reward stays hidden; the default is beyond any play time.</summary>
    public int ShowRewardInterval = 800000;

    /// <summary>Seconds the roaming reward stays visible.</summary>
    public int RewardShowTime = 600000;

    /// <summary>Seconds between pop-up offers; the default is beyond any play time.</summary>
    public int SupporterShowInterval = 1500000;

    /// <summary>1: rewarded videos are granted at once and every other ad, box and online reward is off.</summary>
    public int noAd = 0;

    /// <summary>1: the in-game debug console starts when the reply arrives.</summary>
    public int showDebug = 0;

    /// <summary>
    /// What audit mode forces on a record that arrived with <see cref="isAudit"/> true: login always,
    /// no paced ads, no box, no online reward, free video pads, roaming reward and offers practically
    /// never, no debug console. isAudit stays true and playerLerpTime keeps the file's value.
    /// </summary>
    public void ApplyAuditOverrides()
    {
        isLogin = true;
        nativeInterAdTime = 0;
        interBtnDelayTime = 0;
        isInterBtnAni = false;
        interBtnScale = 1.0;
        isBackstage = false;
        isVideoAni = false;
        unlockVideo = 0;
        pullVideo = 0;
        pullFristVideoTime = 0;
        pullAfterVideoTime = 0;
        showBox = 0;
        showBoxIntervalCount = 0;
        showOnlineTime = 0;
        ShowRewardInterval = 80000000;
        RewardShowTime = 60000000;
        SupporterShowInterval = 15000000;
        noAd = 0;
        showDebug = 0;
    }
}
