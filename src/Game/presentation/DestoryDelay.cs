using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Game.presentation;

/// <summary>Removes its object <see cref="lifeTime"/> seconds after it starts (0: on the next frame).</summary>
public sealed class DestoryDelay : Component
{
    /// <summary>Seconds the object lives (scene-set).</summary>
    public float lifeTime;

    protected override void OnStart() => StartRoutine(DestroyLater());

    private IEnumerator DestroyLater()
    {
        yield return new WaitSeconds(lifeTime);
        Object.Destroy();
    }
}
