using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Shows a newly bought area once per save: the area's pad calls <see cref="OnMove"/>, which flies the
/// camera to view <see cref="id"/> the first time its key is seen. Triggers sharing a key share the view.
/// </summary>
public sealed class ActiveCameraMotionCtrl : Component
{
    /// <summary>Saved key (int 0/1) marking the view as shown; each scene gives its own.</summary>
    public string _key = SaveKeys.CameraMotionDefault;

    /// <summary>Index into the logic controller's camera view points.</summary>
    public int id;

    public void OnMove()
    {
        var store = World.Store;
        if (store.GetInt(_key, 0) != 0)
            return;
        store.SetInt(_key, 1);
        LogicCtrl.inst.MoveCamera(id);
    }
}
