using System.Globalization;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// The treasure box: a full-screen grid of closed boxes the bridge opens every few upgrade-panel
/// closes. A few boxes open for free (more on the first and on odd showings of the run); after that
/// the closed boxes need a video each, and the button row offers more free opens for a video and a
/// way out. It plugs itself into <see cref="PlatformViews"/> when it wakes, so keep it on an object
/// that stays active and show or hide <see cref="view"/>.
/// </summary>
public sealed class BoxViewCtrl : Component
{
    /// <summary>The full-screen view that opens and closes; scene-set.</summary>
    public SceneObject? view;

    /// <summary>The button row (more opens, close); hidden while free opens remain. Scene-set.</summary>
    public SceneObject? btnView;

    /// <summary>The box cells, each carrying a <see cref="BoxCellCtrl"/>; scene-set.</summary>
    public List<SceneObject> boxList = [];

    /// <summary>Runs when the view is closed; the bridge passes none.</summary>
    public Action? action;

    /// <summary>Free opens left in this showing.</summary>
    public int _freeNum;

    /// <summary>Free opens the pending extra-opens video grants.</summary>
    public int _nowAdd = 1;

    private readonly Action _openForBridge;
    private readonly Action _addTimesWatched;

    public BoxViewCtrl()
    {
        _openForBridge = OpenForBridge;
        _addTimesWatched = AddTimesWatched;
    }

    protected override void OnWake() => GameRun.Of(World).Views.OpenBoxView = _openForBridge;

    protected override void OnDestroyed()
    {
        // A later stage's box may already have plugged itself in.
        if (ReferenceEquals(GameRun.Of(World).Views.OpenBoxView, _openForBridge))
            GameRun.Of(World).Views.OpenBoxView = null;
    }

    /// <summary>
    /// Shows the view with every box closed. The free opens come from how often the bridge has shown
    /// the box in this run (this showing already counted): 3 the first time, then 2 on odd and 1 on
    /// even showings.
    /// </summary>
    public void OpenView(Action? _action)
    {
        action = _action;
        btnView?.SetActive(false);
        int n = ShowBoxCount();
        _freeNum = 1 + (n % 2 != 0 ? 1 : 0) + (n == 1 ? 1 : 0);
        Log.Debug("Wendmoor 1剩余：" + Text(_freeNum));
        for (int i = 0; i < boxList.Count; i++)
        {
            var cell = Cell(i);
            if (cell == null)
                continue;
            cell._isAd = false;
            cell._isOpen = false;
            cell.RefreshLook();
        }

        view?.SetActive(true);
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }

    /// <summary>The extra-opens button: after a watched video, times_ more boxes open for free.</summary>
    public void DoAddTimes(int times_)
    {
        _nowAdd = times_;
        PlayVideo(World, _addTimesWatched);
    }

    /// <summary>The close button: hides the view and runs the close action.</summary>
    public void DoClose()
    {
        view?.SetActive(false);
        action?.Invoke();
    }

    /// <summary>The backdrop: takes the tap so nothing behind the view gets it.</summary>
    public void OnBtnNullClick()
    {
    }

    public int GetFreeNum() => _freeNum;

    /// <summary>
    /// A cell has opened. A free open is used up; when none is left the closed boxes turn into video
    /// boxes and the button row shows. A video box opened with no free opens left costs nothing.
    /// </summary>
    public void DoCellOpen()
    {
        if (_freeNum <= 0)
            return;
        _freeNum -= 1;
        Log.Debug("Wendmoor 2剩余：" + Text(_freeNum));
        MarkVideoCells();
        if (_freeNum == 0 && btnView != null && !btnView.ActiveSelf)
            btnView.SetActive(true);
    }

    /// <summary>
    /// A rewarded offer of the box (a video box or more opens): a video, or on the desktop a paced
    /// free reward; granted runs only when it is earned.
    /// </summary>
    internal static void PlayVideo(World world, Action granted) => FreeRewards.Of(world).Play(RewardKind.BoxCell, granted);

    private void OpenForBridge() => OpenView(null);

    private void AddTimesWatched()
    {
        _freeNum += _nowAdd;
        Log.Debug("Wendmoor 3剩余：" + Text(_freeNum));
        MarkVideoCells();
    }

    /// <summary>Every cell becomes a video cell while no free open is left; closed ones show it.</summary>
    private void MarkVideoCells()
    {
        bool isAd = _freeNum <= 0;
        for (int i = 0; i < boxList.Count; i++)
        {
            var cell = Cell(i);
            if (cell == null)
                continue;
            cell._isAd = isAd;
            if (!cell._isOpen)
                cell.RefreshLook();
        }
    }

    private int ShowBoxCount()
    {
        var bridge = PlatformManager.Instance;
        return bridge.IsLiveIn(World) ? bridge!.showBoxCount : 0;
    }

    private BoxCellCtrl? Cell(int i)
    {
        var o = boxList[i];
        return o == null || o.IsDestroyed ? null : o.GetComponent<BoxCellCtrl>();
    }

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
