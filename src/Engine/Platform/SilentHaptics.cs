namespace Wendmoor.Engine.Platform;

/// <summary>A device without a vibration motor: counts the requests, feels nothing.</summary>
public sealed class SilentHaptics : IHaptics
{
    public bool CanVibrate => false;

    public int MediumCount { get; private set; }

    public int HeavyCount { get; private set; }

    public void Play(HapticStyle style)
    {
        if (style == HapticStyle.MediumImpact)
            MediumCount++;
        else
            HeavyCount++;
    }
}
