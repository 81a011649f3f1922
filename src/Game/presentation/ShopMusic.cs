using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Plays the shop's tune round and round while sound is on (the options' sound switch), from the
/// stage's start; switching sound off stops it at once and on starts it again.
/// </summary>
public sealed class ShopMusic : Component
{
    /// <summary>The voice the tune plays on; scene-set.</summary>
    public AudioSource? source;

    private bool _playing;

    protected override void OnStart()
    {
        // Without a sound device there is nothing to hear: the tune is not even made (tests, bot runs).
        if (World.Audio.Backend is SilentAudioBackend)
        {
            Enabled = false;
            return;
        }

        if (source != null && source.Clip == null)
            source.Clip = MusicSynth.Shop();
        Follow();
    }

    protected override void OnFrame() => Follow();

    protected override void OnDisabled()
    {
        if (_playing)
            source?.Stop();
        _playing = false;
    }

    private void Follow()
    {
        bool on = LogicCtrl.GetSounds();
        if (on == _playing || source == null)
            return;
        _playing = on;
        if (on)
            source.Play();
        else
            source.Stop();
    }
}
