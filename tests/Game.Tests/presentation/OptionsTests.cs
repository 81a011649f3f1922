/*
 * Exercises the options panel of stage 1: opening and closing it, and its sound and vibration
 * switches. The tests reach the panel through Panel, act through button clicks or the panel's own
 * methods, and compare the switch points, the store and the resulting audio volume or haptic
 * counts. The settings live in the store, so one test writes them before the start and expects
 * them back.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Platform;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.Tests.presentation;

public class OptionsTests
{
    private static UIOptionCtrl Panel(GameWorld game) => game.World.Find("Canvas_Option")!.GetComponent<UIOptionCtrl>()!;

    private static void Click(GameWorld game, string button) =>
        game.World.Find(button)!.GetComponent<UiButton>()!.Click();

    /// <summary>
    /// Reports that it can vibrate and does nothing on Play; the test needs only the capability, to
    /// contrast with the default services.
    /// </summary>
    private sealed class Motor : IHaptics
    {
        public bool CanVibrate => true;

        public void Play(HapticStyle style)
        {
        }
    }

    [Fact]
    public void The_vibration_switch_shows_only_on_a_device_that_can_vibrate()
    {
        var computer = new World(new WorldServices());
        var phone = new World(new WorldServices { Haptics = new Motor() });

        Assert.False(StageHud.OptionsPanel(computer).vibelate!.ActiveSelf);
        Assert.True(StageHud.OptionsPanel(phone).vibelate!.ActiveSelf);
    }

    [Fact]
    public void The_options_button_opens_the_panel_with_the_switches_as_saved()
    {
        // Started without a prepared save, so the switches show the defaults: sound on and
        // vibration off.
        var game = new GameWorld().StartStage1();
        var panel = Panel(game);
        Assert.False(panel.Object.ActiveSelf);

        Click(game, "btn_Option");
        Assert.True(panel.Object.ActiveSelf);
        Assert.True(game.Logic.useOption);
        Assert.True(panel.soundsPoint!.ActiveSelf);
        Assert.False(panel.VibePoint!.ActiveSelf);
        Assert.Equal(1f, game.World.Audio.MasterVolume);

        Click(game, "btn_Close");
        Assert.False(panel.Object.ActiveSelf);
        Assert.False(game.Logic.useOption);
    }

    [Fact]
    public void Sound_off_is_saved_and_the_volume_follows_when_the_panel_next_opens()
    {
        var game = new GameWorld().StartStage1();
        var panel = Panel(game);
        panel.OpenOption();

        // The switch saves and redraws at once, but MasterVolume stays at 1 until OpenOption runs
        // again, which is why the panel is closed and reopened below.
        panel.SoundsSet();
        Assert.Equal(0, game.Store.GetInt(SaveKeys.Sound, -1));
        Assert.False(LogicCtrl.GetSounds());
        Assert.False(panel.soundsPoint!.ActiveSelf);
        Assert.Equal(1f, game.World.Audio.MasterVolume);

        panel.CloseOption();
        panel.OpenOption();
        Assert.False(panel.soundsPoint.ActiveSelf);
        Assert.Equal(0f, game.World.Audio.MasterVolume);

        panel.SoundsSet();
        Assert.Equal(1, game.Store.GetInt(SaveKeys.Sound));
        Assert.True(panel.soundsPoint.ActiveSelf);
    }

    [Fact]
    public void Vibration_is_felt_only_while_its_switch_is_on()
    {
        var game = new GameWorld().StartStage1();
        var panel = Panel(game);
        // Vibration starts off, so this call must leave the count at 0.
        game.Logic.Haptic(true);
        Assert.Equal(0, game.Haptics.MediumCount);

        panel.OpenOption();
        panel.VibelateSet();
        Assert.Equal(1, game.Store.GetInt(SaveKeys.Haptic));
        Assert.True(panel.VibePoint!.ActiveSelf);
        // True is counted as a medium pulse and false as a heavy one, so each counter should reach
        // 1.
        game.Logic.Haptic(true);
        game.Logic.Haptic(false);
        Assert.Equal(1, game.Haptics.MediumCount);
        Assert.Equal(1, game.Haptics.HeavyCount);

        panel.VibelateSet();
        Assert.Equal(0, game.Store.GetInt(SaveKeys.Haptic, -1));
        // The medium count stays at 1 from before, which shows that the call was dropped once the
        // switch was off.
        game.Logic.Haptic(true);
        Assert.Equal(1, game.Haptics.MediumCount);
    }

    [Fact]
    public void The_switches_come_back_from_the_save_at_the_next_start()
    {
        // Written before StartStage1. The volume is checked only after OpenOption, since opening
        // the panel is what applies it.
        var store = GameWorld.KeptSave();
        store.SetInt(SaveKeys.Sound, 0);
        store.SetInt(SaveKeys.Haptic, 1);
        var game = new GameWorld(store).StartStage1();

        Assert.False(LogicCtrl.GetSounds());
        Assert.True(LogicCtrl.GetHaptic());
        Panel(game).OpenOption();
        Assert.Equal(0f, game.World.Audio.MasterVolume);
        Assert.True(Panel(game).VibePoint!.ActiveSelf);
    }
}
