using System.Collections;
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Timing;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.player;

namespace Wendmoor.Game.core;

public sealed partial class LogicCtrl
{
    public const string SmokeBoomKey = "FX_SmokeBoom";
    public const string DustKey = "FX_Dust";

    /// <summary>The loading cover waits this long before its bar starts to fill.</summary>
    public const float LoadingDelay = 1.1f;

    /// <summary>How long the loading bar takes to fill; the cover stays up delay + fill = 3.2 s.</summary>
    public const float LoadingFill = 2.1f;

    public const float CameraFlight = 1.75f;

    private static readonly Action<object?> HideObject = static o => ((SceneObject)o!).SetActive(false);

    private static readonly Action<object?> BoingBack = static o =>
        ((SceneObject)o!).TweenLocalScale(Vector3.One, 0.2f).SetEase(Ease.InCubic);

    /// <summary>Smoke burst at t (a pad or a station upgrade completed).</summary>
    public void PlaySmokeBoom(SceneObject t) => PlayEffect(SmokeBoomKey, t);

    /// <summary>Dust puff at t (an item landed on the carry stack).</summary>
    public void PlayDust(SceneObject t) => PlayEffect(DustKey, t);

    /// <summary>The same dust puff as <see cref="PlayDust"/>.</summary>
    public void PlayCircleBoom(SceneObject t) => PlayEffect(DustKey, t);

    private static void PlayEffect(string key, SceneObject t)
    {
        var fx = PoolManager.GetPoolItem(key);
        fx.SetParent(t.Parent, keepWorld: false);
        fx.Position = t.Position;
        fx.SetActive(true);
    }

    /// <summary>A short bounce of a newly bought object (none with reduced motion).</summary>
    public void ScaleBoingTable(SceneObject t)
    {
        if (GameRun.Of(World).Accessibility.ReducedMotion)
            return;
        t.TweenLocalScale(scale_boing, 0.5f).SetEase(Ease.InCubic).OnComplete(BoingBack, t);
    }

    /// <summary>
    /// Shows the loading cover and hides it once the bar is full; a shop change still on its loading
    /// screen carries the wait on its own bar instead, so the player sees one loading screen.
    /// </summary>
    public void Loading()
    {
        if (ShopChange.Of(World) is { } change && change.CarryStartWait(LoadingDelay + LoadingFill))
            return;
        ui_LoadingCanvas.SetActive(true);
        World.Tweens.Fill(ui_LoadingBar, 1f, LoadingFill).SetDelay(LoadingDelay).OnComplete(HideObject, ui_LoadingCanvas);
    }

    /// <summary>Starts the camera view with that id; with reduced motion the camera stays with the player.</summary>
    public void MoveCamera(int id)
    {
        if (!GameRun.Of(World).Accessibility.ReducedMotion)
            StartRoutine(MoverCameraView(id));
    }

    /// <summary>Flies the main camera over the view point while the player's movement pauses.</summary>
    public IEnumerator MoverCameraView(int id)
    {
        var waits = DelayTimeManager.inst;
        yield return waits.IsLiveIn(World) ? waits._dotHalf : new WaitSeconds(0.05f);
        playerControllClose = true;
        var mover = playerControll;
        if (id >= 0 && id < cameraMoveList.Count && mover != null)
        {
            var p = cameraMoveList[id].Position;
            var o = mover.CameraOffset;
            var camera = Camera.FindMain(World);
            camera?.Object.TweenMove(new Vector3(p.X + o.X, o.Y, p.Z + o.Z), CameraFlight);
            yield return waits.IsLiveIn(World) ? waits._three : new WaitSeconds(3f);
        }

        playerControllClose = false;
    }
}
