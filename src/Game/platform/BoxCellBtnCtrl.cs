using System.Numerics;
using Wendmoor.Engine.Core;

namespace Wendmoor.Game.platform;

/// <summary>
/// The pulsing button of a closed box: it shrinks from full size to 0.8 and grows back, chgS per
/// frame, for as long as it is shown. It also holds the plain box, the video box and the video icon
/// that the cell switches between.
/// </summary>
public sealed class BoxCellBtnCtrl : Component
{
    /// <summary>The plain box; scene-set.</summary>
    public SceneObject? box;

    /// <summary>The video box; scene-set.</summary>
    public SceneObject? adBox;

    /// <summary>The video icon; scene-set.</summary>
    public SceneObject? adImg;

    /// <summary>Seconds before the pulse starts.</summary>
    public float chgTime = 0.1f;

    /// <summary>Scale change per frame.</summary>
    public float chgS = 0.012f;

    public float _countTime;
    public int _dir = -1;
    public float _maxS = 1.0f;
    public float _minS = 0.8f;
    public bool _isInChg;
    public float _nowS;

    protected override void OnStart()
    {
        _nowS = _maxS;
        Object.LocalScale = new Vector3(_nowS, _nowS, 1f);
        _countTime = 0f;
        _isInChg = true;
    }

    protected override void OnFrame()
    {
        if (!_isInChg)
            return;

        // Counted from the start and never reset: after the first chgTime it steps every frame.
        _countTime += Time.DeltaTime;
        if (_countTime < chgTime)
            return;
        _nowS += chgS * _dir;
        Object.LocalScale = new Vector3(_nowS, _nowS, 1f);
        if (_nowS >= _maxS)
            _dir = -1;
        if (_nowS <= _minS)
            _dir = 1;
    }
}
