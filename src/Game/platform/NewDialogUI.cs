using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// One reward dialog: a watch button that plays a rewarded video and a close button. Its own object is
/// the dialog; it stays hidden until <see cref="ShowDialog(Action?, Action?, string?, float)"/>. The
/// watch action runs only for a video watched to the end, so after a failed one the dialog stays open.
/// </summary>
public sealed class NewDialogUI : Component
{
    /// <summary>Which dialog this is; set by the scene, read by nobody.</summary>
    public NewDialogUIType DialogUIType;

    /// <summary>The offer its watch button makes; on the desktop each dialog's reward cools on its own. Scene-set.</summary>
    public RewardKind kind = RewardKind.IncomeDialog;

    /// <summary>Runs when the close button is pressed; set by each show.</summary>
    public Action? OnCloseAction;

    /// <summary>Runs when a video from the watch button completes; set by each show.</summary>
    public Action? OnWatchADAction;

    /// <summary>Receives the tip (the money packet's amount); optional.</summary>
    public UiText? _tipLabel;

    /// <summary>The close button; optional.</summary>
    public SceneObject? _closeBtn;

    private readonly Action _videoWatched;

    public NewDialogUI() => _videoWatched = VideoWatched;

    /// <summary>Shows the dialog with no tip.</summary>
    public void ShowDialog(Action? watchADAction, Action? closeAction, float delayShowCloseBtn) =>
        ShowDialog(watchADAction, closeAction, null, delayShowCloseBtn);

    /// <summary>Stores both actions, writes the tip, freezes movement, shows the dialog and asks for an interstitial.</summary>
    public void ShowDialog(Action? watchADAction, Action? closeAction, string? tipString, float delayShowCloseBtn)
    {
        OnWatchADAction = watchADAction;
        OnCloseAction = closeAction;
        if (!string.IsNullOrEmpty(tipString) && _tipLabel != null)
            _tipLabel.Text = tipString;
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.isViewShow = true;
        Object.SetActive(true);
        GameRun.Of(World).Ads.ShowInterstitialAd();
        if (delayShowCloseBtn > 0f && _closeBtn != null)
            StartRoutine(DelayShowCloseBtn(delayShowCloseBtn));
    }

    /// <summary>The close button: hides the dialog and runs the close action.</summary>
    public void OnCloseBtn()
    {
        Object.SetActive(false);
        OnCloseAction?.Invoke();
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }

    /// <summary>The watch button: a rewarded video; the watch action runs once it completes.</summary>
    public void OnWatchADBtn()
    {
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.AD_USEVideo(kind, _videoWatched);
    }

    public bool IsShown => !IsDestroyed && Object.ActiveInHierarchy;

    /// <summary>True while its reward cools down on the desktop: opening it would only show a countdown.</summary>
    public bool IsCooling => FreeRewards.Of(World).IsCooling(kind);

    private void VideoWatched() => OnWatchADAction?.Invoke();

    private IEnumerator DelayShowCloseBtn(float seconds)
    {
        _closeBtn!.SetActive(false);
        yield return new WaitSeconds(seconds);
        _closeBtn.SetActive(true);
    }
}
