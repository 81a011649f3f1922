namespace Wendmoor.Engine.Audio;

/// <summary>The world's audio: the backend and the master listener volume.</summary>
public sealed class AudioSystem(IAudioBackend? backend)
{
    private int _nextVoice;

    public IAudioBackend Backend { get; } = backend ?? new SilentAudioBackend();

    /// <summary>The master listener volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => Backend.MasterVolume;
        set => Backend.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A fresh voice number for a new audio source.</summary>
    public int AllocateVoice() => _nextVoice++;
}
