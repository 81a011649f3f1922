using Wendmoor.Engine.Core;
using Wendmoor.Engine.Effects;

namespace Wendmoor.Game.player;

/// <summary>Sends a particle-effect instance back to the pool under its own key when its burst has stopped.</summary>
public sealed class PoolReturnObject : Component
{
    /// <summary>The pool key of this instance (scene-set).</summary>
    public string key = string.Empty;

    private ParticleBurst? _burst;

    protected override void OnWake()
    {
        _burst = GetComponent<ParticleBurst>();
        if (_burst != null)
            _burst.Stopped += OnBurstStopped;
    }

    protected override void OnDestroyed()
    {
        if (_burst != null)
            _burst.Stopped -= OnBurstStopped;
    }

    private void OnBurstStopped(ParticleBurst burst) => PoolManager.ReturnPoolObject(key, Object);
}
