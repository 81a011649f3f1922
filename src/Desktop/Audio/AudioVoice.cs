using Raylib_cs;

namespace Wendmoor.Desktop.Audio;

/// <summary>One voice of the raylib backend: the aliases it has made, and the one sounding now.</summary>
internal sealed class AudioVoice
{
    private readonly Dictionary<LoadedClip, Sound> _aliases = [];

    public Sound? Playing { get; set; }

    public Sound AliasOf(LoadedClip clip)
    {
        if (!_aliases.TryGetValue(clip, out var alias))
        {
            alias = Raylib.LoadSoundAlias(clip.Sound);
            _aliases.Add(clip, alias);
        }

        return alias;
    }

    public void Stop()
    {
        if (Playing is { } s)
            Raylib.StopSound(s);
        Playing = null;
    }

    public void Unload()
    {
        Stop();
        foreach (var a in _aliases.Values)
            Raylib.UnloadSoundAlias(a);
        _aliases.Clear();
    }
}
