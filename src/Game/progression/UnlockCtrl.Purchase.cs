using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Rendering;
using Wendmoor.Engine.Tweens;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;

namespace Wendmoor.Game.progression;

public sealed partial class UnlockCtrl
{
    private static readonly Action<object?> BakeLater = static o =>
        ((UnlockCtrl)o!).Invoke(nameof(DelayBakeMesh), AreaBakeDelay);

    // One per thread: worlds on other threads buy their floors at the same time.
    [ThreadStatic]
    private static List<Shape>? s_shapeScratch;

    /// <summary>The live purchase of an object pad: show, save, bounce, and the pad's extra grants.</summary>
    public void SetTObject()
    {
        var lc = LogicCtrl.inst;
        var store = World.Store;
        lc.PlaySmokeBoom(Object);
        SoundCtrl.Cue(World, SoundCtrl.Buy);
        unlock_Item?.SetActive(true);
        store.SetInt(SaveKey(), 1);
        if (unlock_Item != null)
            lc.ScaleBoingTable(unlock_Item);

        if (mode_RV_id == 1)
        {
            var machine = lc.GetAvailableCreator();
            if (machine != null)
                FeverSwitch(machine);
        }

        if (startObjectCheck)
        {
            store.SetInt(SaveKeys.StartTypeCheck, store.GetInt(SaveKeys.StartTypeCheck, 0) + 1);
            lc.OffFirstGuide();
        }

        if (unlockAction_AddSupport && store.GetInt(SaveKeys.GetSupport, 0) == 0)
        {
            store.SetInt(SaveKeys.GetSupport, 1);
            lc.supportCountAD++;
            store.SetInt(SaveKeys.SupportCountRV, lc.supportCountAD);
            lc.InitSupporters();
        }

        if (playerUpgrade)
        {
            store.SetInt(SaveKeys.BonusSpeed, 1);
            lc.upgradeManager?.StatusUpdate();
        }

        Object.SetActive(false);
    }

    /// <summary>The live purchase of an area pad: show and save, the area's camera view, then it grows in and the floor is re-baked.</summary>
    public void SetTStage()
    {
        var lc = LogicCtrl.inst;
        lc.PlaySmokeBoom(Object);
        SoundCtrl.Cue(World, SoundCtrl.Buy);
        unlock_Item?.SetActive(true);
        World.Store.SetInt(SaveKey(), 1);
        motionManager?.OnMove();
        if (unlock_Item != null)
            unlock_Item.TweenLocalScale(Vector3.One, AreaGrow).SetEase(Ease.InCirc).OnComplete(BakeLater, this);
        else
            Invoke(nameof(DelayBakeMesh), AreaBakeDelay);
    }

    /// <summary>The end of an area purchase: new floor for the walkers, the speed bonus every area grants, and the pad goes.</summary>
    public void DelayBakeMesh()
    {
        var lc = LogicCtrl.inst;
        lc.OnBakeMesh();
        World.Store.SetInt(SaveKeys.BonusSpeed, 1);
        lc.upgradeManager?.StatusUpdate();
        Object.SetActive(false);
    }

    /// <summary>What a live money purchase shows and hides; arrows show only here, never on a replay.</summary>
    private void Reveal()
    {
        bool floorChanged = false;
        for (int i = 0; i < unlock_other.Count; i++)
        {
            var o = unlock_other[i];
            if (o == null)
                continue;
            o.SetActive(true);
            if (o.CompareTag(SceneTags.Pool))
            {
                LayFloor(o);
                floorChanged = true;
            }
        }

        if (floorChanged)
            LogicCtrl.inst.OnBakeMesh();
        HideClosed();
    }

    private void HideClosed()
    {
        for (int i = 0; i < close_other.Count; i++)
            close_other[i]?.SetActive(false);
    }

    /// <summary>A revealed floor piece joins the walkable layer and takes the shop's floor material.</summary>
    private static void LayFloor(SceneObject piece)
    {
        piece.Layer = PoolLayer;
        var floor = GameColorSwapper.inst?.poor_Playboard;
        if (floor == null)
            return;
        var shapes = s_shapeScratch ??= [];
        shapes.Clear();
        piece.GetComponentsInChildren(shapes, includeInactive: true);
        for (int i = 0; i < shapes.Count; i++)
            shapes[i].Material = floor;
        shapes.Clear();
    }
}
