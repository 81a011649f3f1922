using System.Globalization;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// One box of the treasure box. A plain box opens at a tap, a video box after a watched video; an
/// opened box shows the coins it paid (1 to 49, doubled in the money while double income runs) until
/// the view opens again.
/// </summary>
public sealed class BoxCellCtrl : Component
{
    /// <summary>Smallest and largest amount a box pays, both included.</summary>
    public const int MinCoins = 1;
    public const int MaxCoins = 49;

    /// <summary>How long the opened look takes to pop up to full size.</summary>
    public const float PopTime = 0.25f;

    private static readonly Vector3 PopStart = new(0.4f, 0.4f, 1f);

    /// <summary>The closed box, shown while closed; scene-set.</summary>
    public SceneObject? boxShow;

    /// <summary>The opened look with the coin amount, shown while open; scene-set.</summary>
    public SceneObject? coinShow;

    /// <summary>Receives the amount paid; scene-set.</summary>
    public UiText? getCoinText;

    /// <summary>The cell's pulsing button look; scene-set.</summary>
    public BoxCellBtnCtrl? cellBtnCtrl;

    /// <summary>The view; scene-set.</summary>
    public BoxViewCtrl? boxViewCtrl;

    /// <summary>Video cell: opening it needs a watched video.</summary>
    public bool _isAd;

    /// <summary>Already opened in this showing.</summary>
    public bool _isOpen;

    private readonly Action _videoWatched;

    public BoxCellCtrl() => _videoWatched = VideoWatched;

    /// <summary>The cell's button: opens a plain box, or plays a video first for a video box.</summary>
    public void OpenBox()
    {
        if (_isOpen)
            return;
        if (!_isAd)
        {
            Open();
            return;
        }

        // A skipped or failed video leaves the box closed; the player may tap again.
        BoxViewCtrl.PlayVideo(World, _videoWatched);
    }

    /// <summary>Shows the closed box while closed (plain or video look) and the coins once open.</summary>
    public void RefreshLook()
    {
        boxShow?.SetActive(!_isOpen);
        if (coinShow != null)
        {
            coinShow.SetActive(_isOpen);
            if (!_isOpen)
            {
                World.Tweens.Kill(coinShow);
                coinShow.LocalScale = Vector3.One;
            }
        }

        var btn = cellBtnCtrl;
        if (btn == null)
            return;
        btn.box?.SetActive(!_isAd);
        btn.adBox?.SetActive(_isAd);
        btn.adImg?.SetActive(_isAd);
    }

    private void VideoWatched()
    {
        // Two taps can leave two videos in flight; the box pays once.
        if (!_isOpen)
            Open();
    }

    private void Open()
    {
        int amount = World.Random.Range(MinCoins, MaxCoins + 1);
        if (getCoinText != null)
            getCoinText.Text = amount.ToString(CultureInfo.InvariantCulture);
        _isOpen = true;
        RefreshLook();
        Pop();
        boxViewCtrl?.DoCellOpen();
        var logic = LogicCtrl.inst;
        if (logic.IsLiveIn(World))
            logic.AddMoney(amount);
    }

    private void Pop()
    {
        if (coinShow == null)
            return;
        coinShow.LocalScale = PopStart;
        World.Tweens.LocalScale(coinShow, Vector3.One, PopTime).SetEase(Ease.OutCubic);
    }
}
