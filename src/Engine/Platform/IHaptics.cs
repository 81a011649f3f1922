namespace Wendmoor.Engine.Platform;

/// <summary>Short vibrations of the device.</summary>
public interface IHaptics
{
    void Play(HapticStyle style);
}
