using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.platform;

/// <summary>
/// A reward spot on the shop floor that stays hidden for <c>ShowRewardInterval</c> seconds and then
/// shows for <c>RewardShowTime</c> seconds, carrying the balance car and the treasure box by turns
/// (only the box while the car runs). On the desktop it shows only a reward whose dialog can grant it
/// now: it offers the other one when its turn's reward still cools, waits while both do, and hides
/// when its reward starts cooling. Walking in opens the matching reward dialog; the timers stand still
/// until that dialog ends. Its own object carries the trigger volume.
/// </summary>
public sealed class RVRewardCtrl : Component
{
    // Without a bridge the spot keeps the switch file's defaults: it practically never shows.
    private static readonly RemoteGameConfig Defaults = new();

    /// <summary>The visible spot; shown while the reward is offered.</summary>
    public SceneObject? _circleGo;

    public SceneObject? _banlanceCarGO;
    public SceneObject? _treasureBoxGO;

    public RVRewardType _currentRewardType = RVRewardType.BanlanceCar;
    public float _currentShowTime;
    public float _currentHideTime;

    /// <summary>A dialog opened from the spot is open; nothing counts.</summary>
    public bool _isStop;

    private readonly Action _dialogEnded;

    public RVRewardCtrl() => _dialogEnded = DialogEnded;

    protected override void OnFrame()
    {
        if (_isStop)
            return;
        var config = Config();
        if (_circleGo != null && _circleGo.ActiveSelf)
        {
            _currentShowTime += Time.DeltaTime;
            // A spot whose reward went cooling meanwhile would lead to a dialog that only counts down.
            if (_currentShowTime > config.RewardShowTime || !IsReady(_currentRewardType))
                HideReward();
        }
        else
        {
            // On the desktop a spot shows only once its dialog can grant the reward; when its turn's
            // reward still cools and the other one is ready, it offers that one instead.
            _currentHideTime += Time.DeltaTime;
            if (_currentHideTime <= config.ShowRewardInterval)
                return;
            if (!IsReady(_currentRewardType) && IsReady(Other(_currentRewardType)))
                _currentRewardType = Other(_currentRewardType);
            if (IsReady(_currentRewardType))
                ShowReward();
        }
    }

    /// <summary>The desktop's paced offer behind the reward kind: the dialog it opens.</summary>
    public static RewardKind OfferOf(RVRewardType type) =>
        type == RVRewardType.TreasureBox ? RewardKind.MoneyPacket : RewardKind.SpeedUp;

    /// <summary>
    /// The reward of that kind can be offered now: its dialog's reward is not cooling, and the balance
    /// car is not already running when it is the car.
    /// </summary>
    public bool IsReady(RVRewardType type) =>
        !(type == RVRewardType.BanlanceCar && InBalance()) && !FreeRewards.Of(World).IsCooling(OfferOf(type));

    private static RVRewardType Other(RVRewardType type) =>
        type == RVRewardType.BanlanceCar ? RVRewardType.TreasureBox : RVRewardType.BanlanceCar;

    protected override void OnVolumeEnter(Collider other)
    {
        if (_isStop || other.Object.Tag != SceneTags.Player || _circleGo == null || !_circleGo.ActiveSelf)
            return;
        if (IsCovered())
            return;
        var dialogs = NewDialogsCtrl.inst;
        if (!dialogs.IsLiveIn(World))
            return;
        _isStop = true;
        if (_currentRewardType == RVRewardType.TreasureBox)
            dialogs!.ShowMoneyPocketUI(_dialogEnded);
        else
            dialogs!.ShowSpeedUpUI(_dialogEnded);
        HideReward();
    }

    /// <summary>Hides the spot, zeroes its timers and turns to the other reward (the box while the car runs).</summary>
    public void HideReward()
    {
        _currentShowTime = 0f;
        _currentHideTime = 0f;
        _currentRewardType = _currentRewardType == RVRewardType.BanlanceCar ? RVRewardType.TreasureBox : RVRewardType.BanlanceCar;
        if (InBalance())
            _currentRewardType = RVRewardType.TreasureBox;
        _circleGo?.SetActive(false);
        _banlanceCarGO?.SetActive(false);
        _treasureBoxGO?.SetActive(false);
    }

    /// <summary>Shows the spot with its current reward (the box while the car runs).</summary>
    public void ShowReward()
    {
        _currentShowTime = 0f;
        _currentHideTime = 0f;
        if (InBalance())
            _currentRewardType = RVRewardType.TreasureBox;
        _circleGo?.SetActive(true);
        _banlanceCarGO?.SetActive(_currentRewardType == RVRewardType.BanlanceCar);
        _treasureBoxGO?.SetActive(_currentRewardType == RVRewardType.TreasureBox);
    }

    private void DialogEnded() => _isStop = false;

    private bool InBalance()
    {
        var logic = LogicCtrl.inst;
        return logic.IsLiveIn(World) && logic.IsInBanlance;
    }

    /// <summary>The online-reward dialog, the offline-bonus panel or the options cover the game.</summary>
    private bool IsCovered()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
        {
            var online = logic.onLineCtl?.GetComponent<OnLineCtl>();
            if (online != null && Shown(online.dialog))
                return true;
            if (Shown(logic.ui_BonusMoney))
                return true;
        }

        var options = UIOptionCtrl.inst;
        return options.IsLiveIn(World) && Shown(options!.optionCanvas?.Object);
    }

    private RemoteGameConfig Config()
    {
        var bridge = PlatformManager.Instance;
        return bridge.IsLiveIn(World) ? bridge!.RemoteGameConfig : Defaults;
    }

    private static bool Shown(SceneObject? o) => o != null && !o.IsDestroyed && o.ActiveInHierarchy;
}
