namespace Wendmoor.Engine.Platform;

/// <summary>Short vibrations of the device.</summary>
public interface IHaptics
{
    /// <summary>False on a device that cannot vibrate: a vibration switch would do nothing there.</summary>
    bool CanVibrate { get; }

    void Play(HapticStyle style);
}
