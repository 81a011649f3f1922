using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Sits on the guest station: the first time the station is switched on (the shop opens to guests)
/// the camera shows view 0, the entrance. Once per save ("GuestStation").
/// </summary>
public sealed class OnEnableCameraViewSwitch : Component
{
    protected override void OnEnabled()
    {
        var store = World.Store;
        if (store.GetInt(SaveKeys.GuestStation, 0) != 0)
            return;
        store.SetInt(SaveKeys.GuestStation, 1);
        LogicCtrl.inst.MoveCamera(0);
    }
}
