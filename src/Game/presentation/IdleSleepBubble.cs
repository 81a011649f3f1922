using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.staff;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Shows a supporter's sleeping bubble once it has stood still with empty hands for a while, and hides
/// it the moment it moves or carries again. Reads its supporter each frame; allocates nothing.
/// </summary>
public sealed class IdleSleepBubble : Component
{
    /// <summary>Seconds of standing idle before the supporter nods off.</summary>
    public const float DefaultNapAfter = 4f;

    /// <summary>Moves shorter than this per frame count as standing still.</summary>
    private const float StillDistance = 0.01f;

    /// <summary>The sleeping bubble (scene-set).</summary>
    public SceneObject? bubble;

    public float napAfter = DefaultNapAfter;

    private SupportController? _supporter;
    private Vector3 _last;
    private float _idle;

    protected override void OnStart()
    {
        _supporter = GetComponent<SupportController>();
        _last = Object.Position;
        bubble?.SetActive(false);
    }

    protected override void OnFrame()
    {
        var p = Object.Position;
        bool still = Vector3.DistanceSquared(p, _last) < StillDistance * StillDistance;
        bool empty = _supporter == null || _supporter.stackObjects.Count == 0;
        _last = p;
        _idle = still && empty ? _idle + Time.DeltaTime : 0f;
        bool asleep = _idle >= napAfter;
        if (bubble != null && bubble.ActiveSelf != asleep)
            bubble.SetActive(asleep);
    }
}
