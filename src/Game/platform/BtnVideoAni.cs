using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// Makes a video button breathe (down to 0.9 of its size and back, 1 s each way) when the switch
/// record asks for it at the button's start, and only while the button takes a click: a button that
/// counts its cooldown down stands still, so it does not invite a press that does nothing. A record
/// that arrives later leaves started buttons still.
/// </summary>
public sealed class BtnVideoAni : Component
{
    public const float Shrink = 0.9f;
    public const float HalfBeat = 1f;

    private UiButton? _button;
    private bool _wanted;
    private bool _breathing;
    private float _scale = 1f;

    /// <summary>The button breathes now.</summary>
    public bool IsBreathing => _breathing;

    protected override void OnStart()
    {
        var bridge = PlatformManager.Instance;
        _wanted = bridge.IsLiveIn(World) && bridge!.RemoteGameConfig.isVideoAni;
        _button = GetComponent<UiButton>();
        _scale = Object.LocalScale.X;
    }

    protected override void OnFrame()
    {
        bool breathe = _wanted && (_button == null || _button.Interactable);
        if (breathe == _breathing)
            return;
        _breathing = breathe;
        // Tweens die with their object, so the pulse lasts at most as long as the button.
        Object.KillTweens();
        Object.LocalScale = new Vector3(_scale, _scale, 1f);
        if (breathe)
            World.Tweens.LocalScale(Object, new Vector3(Shrink * _scale, Shrink * _scale, 1f), HalfBeat).SetLoops(-1, LoopType.Yoyo);
    }
}
