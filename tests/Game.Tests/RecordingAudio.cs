using Wendmoor.Engine.Audio;

namespace Wendmoor.Game.Tests;

/// <summary>An audio device that plays nothing and remembers which sound effects were started, in order (music apart).</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<string> Played { get; } = [];

    /// <summary>The voices music plays on now.</summary>
    public HashSet<int> MusicVoices { get; } = [];

    public int PlayCount => Played.Count;

    public float MasterVolume { get; set; } = 1f;

    public void Play(AudioClip clip, int voice, float volume)
    {
        if (clip.Music)
            MusicVoices.Add(voice);
        else
            Played.Add(clip.Name);
    }

    public void Stop(int voice) => MusicVoices.Remove(voice);
}
