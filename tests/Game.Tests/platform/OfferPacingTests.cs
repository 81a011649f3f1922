/*
 * Checks how the bridge paces three things: the box after upgrade closes, vibrations, and the
 * online reward offer. Views are replaced by lambdas that record each opening, and time moves just
 * when a test advances the clock or runs the world. The online timer needs a region reply to start
 * and takes its length from the config in force at that moment, so the order of the switch and
 * region replies matters.
 */
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class OfferPacingTests
{
    /// <summary>
    /// The box opens at close 1 and then every interval closes, with the sign ignored: 3 gives 1,
    /// 4, 7 and -2 gives the same as 2. Interval 0 opens it once and never again.
    /// </summary>
    [Theory]
    [InlineData(1, 0, new[] { 1 })]
    [InlineData(1, 1, new[] { 1, 2, 3, 4, 5, 6, 7 })]
    [InlineData(1, 2, new[] { 1, 3, 5, 7 })]
    [InlineData(1, -2, new[] { 1, 3, 5, 7 })]
    [InlineData(1, 3, new[] { 1, 4, 7 })]
    [InlineData(0, 1, new int[0])]
    public void The_box_opens_at_every_nth_counted_upgrade_close(int showBox, int interval, int[] opening)
    {
        var w = BridgeWorld.OffAndroid();
        w.ReplySwitch(new { showBox, showBoxIntervalCount = interval });
        var opened = new List<int>();
        int close = 0;
        // The lambda captures the variable, not its value, so it records the number of the close
        // being handled.
        w.Run.Views.OpenBoxView = () => opened.Add(close);

        for (close = 1; close <= 7; close++)
            w.Bridge.ShowBoxView();

        Assert.Equal(opening, opened);
        Assert.Equal(opening.Length, w.Bridge.showBoxCount);
        Assert.Equal(showBox == 0 ? 0 : 7, w.Bridge.showUpgradeCount);
    }

    [Fact]
    public void Without_a_box_view_the_opens_are_still_counted_and_noAd_counts_nothing()
    {
        var w = BridgeWorld.OffAndroid();
        w.ReplySwitch(new { showBox = 1, showBoxIntervalCount = 1 });
        w.Bridge.ShowBoxView();
        Assert.Equal(1, w.Bridge.showBoxCount);

        // With noAd set, the close is dropped before the upgrade counter, not merely before the
        // box.
        var noAd = BridgeWorld.OffAndroid();
        noAd.ReplySwitch(new { showBox = 1, showBoxIntervalCount = 1, noAd = 1 });
        noAd.Bridge.ShowBoxView();
        Assert.Equal(0, noAd.Bridge.showUpgradeCount);
    }

    [Fact]
    public void Vibrations_come_at_most_once_per_200_ms_and_only_on_android()
    {
        var w = BridgeWorld.OnAndroid();

        w.Bridge.Vibrate(true);
        w.Advance(TimeSpan.FromMilliseconds(150));
        w.Bridge.Vibrate(false);
        Assert.Equal((1, 0), (w.Haptics.MediumCount, w.Haptics.HeavyCount));

        // The call dropped at 150 ms must not restart the wait, or this one, 50 ms later, would be
        // dropped too.
        w.Advance(TimeSpan.FromMilliseconds(50)); // 200 ms after the first
        w.Bridge.Vibrate(false);
        Assert.Equal((1, 1), (w.Haptics.MediumCount, w.Haptics.HeavyCount));

        var desktop = BridgeWorld.OffAndroid();
        desktop.Bridge.Vibrate(true);
        Assert.Equal(0, desktop.Haptics.MediumCount);
    }

    [Fact]
    public void The_online_offer_comes_showOnlineTime_after_the_region_reply_and_waits_while_a_panel_is_open()
    {
        var w = BridgeWorld.OffAndroid();
        var opened = new List<double>();
        Action? close = null;
        bool panelOpen = false;
        w.Run.Views.IsOnlineOfferBlocked = () => panelOpen;
        w.Run.Views.OpenOnLineCtl = done =>
        {
            opened.Add(w.World.Time.Time);
            close = done;
        };
        // Must come before the region reply, which starts the timer with the pace known by then.
        w.ReplySwitch(new { showOnlineTime = 120 });
        w.World.RunFor(1);
        w.ReplyRegion(); // the lookup sent at wake-up starts the timer
        w.ReplyRegion(); // the second one does not start another
        Assert.True(w.Bridge.isOnline);

        // The timer started at second 1 and is due at 121; this stops at 120.9.
        w.World.RunFor(119.9);
        Assert.Empty(opened);
        panelOpen = true;
        // The timer fires at 121 behind the open panel. That offer is skipped and a full new wait
        // begins, so closing the panel does not bring it up at once; the next is due at 241.
        w.World.RunFor(0.2);
        Assert.Empty(opened);

        panelOpen = false;
        w.World.RunFor(119.7);
        Assert.Empty(opened);
        w.World.RunFor(0.3);
        // A second timer started by the repeated region reply would have added another entry here.
        Assert.Single(opened);
        Assert.InRange(opened[0], 241, 241.1);

        // The next offer counts from the moment the player closes the dialog.
        w.World.RunFor(30);
        // Closed at about 271.1, so the next offer is due at about 391.1, between the two runs
        // below.
        close!();
        w.World.RunFor(119.9);
        Assert.Single(opened);
        w.World.RunFor(0.2);
        Assert.Equal(2, opened.Count);
    }

    [Fact]
    public void A_region_reply_before_the_switch_file_starts_the_timer_at_the_shipped_pace_and_the_reply_rules_after()
    {
        var w = BridgeWorld.OffAndroid();
        int offers = 0;
        w.Run.Views.OpenOnLineCtl = _ => offers++;
        w.ReplyRegion();
        Assert.True(w.Bridge.isOnline);

        // The remote file turns the online reward off: the shipped timer fires into nothing.
        w.ReplySwitch(new { showOnlineTime = 0 });
        w.ReplyRegion();
        // Runs one second past the shipped wait, so the timer has fired. The config is read again
        // at that point, and showOnlineTime 0 suppresses the offer.
        w.World.RunFor(ShippedSwitchFile.Read().showOnlineTime + 1);
        Assert.Equal(0, offers);
    }
}
