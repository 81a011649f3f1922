using System.Collections;
using Wendmoor.Engine.Animation;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Holds back the animation of a character or prop for a random pause at start, so that copies placed
/// side by side do not move in step.
/// </summary>
public sealed class AnimateDelayEnable : Component
{
    public const float MinDelay = 0.2f;
    public const float MaxDelay = 3.0f;

    /// <summary>The first animation controller on this object or below it, found at start.</summary>
    public Animator? animator;

    protected override void OnStart()
    {
        animator = Object.GetComponentInChildren<Animator>();
        if (animator != null)
            animator.Enabled = false;
        StartRoutine(WakeAnimator());
    }

    private IEnumerator WakeAnimator()
    {
        yield return new WaitSeconds(World.Random.Range(MinDelay, MaxDelay));
        if (animator != null)
            animator.Enabled = true;
    }
}
