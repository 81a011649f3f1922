using System.Diagnostics.CodeAnalysis;
using Wendmoor.Engine.Audio;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// Plays short sound effects by key through a small ring of voices: each sound takes the voice
/// at the front and puts it at the back, so the (cnt + 1)-th sound in quick succession cuts off
/// the first.
/// </summary>
public sealed class SoundCtrl : Component
{
    public const string Pop = "SFX_POP";
    public const string Crash = "SFX_Crash";
    public const string Buy = "SFX_Buy";
    public const string Upgrade = "SFX_Upgrade";
    public const string Click = "SFX_Click";

    [ThreadStatic]
    private static SoundCtrl? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static SoundCtrl inst
    {
        get => s_inst!;
        set => s_inst = value;
    }

    /// <summary>The sound table (scene-set).</summary>
    public List<AudioItem> audios = [];

    /// <summary>Template of one voice; it carries an audio source.</summary>
    public Template? bodyObject;

    /// <summary>Number of voices; at least 1.</summary>
    public int cnt = 1;

    public Queue<AudioSource> sfxObjects = new();

    protected override void OnWake() => inst = this;

    protected override void OnStart()
    {
        if (bodyObject == null)
            return;
        for (int i = 0; i < cnt; i++)
        {
            var voice = bodyObject.Instantiate(World, Object, active: true);
            var source = voice.GetComponent<AudioSource>();
            if (source != null)
                sfxObjects.Enqueue(source);
        }
    }

    /// <summary>Plays the sound of key once; nothing while sound is switched off.</summary>
    [SuppressMessage("Style", "IDE1006:Naming Styles", Justification = "The game's given name.")]
    public void playAudio(string key)
    {
        if (!LogicCtrl.GetSounds() || sfxObjects.Count == 0)
            return;
        var voice = sfxObjects.Dequeue();
        voice.Clip = GetSound(key);
        if (voice.Clip != null)
            voice.Play();
        sfxObjects.Enqueue(voice);
    }

    /// <summary>Plays key on the sound controller of world, if that world has one awake (pads and panels outlive nothing).</summary>
    public static void Cue(World world, string key)
    {
        var sound = inst;
        if (sound.IsLiveIn(world))
            sound.playAudio(key);
    }

    /// <summary>The button tick, for button listeners (a cached delegate: no closure per button).</summary>
    public static void ClickOf(UiButton button) => button.AddListener(ClickCue);

    private static readonly Action ClickCue = static () =>
    {
        var sound = inst;
        if (sound != null && !sound.IsDestroyed)
            sound.playAudio(Click);
    };

    /// <summary>The clip of the first table entry with key.</summary>
    public AudioClip? GetSound(string key)
    {
        for (int i = 0; i < audios.Count; i++)
        {
            if (string.Equals(audios[i].key, key, StringComparison.Ordinal))
                return audios[i].item;
        }

        return null;
    }
}
