using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;

namespace Wendmoor.Game.presentation;

/// <summary>
/// The options panel: the sound and vibration switches. The switches live in the logic controller
/// and are saved as "sound" and "haptic" at every toggle; the master volume follows the sound
/// switch each time the panel is enabled.
/// </summary>
public sealed class UIOptionCtrl : Component
{
    [ThreadStatic]
    private static UIOptionCtrl? s_inst;

    /// <summary>Set at wake-up, per thread: each world runs on one thread, and worlds on other threads keep their own.</summary>
    public static UIOptionCtrl? inst
    {
        get => s_inst;
        set => s_inst = value;
    }

    public Canvas optionCanvas = null!;

    /// <summary>The vibration row; when absent the row is not updated on opening.</summary>
    public SceneObject? vibelate;

    /// <summary>The sound row; when absent the row is not updated on opening.</summary>
    public SceneObject? sounds;

    /// <summary>On-marker of the vibration switch.</summary>
    public SceneObject? VibePoint;

    /// <summary>On-marker of the sound switch.</summary>
    public SceneObject? soundsPoint;

    protected override void OnWake() => inst = this;

    protected override void OnEnabled()
    {
        if (vibelate != null)
            VibePoint?.SetActive(LogicCtrl.GetHaptic());
        if (sounds != null)
        {
            bool on = LogicCtrl.GetSounds();
            soundsPoint?.SetActive(on);
            World.Audio.MasterVolume = on ? 1f : 0f;
        }
    }

    public void VibelateSet()
    {
        bool on = !LogicCtrl.GetHaptic();
        LogicCtrl.SetHaptic(on);
        World.Store.SetInt(SaveKeys.Haptic, on ? 1 : 0);
        VibePoint?.SetActive(on);
    }

    public void SoundsSet()
    {
        bool on = !LogicCtrl.GetSounds();
        LogicCtrl.SetSounds(on);
        World.Store.SetInt(SaveKeys.Sound, on ? 1 : 0);
        soundsPoint?.SetActive(on);
    }

    public void OpenOption()
    {
        LogicCtrl.inst.useOption = true;
        optionCanvas.Object.SetActive(true);
        GameRun.Of(World).Ads.ShowInterstitialAd();
    }

    /// <summary>The panel's Quit button: ends the game (the host saves on the way out).</summary>
    public void QuitGame() => World.RequestQuit();

    /// <summary>The panel's Settings button: the desktop's settings screen (display, sound, controls, accessibility).</summary>
    public void OpenSettings() => GameRun.Of(World).OpenSettings?.Invoke();

    public void CloseOption()
    {
        LogicCtrl.inst.useOption = false;
        optionCanvas.Object.SetActive(false);
        var pause = PauseMenu.inst;
        if (pause.IsLiveIn(World))
            pause!.OptionsClosed();
    }
}
