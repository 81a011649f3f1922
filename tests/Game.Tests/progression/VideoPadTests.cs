/*
 * Runs a pad that is bought by watching a video, or by just standing on it when videos are off.
 * Videos stores the remote switches and a stub advert in _seams, OnePad plugs them into a world
 * and loads a stage with one pad, and the test then moves the player and runs time. Videos
 * therefore has to come before OnePad, unless it is handed a running game.
 */
using System.Numerics;
using Wendmoor.Engine.Core;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;
using Wendmoor.Game.progression;

namespace Wendmoor.Game.Tests.progression;

public sealed class VideoPadTests
{
    private static readonly Vector3 PadAt = new(-4f, 0f, 4f);

    /// <summary>
    /// Starts at 0 in each test, as xUnit creates a new instance of the class per test, and goes on
    /// counting when the callback is replaced.
    /// </summary>
    private int _videos;

    /// <summary>The switches and videos of this test, plugged into every world it starts.</summary>
    private Action<GameRun>? _seams;

    private (GameWorld Game, UnlockCtrl Pad, SceneObject Item, SceneObject Extra) OnePad(GameWorld? game = null)
    {
        UnlockCtrl pad = null!;
        SceneObject item = null!, extra = null!;
        game ??= new GameWorld(GameWorld.KeptSave()).WithAdHost();
        // Plugged in before the stage loads, so the switches are already in place when the pad
        // starts.
        _seams?.Invoke(game.Run);
        game = PadStage.StartWithMoney(0, b =>
        {
            item = PadStage.Item(b, "VideoTable", PadAt + new Vector3(0f, 0f, 3f));
            extra = PadStage.Item(b, "Plant", PadAt + new Vector3(2f, 0f, 3f));
            pad = b.VideoPad("Pad", PadAt, item, "TABLE", shown: true);
            pad.unlock_other.Add(extra);
        }, game: game);
        return (game, pad, item, extra);
    }

    private void Videos(bool watched, int unlockVideo = 1, GameWorld? running = null)
    {
        _seams = run =>
        {
            run.Platform.Config = _ => new RemoteGameConfig { unlockVideo = unlockVideo };
            run.Ads.Show = done =>
            {
                _videos++;
                // Answers at once, inside the call, so no frame passes between the start of a
                // video and its result.
                done(watched, false);
            };
        };
        if (running != null)
            _seams(running.Run);
    }

    [Fact]
    public void With_videos_off_a_video_pad_buys_itself_after_two_seconds_of_standing()
    {
        Videos(watched: true, unlockVideo: 0);
        var (game, pad, item, _) = OnePad();
        Assert.False(pad.videoImg!.Object.ActiveSelf);
        PadStage.StepOn(game, pad);

        game.RunFor(1.9);
        Assert.False(item.ActiveSelf);
        // The ring fills over two seconds, so 1.9 of them give about 0.95.
        Assert.InRange(pad.circle!.FillAmount, 0.85f, 1f);

        game.RunFor(0.2);
        Assert.True(item.ActiveSelf);
        Assert.False(pad.Object.ActiveSelf);
        Assert.Equal(0, _videos);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockRV(0, 1)));
    }

    [Fact]
    public void A_cancelled_video_buys_nothing_until_the_player_steps_off_and_on_again()
    {
        Videos(watched: false);
        var (game, pad, item, _) = OnePad();
        game.WithAdHost();
        Assert.True(pad.videoImg!.Object.ActiveSelf);
        PadStage.StepOn(game, pad);

        game.RunFor(2.1);
        Assert.Equal(1, _videos);
        // Four seconds are twice the wait, so a pad that restarted its count would have shown a
        // second video by now.
        game.RunFor(4);
        Assert.Equal(1, _videos);
        Assert.True(pad.useCheck);
        Assert.False(item.ActiveSelf);

        PadStage.StepOff(game);
        game.RunFor(0.1);
        Assert.False(pad.useCheck);
        Assert.Equal(0f, pad.circle!.FillAmount);

        Videos(watched: true, running: game);
        PadStage.StepOn(game, pad);
        game.RunFor(2.1);
        Assert.Equal(2, _videos);
        Assert.True(item.ActiveSelf);
        Assert.Equal(1, game.Store.GetInt(SaveKeys.UnlockRV(0, 1)));
    }

    [Fact]
    public void A_video_pads_other_reveals_show_only_after_the_next_start()
    {
        Videos(watched: true, unlockVideo: 0);
        var (game, pad, item, extra) = OnePad();
        PadStage.StepOn(game, pad);
        game.RunFor(2.2);
        Assert.True(item.ActiveSelf);
        Assert.False(extra.ActiveSelf);

        // A second world on the same store plays the part of a restart: the pad stays hidden and
        // both objects are shown from the save alone.
        var (_, again, item2, extra2) = OnePad(new GameWorld(game.Store).WithAdHost());
        Assert.False(again.Object.ActiveSelf);
        Assert.True(item2.ActiveSelf);
        Assert.True(extra2.ActiveSelf);
    }

    [Fact]
    public void With_no_ads_the_icon_hides_and_the_pad_is_free_even_with_videos_on()
    {
        _seams = run =>
        {
            run.Platform.Config = _ => new RemoteGameConfig { unlockVideo = 1, noAd = 1 };
            // Never calls done, so a pad that went through a video could not deliver the item; it
            // has to come free.
            run.Ads.Show = done => _videos++;
        };
        var (game, pad, item, _) = OnePad();
        Assert.False(pad.videoImg!.Object.ActiveSelf);

        PadStage.StepOn(game, pad);
        game.RunFor(2.1);
        Assert.True(item.ActiveSelf);
        Assert.Equal(0, _videos);
    }
}
