using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Shows an object (a guide arrow, say) when a collider with the right tag walks into this trigger
/// volume, and saves <see cref="_key"/> = 1. A one-time opener does nothing once the key is saved.
/// </summary>
public sealed class OnTriggerOpenner : Component
{
    public bool _oneTimeUsed;

    public string _key = SaveKeys.ArrowTriggerDefault;

    public string compareTagName = "Player";

    public SceneObject? openObject;

    protected override void OnVolumeEnter(Collider other)
    {
        if (!GuideTrigger.Accepts(World.Store, other, compareTagName, _oneTimeUsed, _key))
            return;
        World.Store.SetInt(_key, 1);
        openObject?.SetActive(true);
    }
}
