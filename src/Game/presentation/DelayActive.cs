using System.Collections;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Remembers whether its object was shown outside audit mode: each time it is shown while
/// <see cref="checkDelay"/> holds and the switch record is not in audit mode, <see cref="checkInAudit"/>
/// is cleared. With no bridge in the world there is no audit mode.
/// </summary>
public sealed class DelayActive : Component
{
    public float _delayTime = 3f;

    public bool checkDelay = true;

    public bool checkInAudit = true;

    protected override void OnEnabled()
    {
        if (checkDelay && !InAudit())
            checkInAudit = false;
    }

    /// <summary>
    /// Hides the object for time seconds, then shows it again; <see cref="checkDelay"/> is off meanwhile,
    /// so the showing again does not count. Hiding an object stops its own routines: start this from a
    /// component that stays shown, for example <c>panel.StartRoutine(delayActive.DelayShow(1f))</c>.
    /// </summary>
    public IEnumerator DelayShow(float time)
    {
        Object.SetActive(false);
        checkDelay = false;
        yield return new WaitSeconds(time);
        if (IsDestroyed)
            yield break;
        Object.SetActive(true);
        checkDelay = true;
    }

    private bool InAudit()
    {
        var bridge = PlatformManager.Instance;
        return bridge.IsLiveIn(World) && bridge!.IsAudit;
    }
}
