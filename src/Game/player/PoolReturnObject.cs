using Wendmoor.Engine.Core;

namespace Wendmoor.Game.player;

/// <summary>Sends a particle-effect instance back to the pool under its own key when the burst is over.</summary>
public sealed class PoolReturnObject : Component
{
    /// <summary>The pool key of this instance (scene-set).</summary>
    public string key = string.Empty;

    /// <summary>How long the burst plays before the instance goes back.</summary>
    public float lifetime = 1f;

    private float _left;

    protected override void OnEnabled() => _left = lifetime;

    protected override void OnFrame()
    {
        // The burst is timed by its lifetime until bursts report their own stop.
        _left -= Time.DeltaTime;
        if (_left <= 0f)
            PoolManager.ReturnPoolObject(key, Object);
    }
}
