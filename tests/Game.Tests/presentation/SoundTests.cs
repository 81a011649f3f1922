/*
 * Checks the sound side of the game at two levels: which voices and clips the running stage uses,
 * and what the synthesised samples look like. SoundCtrl keeps its voices in a queue, taking the
 * one at the head and putting it back at the tail, and the test audio records what was played. The
 * sample checks need no world and read the clips straight from the synthesisers.
 */
using Wendmoor.Game.core;
using Wendmoor.Game.presentation;
using Wendmoor.Game.scenes.stage;

namespace Wendmoor.Game.Tests.presentation;

public class SoundTests
{
    [Fact]
    public void Sounds_rotate_through_the_voices()
    {
        var game = new GameWorld().StartStage1();
        var sound = SoundCtrl.inst;
        Assert.Equal(StageBuilder.SoundVoices, sound.sfxObjects.Count);
        // The head of the queue is the voice the next sound will use; after the play it must be
        // found at the tail.
        var first = sound.sfxObjects.Peek();

        sound.playAudio(SoundCtrl.Pop);
        Assert.Equal(1, game.Audio.PlayCount);
        Assert.Same(first, sound.sfxObjects.Last());
        Assert.Equal(SoundCtrl.Pop, first.Clip!.Name);

        var next = sound.sfxObjects.Peek();
        // An unknown clip name plays nothing, yet its voice still moves to the tail, so the play
        // count stays at 1 while the queue advances.
        sound.playAudio("SFX_Missing");
        Assert.Equal(1, game.Audio.PlayCount);
        Assert.Same(next, sound.sfxObjects.Last());

        sound.playAudio(SoundCtrl.Crash);
        Assert.Equal(2, game.Audio.PlayCount);
    }

    [Fact]
    public void The_shop_tune_plays_while_sound_is_on_and_loops_without_a_seam()
    {
        var game = new GameWorld().StartStage1();
        Assert.Single(game.Audio.MusicVoices);

        // The option window may be closed, so inactive objects are searched as well. SoundsSet
        // flips the switch, and two frames are run before the music voices are counted.
        var options = game.World.Roots.Select(r => r.GetComponentInChildren<UIOptionCtrl>(includeInactive: true)).First(o => o != null)!;
        options.SoundsSet();
        game.World.RunFrames(2);
        Assert.Empty(game.Audio.MusicVoices);
        options.SoundsSet();
        game.World.RunFrames(2);
        Assert.Single(game.Audio.MusicVoices);

        // Eight bars at 100 beats a minute; its end runs into its start (no jump where it loops) and it stays quiet.
        var tune = MusicSynth.Shop();
        Assert.True(tune.Music);
        // At 100 beats a minute a beat lasts 0.6 seconds, so eight bars of four beats last 32 *
        // 0.6 = 19.2 seconds.
        Assert.Equal(19.2f, tune.Length, 2);
        var s = tune.Samples;
        Assert.True(Math.Abs(s[0] - s[^1]) < 1500, $"{s[^1]} then {s[0]}");
        // The cast to int comes before Abs because the absolute value of the lowest short does not
        // fit in a short and would throw. The limit is about 19660 of 32767.
        Assert.True(s.Max(v => Math.Abs((int)v)) < short.MaxValue * 0.6);
    }

    [Fact]
    public void With_sound_off_no_voice_is_taken()
    {
        var game = new GameWorld().StartStage1();
        var sound = SoundCtrl.inst;
        var head = sound.sfxObjects.Peek();
        LogicCtrl.SetSounds(false);

        sound.playAudio(SoundCtrl.Pop);

        Assert.Equal(0, game.Audio.PlayCount);
        // With sound off the call ends before the queue is touched, unlike a missing clip, which
        // still uses up a turn.
        Assert.Same(head, sound.sfxObjects.Peek());
    }

    [Fact]
    public void The_clips_are_short_soft_and_end_in_silence()
    {
        foreach (var clip in new[] { SfxSynth.Pop(), SfxSynth.Coin(), SfxSynth.Buy(), SfxSynth.Upgrade(), SfxSynth.Click() })
        {
            Assert.InRange(clip.Length, 0.02f, 0.6f);
            int peak = clip.Samples.Max(s => Math.Abs((int)s));
            // The peak must lie between 3276 and 16383: loud enough to hear, at no more than half
            // of full scale.
            Assert.InRange(peak, short.MaxValue / 10, short.MaxValue / 2);
            Assert.Equal(0, clip.Samples[^1]);
            Assert.True(Math.Abs((int)clip.Samples[0]) < 200);
        }
    }

    [Fact]
    public void A_purchase_chimes_an_upgrade_sparkles_and_buttons_tick_behind_the_sound_switch()
    {
        var game = new GameWorld(GameWorld.KeptSave()).StartStage1();
        var logic = game.Logic;
        var pad = logic.body_Unlockers.FindChild("Unlock_Machine_0")!.GetComponent<Wendmoor.Game.progression.UnlockCtrl>()!;
        logic.AddMoney(5000);
        // A pad takes money just while the player is not steering, so the flag is cleared before
        // the player is put on it.
        logic._nowControll = false;
        logic.body_Player.Position = pad.Object.Position;
        game.World.RunFor(3);
        Assert.False(pad.Object.ActiveSelf);
        Assert.Contains(SoundCtrl.Pop, game.Audio.Played);
        // The purchase sounds once, however many pops the payment made on the way.
        Assert.Single(game.Audio.Played, SoundCtrl.Buy);

        game.Audio.Played.Clear();
        var options = game.World.Find("Canvas_Top")!.FindDescendant("btn_Option")!.GetComponent<Wendmoor.Engine.Ui.UiButton>()!;
        options.Click();
        Assert.Equal([SoundCtrl.Click], game.Audio.Played);

        game.Audio.Played.Clear();
        var upgrade = logic.upgradeManager!.playerBtn_A!.myBtn!;
        // Switches on the button and its parents up to the root, so that it is active in the
        // hierarchy when clicked.
        for (var o = upgrade.Object; o != null; o = o.Parent)
            o.SetActive(true);
        upgrade.Click();
        // The order matters here: the button's tick comes first, then the sound of the upgrade it
        // bought.
        Assert.Equal([SoundCtrl.Click, SoundCtrl.Upgrade], game.Audio.Played);

        game.Audio.Played.Clear();
        LogicCtrl.SetSounds(false);
        options.Click();
        upgrade.Click();
        Assert.Empty(game.Audio.Played);
        LogicCtrl.SetSounds(true);
    }
}
