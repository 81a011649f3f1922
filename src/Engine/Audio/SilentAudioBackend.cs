namespace Wendmoor.Engine.Audio;

/// <summary>Plays nothing. Used headless and when no sound device is present.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public float MasterVolume { get; set; } = 1f;

    public int PlayCount { get; private set; }

    public void Play(AudioClip clip, int voice, float volume) => PlayCount++;

    public void Stop(int voice)
    {
    }
}
