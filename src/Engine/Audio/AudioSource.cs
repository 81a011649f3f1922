using Wendmoor.Engine.Core;

namespace Wendmoor.Engine.Audio;

/// <summary>A voice that plays one clip at a time through the world's audio backend.</summary>
public sealed class AudioSource : Component
{
    private int _voice = -1;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The voice number this source plays on.</summary>
    public int Voice
    {
        get
        {
            if (_voice < 0)
                _voice = World.Audio.AllocateVoice();
            return _voice;
        }
    }

    /// <summary>Plays <see cref="Clip"/> from its start, cutting off what this source was playing.</summary>
    public void Play()
    {
        if (Clip != null)
            World.Audio.Backend.Play(Clip, Voice, Volume);
    }

    public void Stop() => World.Audio.Backend.Stop(Voice);
}
