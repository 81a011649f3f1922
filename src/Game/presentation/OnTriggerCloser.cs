using Wendmoor.Engine.Core;
using Wendmoor.Engine.Physics;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Hides an object when a collider with the right tag walks into this trigger volume. Paired with an
/// opener of the same <see cref="_key"/>, a one-time closer stops acting once the opener has saved
/// the key; a closer without <see cref="_oneTimeUsed"/> hides its object every time. It never writes the key.
/// </summary>
public sealed class OnTriggerCloser : Component
{
    public bool _oneTimeUsed;

    public string _key = SaveKeys.ArrowTriggerDefault;

    public string compareTagName = "Player";

    public SceneObject? closeObject;

    protected override void OnVolumeEnter(Collider other)
    {
        if (!GuideTrigger.Accepts(World.Store, other, compareTagName, _oneTimeUsed, _key))
            return;
        closeObject?.SetActive(false);
    }
}
