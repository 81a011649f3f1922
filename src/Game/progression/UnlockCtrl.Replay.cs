using System.Numerics;
using Wendmoor.Game.core;
using Wendmoor.Game.shop;

namespace Wendmoor.Game.progression;

public sealed partial class UnlockCtrl
{
    /// <summary>Silent replay of a saved area purchase (same as <see cref="UnlockTObject"/>).</summary>
    public void UnlockTStage() => Replay();

    /// <summary>Silent replay of a saved object purchase: no money, sound, smoke, animation or key writes.</summary>
    public void UnlockTObject() => Replay();

    private void Replay()
    {
        // Nested pads replay through their parent pad and again from the start-up loop; once is enough.
        if (_replayed)
            return;
        _replayed = true;

        var item = unlock_Item;
        if (item != null)
        {
            item.SetActive(true);
            if (mode_RV_id != 0 && unlock_Wall != null && item.GetComponent<TableManager>() != null)
                unlock_Wall.SetActive(true);
            item.LocalScale = Vector3.One;
        }

        var store = World.Store;
        bool floorChanged = false;
        for (int i = 0; i < unlock_other.Count; i++)
        {
            var o = unlock_other[i];
            if (o == null)
                continue;
            var pad = o.GetComponent<UnlockCtrl>();
            if (pad != null)
            {
                if (store.GetInt(pad.SaveKey(), 0) == 1)
                    pad.UnlockTStage();
                else
                    o.SetActive(true);
            }
            else if (o.CompareTag(SceneTags.Pool))
            {
                o.SetActive(true);
                LayFloor(o);
                floorChanged = true;
            }
            else if (o.CompareTag(SceneTags.Arrow))
            {
                o.SetActive(false);
            }
            else
            {
                o.SetActive(true);
            }
        }

        if (floorChanged)
            LogicCtrl.inst.OnBakeMesh();
        HideClosed();
        Object.SetActive(false);
    }
}
