namespace Wendmoor.Engine.Audio;

/// <summary>Plays sound for the audio model; the silent backend is used where there is no sound card.</summary>
public interface IAudioBackend
{
    /// <summary>Plays clip from its start on voice (a stable small number); a new sound on a voice cuts the old one.</summary>
    void Play(AudioClip clip, int voice, float volume);

    void Stop(int voice);

    float MasterVolume { get; set; }
}
