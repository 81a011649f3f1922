/*
 * Plays the treasure box of stage 1 through its real buttons and checks free opens, video opens,
 * payouts and the pulse animation. Stage builds the bridge before the stage starts and sets the
 * box to come up on every request; ShowBoxView then begins a showing with a fresh number of free
 * opens. Taps use up free opens, and once they are gone a closed box opens only for a watched
 * video. Tests replace Run.Ads.Show to decide how a video ends.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Ui;
using Wendmoor.Game.core;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>The treasure box of a real stage, opened by the bridge at every counted upgrade-panel close.</summary>
public sealed class TreasureBoxTests
{
    [Fact]
    public void Free_opens_follow_the_showings_of_the_run_3_1_2_1()
    {
        var (game, bridge, box) = Stage();
        var free = new List<int>();
        for (int showing = 1; showing <= 4; showing++)
        {
            bridge.ShowBoxView();
            Assert.True(box.view!.ActiveSelf);
            Assert.False(box.btnView!.ActiveSelf);
            free.Add(box.GetFreeNum());
            box.DoClose();
            Assert.False(box.view.ActiveSelf);
        }

        Assert.Equal([3, 1, 2, 1], free);
        Assert.Equal(4, bridge.showBoxCount);
        // One such line is logged per showing, ending in the number of free opens, so the log
        // repeats the list above.
        Assert.Equal(["Wendmoor 1剩余：3", "Wendmoor 1剩余：1", "Wendmoor 1剩余：2", "Wendmoor 1剩余：1"],
            game.Log.Lines.Where(static l => l.Contains("1剩余", StringComparison.Ordinal)));
    }

    [Fact]
    public void Free_opens_run_out_then_closed_boxes_need_a_watched_video_and_opened_boxes_stay_open()
    {
        var (game, bridge, box) = Stage();
        bool videoWatched = false;
        // The lambda reads the variable at each call, so changing videoWatched later changes how
        // the next video ends.
        game.Run.Ads.Show = done => done(videoWatched, !videoWatched);
        bridge.ShowBoxView();
        var cells = Cells(box);
        double money = game.Logic.money;

        for (int i = 0; i < 3; i++)
        {
            // Read before each tap, the count runs 3, 2, 1: a tap uses up exactly one free open.
            Assert.Equal(3 - i, box.GetFreeNum());
            Assert.False(box.btnView!.ActiveSelf);
            Tap(cells[i]);
            Assert.True(cells[i].coinShow!.ActiveSelf);
            Assert.False(cells[i].boxShow!.ActiveSelf);
            money += Paid(cells[i]);
            Assert.Equal(money, game.Logic.money);
        }

        Assert.Equal(0, box.GetFreeNum());
        Assert.True(box.btnView!.ActiveSelf);
        // Using the last free open changes every box still closed into a video box at once,
        // without another tap.
        Assert.All(cells.Skip(3), static c => AssertLook(c, video: true));
        Assert.Contains("Wendmoor 2剩余：0", game.Log.Lines);

        // An opened box ignores taps; a video box stays shut until a video is watched to the end.
        Tap(cells[0]);
        Tap(cells[3]);
        Assert.Equal(money, game.Logic.money);
        Assert.False(cells[3]._isOpen);
        AssertLook(cells[3], video: true);

        videoWatched = true;
        Tap(cells[3]);
        Assert.True(cells[3].coinShow!.ActiveSelf);
        Assert.Equal(money + Paid(cells[3]), game.Logic.money);
        // A box opened by video leaves the free count at 0 and does not push it below.
        Assert.Equal(0, box.GetFreeNum());

        // The next showing closes every box again, as plain boxes, with the button row hidden.
        Button(box, "btn_Close").Click();
        bridge.ShowBoxView();
        Assert.False(box.btnView.ActiveSelf);
        Assert.All(cells, static c => AssertLook(c, video: false));
    }

    [Fact]
    public void More_opens_for_a_video_turn_the_closed_boxes_back_into_plain_boxes_until_they_are_used()
    {
        var (game, bridge, box) = Stage();
        bool videoWatched = false;
        game.Run.Ads.Show = done => done(videoWatched, !videoWatched);
        game.Logic.DoubleMoney = true;
        bridge.ShowBoxView();
        var cells = Cells(box);
        for (int i = 0; i < 3; i++)
            Tap(cells[i]);

        // This video is not watched to the end, so the button grants nothing and the closed boxes
        // keep their video look.
        Button(box, "btn_AddTimes").Click();
        Assert.Equal(0, box.GetFreeNum());
        Assert.All(cells.Skip(3), static c => AssertLook(c, video: true));

        videoWatched = true;
        Button(box, "btn_AddTimes").Click();
        Assert.Equal(2, box.GetFreeNum());
        Assert.Contains("Wendmoor 3剩余：2", game.Log.Lines);
        // The button row stays visible even though there are free opens again; only a new showing
        // hides it.
        Assert.True(box.btnView!.ActiveSelf);
        Assert.All(cells.Skip(3), static c => AssertLook(c, video: false));
        Assert.All(cells.Take(3), static c => Assert.True(c.coinShow!.ActiveSelf));

        // Free boxes open without a video; double income doubles the money, not the label.
        videoWatched = false;
        double money = game.Logic.money;
        Tap(cells[3]);
        Tap(cells[4]);
        // With labels of 10 and 7, for example, the balance must rise by 34 while the labels stay
        // as they are.
        Assert.Equal(money + (2 * (Paid(cells[3]) + Paid(cells[4]))), game.Logic.money);
        Assert.Equal(0, box.GetFreeNum());
        Assert.All(cells.Skip(5), static c => AssertLook(c, video: true));
    }

    [Fact]
    public void Every_box_pays_from_1_to_49()
    {
        var (_, bridge, box) = Stage();
        var seen = new HashSet<int>();
        // The payouts vary, so many showings are needed for each amount to turn up. The comparison
        // is exact: a missing amount fails it, and so does a 0 or a 50.
        for (int showing = 0; showing < 250; showing++)
        {
            bridge.ShowBoxView();
            foreach (var cell in Cells(box))
            {
                Tap(cell);
                seen.Add(Paid(cell));
            }

            Button(box, "btn_Close").Click();
        }

        Assert.Equal(Enumerable.Range(1, 49), seen.Order());
    }

    [Fact]
    public void The_close_action_runs_and_the_online_offer_waits_while_the_box_is_shown()
    {
        var (game, _, box) = Stage();
        int closed = 0;
        int interstitials = 0;
        game.Run.Ads.ShowInterstitialAd = () => interstitials++;

        // Opens the view directly rather than through the bridge, because only this call takes an
        // action to run on closing.
        box.OpenView(() => closed++);
        Assert.Equal(1, interstitials);
        Assert.True(game.Run.Views.IsOnlineOfferBlocked!());
        // A click beside the box must not close it, so the close action has not run yet either.
        Button(box, "Backdrop").Click();
        Assert.True(box.view!.ActiveSelf);

        box.DoClose();
        Assert.Equal(1, closed);
        Assert.False(game.Run.Views.IsOnlineOfferBlocked!());
    }

    [Fact]
    public void A_closed_box_pulses_from_full_size_down_to_0_8_and_back()
    {
        var (game, bridge, box) = Stage();
        bridge.ShowBoxView();
        var pulse = Cells(box)[0].cellBtnCtrl!.Object;
        var scales = new List<float>();
        // A way down and back takes about 34 frames, so 60 frames hold at least one whole pulse
        // after the short wait at the start.
        for (int frame = 0; frame < 60; frame++)
        {
            game.World.RunFrame(GameWorld.Frame);
            scales.Add(pulse.LocalScale.X);
        }

        Assert.Equal(1f, scales[3]);
        Assert.Equal(1f, pulse.LocalScale.Z);
        // Steps of 0.012 do not land on 0.8 exactly: 17 of them give 1 - 0.204 = 0.796, so a small
        // overshoot is allowed.
        Assert.InRange(scales.Min(), 0.79f, 0.8f);
        int lowest = scales.IndexOf(scales.Min());
        Assert.InRange(scales.Skip(lowest).Max(), 0.99f, 1f);
        // Starts at frame 7 to leave out the wait at full size. The absolute value lets one check
        // cover shrinking and growing, turning points included.
        for (int i = 7; i < scales.Count; i++)
            Assert.Equal(0.012f, MathF.Abs(scales[i] - scales[i - 1]), 3);
    }

    private static (GameWorld Game, PlatformManager Bridge, BoxViewCtrl Box) Stage()
    {
        var game = new GameWorld(GameWorld.KeptSave());
        // Built before the stage so that PlatformManager.Instance exists when the stage starts and
        // when it is read below.
        game.World.Build(() => game.World.CreateObject(PlatformManager.ObjectName).AddComponent<PlatformManager>());
        game.StartStage1().WithAdHost();
        var bridge = PlatformManager.Instance!;
        bridge.remoteGameConfig.showBox = 1;
        bridge.remoteGameConfig.showBoxIntervalCount = 1;
        var box = game.World.FindComponent<BoxViewCtrl>()!;
        Assert.Same(box.view, game.Logic.boxViewCtrl);
        return (game, bridge, box);
    }

    private static List<BoxCellCtrl> Cells(BoxViewCtrl box) =>
        box.boxList.Select(static o => o.GetComponent<BoxCellCtrl>()!).ToList();

    private static void Tap(BoxCellCtrl cell) => cell.Object.GetComponent<UiButton>()!.Click();

    /// <summary>
    /// Reads the amount on the label, which is the payout before any doubling of income.
    /// </summary>
    private static int Paid(BoxCellCtrl cell) => int.Parse(cell.getCoinText!.Text, System.Globalization.CultureInfo.InvariantCulture);

    private static UiButton Button(BoxViewCtrl box, string name) =>
        box.Object.FindDescendant(name)!.GetComponent<UiButton>()!;

    /// <summary>
    /// Describes a closed box only: the plain box shows without a video, the ad box and its icon
    /// with one, never both looks together.
    /// </summary>
    private static void AssertLook(BoxCellCtrl cell, bool video)
    {
        Assert.False(cell._isOpen);
        Assert.True(cell.boxShow!.ActiveSelf);
        Assert.False(cell.coinShow!.ActiveSelf);
        var look = cell.cellBtnCtrl!;
        Assert.Equal((!video, video, video), (look.box!.ActiveSelf, look.adBox!.ActiveSelf, look.adImg!.ActiveSelf));
    }
}
