using Raylib_cs;
using Wendmoor.Desktop.Hosting;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Desktop.Audio;

/// <summary>
/// Plays the audio model through raylib. A clip is loaded on its first play (a WAV made in memory
/// from its samples); each voice plays through its own alias of the clip's sound, so one clip can
/// sound on several voices, and a new sound on a voice cuts the one before.
/// </summary>
internal sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly List<LoadedClip> _clips = [];
    private readonly List<AudioVoice?> _voices = [];
    private float _masterVolume = 1f;
    private float _playerMaster = 1f;
    private float _effects = 1f;
    private float _musicShare = 1f;
    private bool _muted;

    // The voices playing a piece of music, each with the volume it was asked for: they loop and follow the music volume.
    private readonly Dictionary<int, float> _music = [];

    private RaylibAudioBackend()
    {
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = Math.Clamp(value, 0f, 1f);
            ApplyMaster();
        }
    }

    /// <summary>
    /// The player's desktop settings on top of the game's own volume: the master volume, the music's and
    /// the effects' share of each sound, and silence (the window is in the background).
    /// </summary>
    public void SetMix(float master, float music, float effects, bool muted)
    {
        _playerMaster = Math.Clamp(master, 0f, 1f);
        _musicShare = Math.Clamp(music, 0f, 1f);
        _effects = Math.Clamp(effects, 0f, 1f);
        _muted = muted;
        ApplyMaster();
        foreach (var (voice, volume) in _music)
        {
            if (_voices[voice]?.Playing is { } alias)
                Raylib.SetSoundVolume(alias, volume * _musicShare);
        }
    }

    /// <summary>Once a frame: music that reached its end starts again.</summary>
    public void Update()
    {
        foreach (int voice in _music.Keys)
        {
            if (_voices[voice]?.Playing is { } alias && !Raylib.IsSoundPlaying(alias))
                Raylib.PlaySound(alias);
        }
    }

    private void ApplyMaster() => Raylib.SetMasterVolume(_muted ? 0f : _masterVolume * _playerMaster);

    /// <summary>The raylib backend when a sound device opens, else the silent one (no sound card is normal on servers).</summary>
    public static IAudioBackend Open(ILog log)
    {
        AlsaQuiet.Apply();
        // raylib's own warning about a missing device is replaced by the one line below.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(GameWindow.RaylibLogLevel(log.MinimumLevel));
        if (Raylib.IsAudioDeviceReady())
            return new RaylibAudioBackend();
        log.Info("Wendmoor audio: no sound device; the game runs silent.");
        return new SilentAudioBackend();
    }

    public void Play(AudioClip clip, int voice, float volume)
    {
        var loaded = Load(clip);
        if (loaded == null || voice < 0)
            return;
        while (_voices.Count <= voice)
            _voices.Add(null);
        var v = _voices[voice] ??= new AudioVoice();
        v.Stop();
        var alias = v.AliasOf(loaded);
        float asked = Math.Clamp(volume, 0f, 1f);
        Raylib.SetSoundVolume(alias, asked * (clip.Music ? _musicShare : _effects));
        Raylib.PlaySound(alias);
        v.Playing = alias;
        if (clip.Music)
            _music[voice] = asked;
        else
            _music.Remove(voice);
    }

    public void Stop(int voice)
    {
        _music.Remove(voice);
        if (voice >= 0 && voice < _voices.Count)
            _voices[voice]?.Stop();
    }

    public void Dispose()
    {
        foreach (var v in _voices)
            v?.Unload();
        _voices.Clear();
        foreach (var c in _clips)
            Raylib.UnloadSound(c.Sound);
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private LoadedClip? Load(AudioClip clip)
    {
        if (clip.BackendHandle is LoadedClip known)
            return known.Valid ? known : null;
        if (clip.Samples.Length == 0 || clip.SampleRate <= 0)
            return null;
        var bytes = WavFile.FromSamples(clip.Samples, clip.SampleRate);
        var wave = Raylib.LoadWaveFromMemory(".wav", bytes);
        var sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        var loaded = new LoadedClip(sound);
        clip.BackendHandle = loaded;
        _clips.Add(loaded);
        return loaded.Valid ? loaded : null;
    }
}
