using Wendmoor.Engine.Audio;

namespace Wendmoor.Game.Tests;

/// <summary>An audio device that plays nothing and remembers which clips were started, in order.</summary>
internal sealed class RecordingAudio : IAudioBackend
{
    public List<string> Played { get; } = [];

    public int PlayCount => Played.Count;

    public float MasterVolume { get; set; } = 1f;

    public void Play(AudioClip clip, int voice, float volume) => Played.Add(clip.Name);

    public void Stop(int voice)
    {
    }
}
