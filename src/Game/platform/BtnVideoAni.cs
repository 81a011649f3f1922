using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;

namespace Wendmoor.Game.platform;

/// <summary>
/// Makes a video button breathe (down to 0.9 of its size and back, 1 s each way, for ever) when the
/// switch record asks for it at the button's start. A record that arrives later leaves started
/// buttons still.
/// </summary>
public sealed class BtnVideoAni : Component
{
    public const float Shrink = 0.9f;
    public const float HalfBeat = 1f;

    protected override void OnStart()
    {
        var bridge = PlatformManager.Instance;
        if (!bridge.IsLiveIn(World) || !bridge!.RemoteGameConfig.isVideoAni)
            return;
        float s = Object.LocalScale.X;
        Object.LocalScale = new Vector3(s, s, 1f);
        // Tweens die with their object, so the pulse lasts exactly as long as the button.
        World.Tweens.LocalScale(Object, new Vector3(Shrink * s, Shrink * s, 1f), HalfBeat).SetLoops(-1, LoopType.Yoyo);
    }
}
