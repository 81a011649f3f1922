namespace Wendmoor.Engine.Audio;

/// <summary>A sound: mono 16-bit samples at a sample rate, made in memory.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate)
{
    public string Name { get; } = name;

    public short[] Samples { get; } = samples;

    public int SampleRate { get; } = sampleRate;

    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A piece of music: it plays round and round until stopped, at the music's volume rather than the effects'.</summary>
    public bool Music { get; init; }

    /// <summary>Whatever the backend keeps for this clip (a loaded sound), made on first play.</summary>
    public object? BackendHandle { get; set; }
}
