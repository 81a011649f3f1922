using Raylib_cs;

namespace Wendmoor.Desktop.Audio;

/// <summary>What the raylib backend keeps on an <see cref="Engine.Audio.AudioClip"/>: the sound loaded from its samples.</summary>
internal sealed class LoadedClip(Sound sound)
{
    public Sound Sound { get; } = sound;

    public bool Valid => Raylib.IsSoundValid(Sound);
}
