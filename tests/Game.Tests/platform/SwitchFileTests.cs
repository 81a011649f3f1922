/*
 * Follows the remote config from the bridge's wake-up to its use in play. BridgeWorld stands in
 * for the web and the native side: tests hand it a reply, then look at the config, the requests
 * sent and the native methods called. The bridge starts on the shipped values and sends two
 * requests; a readable switch reply replaces the config and asks for the region again, while an
 * unreadable one changes nothing.
 */
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class SwitchFileTests
{
    [Fact]
    public void Wake_up_sends_the_region_lookup_then_the_switch_file_and_starts_on_the_shipped_file()
    {
        var w = BridgeWorld.OffAndroid();

        Assert.Equal(
            [RemoteConfigRequests.RegionLookupPath, RemoteConfigRequests.SwitchFilePath],
            w.Web.Requests.Select(r => r.Url.AbsolutePath));
        ConfigRecords.AssertSame(ShippedSwitchFile.Read(), w.Bridge.RemoteGameConfig);
        Assert.Equal(w.Clock.UtcNow, DateTime.UnixEpoch.AddMilliseconds(w.Bridge.enterGameTime));
        Assert.True(w.Bridge.Object.KeepAcrossScenes);
    }

    [Fact]
    public void An_audit_reply_turns_the_online_timer_off_and_the_login_on()
    {
        var w = BridgeWorld.OnAndroid();
        w.Run.Views.OpenOnLineCtl = _ => Assert.Fail("no online offer in audit mode");

        // The reply says isLogin false and showOnlineTime 120, yet audit mode overrides both;
        // playerLerpTime shows that ordinary values still pass through.
        w.ReplySwitch(new { isAudit = true, isLogin = false, showOnlineTime = 120, playerLerpTime = 0.5, nativeInterAdTime = 30000 });
        // Two lookups are open by now, one from wake-up and one from the switch reply, and each
        // answer leads to a DoLogin call.
        w.ReplyRegion();
        w.ReplyRegion();
        // 130 s is past the 120 s in the reply, so a timer that had ignored audit mode would have
        // gone off and hit the Assert.Fail.
        w.World.RunFor(130);

        var config = w.Bridge.RemoteGameConfig;
        Assert.True(w.Bridge.IsAudit);
        Assert.True(config.isLogin);
        Assert.Equal(0, config.showOnlineTime);
        Assert.Equal(0.5f, config.playerLerpTime);
        Assert.False(w.Bridge.isOnline);
        Assert.Equal([HostMethods.DoLogin, HostMethods.DoLogin], w.NativeSide.Methods);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ShowDebug_starts_the_console_unless_in_audit_mode(bool isAudit, bool started)
    {
        var w = BridgeWorld.OffAndroid();

        w.ReplySwitch(new { isAudit, showDebug = 1 });

        Assert.Equal(started, w.World.Find(DebugConsole.ObjectName) != null);
    }

    [Fact]
    public void The_switch_file_reply_sends_a_second_region_lookup()
    {
        var w = BridgeWorld.OffAndroid();
        Assert.Equal(1, w.RegionLookups);

        w.ReplySwitch(new { isLogin = true });

        Assert.Equal(2, w.RegionLookups);
    }

    /// <summary>
    /// The first text is not JSON at all; the other two are valid JSON but not an object, so
    /// parsing alone does not reject them.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("\"isAudit\"")]
    public void An_undecodable_reply_keeps_the_defaults_and_answers_no_region(string reply)
    {
        var w = BridgeWorld.OnAndroid();
        var defaults = w.Bridge.RemoteGameConfig;
        bool started = false;
        w.Bridge.GameInitSucess(() => started = true);

        w.Web.Reply("/switch/", reply);
        w.Web.Reply("/ip2Region", reply);

        // The same object must remain, not an equal copy, so the failed reply did not touch the
        // config at all.
        Assert.Same(defaults, w.Bridge.RemoteGameConfig);
        Assert.Equal(1, w.RegionLookups);
        Assert.Null(w.Bridge.cityBlockConfig);
        Assert.Empty(w.NativeSide.Calls);

        // No region is an answer: the game starts without waiting out the lookup's time.
        Assert.True(started);
    }

    [Fact]
    public void A_switch_file_that_arrives_after_the_stage_started_is_used_from_then_on()
    {
        var w = BridgeWorld.OnAndroid();
        w.World.Scenes.Register("Stand-in stage", static world => world.CreateObject("Floor"));
        w.World.Scenes.LoadSceneNow(0);
        w.World.RunFrames(5);

        // With the config the bridge started on, an interstitial request reaches no native method;
        // the same call after the reply does.
        w.Bridge.ShowInterstitialAd();
        Assert.Empty(w.NativeSide.Calls);

        w.ReplySwitch(new { nativeInterAdTime = 30000, pullVideo = 1 });
        w.Advance(1);
        w.Bridge.ShowInterstitialAd();
        w.Bridge.PullShowVideo();

        Assert.Equal([HostMethods.ShowNativeInterAd111, HostMethods.ShowVideoAd], w.NativeSide.Methods);
        // The bridge that took the late reply is still the one in the world after the scene
        // change.
        Assert.Same(PlatformManager.Instance, w.World.FindComponent<PlatformManager>());
    }

    [Fact]
    public void The_region_reply_is_stored()
    {
        var w = BridgeWorld.OffAndroid();

        w.ReplyRegion("""{"cityBlock":true}""");

        Assert.True(w.Bridge.cityBlockConfig?.cityBlock);
    }
}
