using System.Globalization;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// The bridge to the app's native side: rewarded videos, interstitials, banner, native big ad,
/// agreement view and login, plus the remote switch record and the pacing built on it. One bridge lives
/// for the whole run: it wakes in the boot scene, keeps its object across scene loads, and everyone
/// reaches it through <see cref="Singleton{T}.Instance"/>. Off Android it makes no native call and
/// rewarded videos succeed at once. Native callbacks arrive by name on its scene object
/// (<see cref="ObjectName"/>); web replies and callbacks all run on the game thread.
/// </summary>
public sealed partial class PlatformManager : Singleton<PlatformManager>
{
    /// <summary>Name of the bridge's scene object; the native side addresses its callbacks to it.</summary>
    public const string ObjectName = "PlatformManager";

    /// <summary>Seconds of game time the boot waits for a region lookup still in flight before it starts anyway.</summary>
    public const float StartWithoutLookupDelay = 3f;

    /// <summary>At most one vibration per this many ms.</summary>
    public const long VibrationGapMs = 200;

    /// <summary>True once the native side has reported its ads ready.</summary>
    public bool adInitState;

    /// <summary>The switch record in force: the shipped file from the wake-up on, then each switch-file reply.</summary>
    public RemoteGameConfig remoteGameConfig = new();

    /// <summary>The last region-lookup reply; null until one arrives.</summary>
    public CityBlockConfig? cityBlockConfig;

    private IHostActivity? _currentActivity;

    /// <summary>The start action handed over by the boot transfer.</summary>
    public Action? configAction;

    /// <summary>UTC ms of the last vibration; 0 = none yet.</summary>
    public long playTime;

    /// <summary>How often the bridge has opened the treasure box in this run; the box reads it for its free opens.</summary>
    public int showBoxCount;

    /// <summary>Upgrade-panel closes counted by <see cref="ShowBoxView"/> in this run.</summary>
    public int showUpgradeCount;

    /// <summary>UTC ms the current pull-video wait counts from: the wake-up, then the last pull video's answer.</summary>
    public long enterGameTime;

    /// <summary>The online-reward timer has been started in this run.</summary>
    public bool isOnline;

    /// <summary>Earliest time (Unix s × 1000) for the next interstitial; 0 = no limit yet.</summary>
    public long openNativeTime;

    /// <summary>The one pending video callback.</summary>
    public OnVideoCallBack? callback;

    private readonly OnVideoCallBack _pullCallBack;
    private readonly Action _onlineClosed;
    private readonly Action<Action<bool, bool>> _gameVideo;
    private readonly Action _gameInterstitial;
    private bool _startDue;
    private bool _startActionRan;

    public PlatformManager()
    {
        _pullCallBack = PullVideoAnswered;
        _onlineClosed = ScheduleOnlineReward;
        _gameVideo = ShowVideoForGame;
        _gameInterstitial = ShowInterstitialForGame;
    }

    /// <summary>The bridge's host runs as Android (a native activity was installed for this world).</summary>
    public bool IsAndroid { get; private set; }

    /// <summary>Audit mode of the current switch record.</summary>
    public bool IsAudit => remoteGameConfig.isAudit;

    /// <summary>The current switch record; read it at the moment of use, a later reply replaces it.</summary>
    public RemoteGameConfig RemoteGameConfig => remoteGameConfig;

    /// <summary>The native activity fetched at wake-up; null off Android.</summary>
    public IHostActivity? CurrentActivity => _currentActivity;

    /// <summary>True once the start action has run.</summary>
    public bool HasStarted => _startActionRan;

    protected override void OnWake()
    {
        base.OnWake();

        // A second bridge has already destroyed itself: it must not send requests of its own.
        if (!ReferenceEquals(Instance, this))
            return;
        Object.KeepAlive();
        IsAndroid = AndroidHost.IsAndroid(World);
        isOnline = false;
        SendRegionLookup();
        remoteGameConfig = ShippedSwitchFile.Read();
        var run = GameRun.Of(World);
        RemoteConfigRequests.SendSwitchFile(World, run.Hosts, OnSwitchFileReply);
        enterGameTime = NowMs();
        GameStartInit();
        run.Ads.Show = _gameVideo;
        run.Ads.ShowInterstitialAd = _gameInterstitial;
        Invoke(nameof(StartWithoutLookup), StartWithoutLookupDelay);
    }

    /// <summary>Stores the boot transfer's start action (see <see cref="RunStartAction"/>).</summary>
    public void GameInitSucess(Action action)
    {
        configAction = action;
        RunStartAction();
    }

    private void GameStartInit()
    {
        if (!IsAndroid)
            return;
        _currentActivity = AndroidHost.CurrentActivity(World);
        Log.Debug("_currentActivity ======================" + _currentActivity);
        adInitState = false;
    }

    private void SendRegionLookup() =>
        RemoteConfigRequests.SendRegionLookup(World, GameRun.Of(World).Hosts, OnRegionLookupReply, StartWithoutLookup);

    private void OnSwitchFileReply(RemoteGameConfig record)
    {
        remoteGameConfig = record;
        if (record.isAudit)
            record.ApplyAuditOverrides();
        RemoteConfigRanges.Hold(record, ShippedSwitchFile.Read(), Log);
        if (record.showDebug == 1)
            GameRun.Of(World).StartDebugConsole?.Invoke(World);
        SendRegionLookup();
    }

    private void OnRegionLookupReply(CityBlockConfig reply)
    {
        cityBlockConfig = reply;
        LoginGame();
        StartOnlineTimer();
        _startDue = true;
        RunStartAction();
    }

    /// <summary>
    /// The wait for the lookup is over, or a lookup failed (offline, refused, timed out, no record): that
    /// answers "no region", with no login and no reason to keep the player waiting. The online reward
    /// still comes, at the pace of the switch record in force (the shipped one while offline).
    /// </summary>
    private void StartWithoutLookup()
    {
        StartOnlineTimer();
        _startDue = true;
        RunStartAction();
    }

    /// <summary>Starts the online-reward timer once per run, if the record in force has one.</summary>
    private void StartOnlineTimer()
    {
        var config = remoteGameConfig;
        if (config.showOnlineTime > 0 && !isOnline)
        {
            isOnline = true;
            Invoke(nameof(ShowOnLineRewardCtl), config.showOnlineTime);
        }
    }

    // The game's own start rule: the start action runs once, at the first region-lookup answer (a reply,
    // or a failure that means "no region"), or, while a lookup is still in flight, once
    // StartWithoutLookupDelay has passed. Later answers (a launch gets two) never load the first stage again.
    private void RunStartAction()
    {
        if (_startActionRan || !_startDue || configAction == null)
            return;
        _startActionRan = true;
        configAction();
    }

    /// <summary>The logic controller's video wrappers come here through <see cref="VideoAds"/>.</summary>
    private void ShowVideoForGame(Action<bool, bool> done)
    {
        // A bridge that is gone answers as the game does without one: granted at once.
        if (!IsServing)
        {
            done(true, false);
            return;
        }

        ShowVideo(new OnVideoCallBack(done));
    }

    private void ShowInterstitialForGame()
    {
        if (IsServing)
            ShowInterstitialAd();
    }

    private bool IsServing => ReferenceEquals(Instance, this) && !IsDestroyed;

    private long NowMs() => World.WallClock.UnixMilliseconds();

    /// <summary>The interstitial gate's clock: whole Unix seconds × 1000.</summary>
    private long GateNow() => World.WallClock.UnixSeconds() * 1000;

    private void CallNative(string method, params object[] args) => _currentActivity?.Call(method, args);

    private static string Text(long value) => value.ToString(CultureInfo.InvariantCulture);
}
