using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.platform;

/// <summary>
/// A reward spot on the shop floor that stays hidden for <c>ShowRewardInterval</c> seconds and then
/// shows for <c>RewardShowTime</c> seconds, carrying the balance car and the treasure box by turns
/// (only the box while the car runs); on the desktop it waits on past that until the dialogs' free
/// reward is ready. Walking in opens the matching reward dialog; the timers stand still until that
/// dialog ends. Its own object carries the trigger volume.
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
            if (_currentShowTime > config.RewardShowTime)
                HideReward();
        }
        else
        {
            // A paced desktop reward shows only once its dialog can grant it: a spot that opens a dialog
            // whose button counts down would only tease.
            _currentHideTime += Time.DeltaTime;
            if (_currentHideTime > config.ShowRewardInterval && !FreeRewards.Of(World).IsCooling(RewardKind.RewardDialog))
                ShowReward();
        }
    }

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
