using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// A video button that buys 180 s of double income on its own. It keeps its own timer and never
/// touches the dialog controller's countdown; both switch the same flag, so whichever ends first
/// turns double income off. On the desktop its face shows only while the free boost is ready or
/// running: a button that counts down towards its next boost would only tease.
/// </summary>
public sealed class IncomeRVBtn : Component
{
    public UiButton? VideoBtn;

    /// <summary>Covers the button while its boost runs.</summary>
    public SceneObject? MaskImage;

    /// <summary>The time left; optional.</summary>
    public UiText? timeLabel;

    /// <summary>What shows of the button (its HUD slot): hidden while the desktop's free boost cools. Optional.</summary>
    public SceneObject? face;

    public bool isCountDown;
    public float CountDownTimer;

    private readonly Action _watched;
    private int _shownSeconds = -1;
    private FreeRewards _rewards = null!;

    public IncomeRVBtn() => _watched = VideoWatched;

    protected override void OnWake() => _rewards = FreeRewards.Of(World);

    protected override void OnStart()
    {
        MaskImage?.SetActive(false);
        ShowFace();
    }

    /// <summary>Bound to the button: a rewarded video, then 180 s of double income.</summary>
    public void OnVideoBtn()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.AD_USEVideo(RewardKind.IncomeButton, _watched);
    }

    protected override void OnFrame()
    {
        if (isCountDown)
            CountDown();
        ShowFace();
    }

    private void CountDown()
    {
        CountDownTimer -= Time.DeltaTime;
        if (CountDownTimer <= 0f)
        {
            isCountDown = false;
            var logic = LogicCtrl.inst;
            if (logic.IsLiveIn(World))
                logic.DoubleMoney = false;
            if (VideoBtn != null)
                VideoBtn.Interactable = true;
            MaskImage?.SetActive(false);
        }
        else
        {
            RefreshText();
        }
    }

    private void ShowFace()
    {
        if (face == null)
            return;
        bool shown = isCountDown || !_rewards.IsCooling(RewardKind.IncomeButton);
        if (face.ActiveSelf != shown)
            face.SetActive(shown);
    }

    private void VideoWatched()
    {
        if (VideoBtn != null)
            VideoBtn.Interactable = false;
        isCountDown = true;
        CountDownTimer = NewDialogsCtrl.BoostSeconds;
        MaskImage?.SetActive(true);
        RefreshText();
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.DoubleMoney = true;
    }

    private void RefreshText()
    {
        if (timeLabel == null)
            return;
        int seconds = CountDownTimer <= 0f ? 0 : (int)CountDownTimer;
        if (seconds == _shownSeconds)
            return;
        _shownSeconds = seconds;
        timeLabel.Text = CountdownCtrl.TimeText(CountDownTimer);
    }
}
