/*
 * Lists the vibration strengths a caller can pass to IHaptics.Play.
 */
namespace Wendmoor.Engine.Platform;

public enum HapticStyle
{
    MediumImpact,
    HeavyImpact,
}
