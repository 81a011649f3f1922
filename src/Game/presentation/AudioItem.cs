using Wendmoor.Engine.Audio;

namespace Wendmoor.Game.presentation;

/// <summary>One entry of the sound table: a key and its clip.</summary>
public sealed class AudioItem(string key, AudioClip? item)
{
    public string key = key;

    public AudioClip? item = item;
}
