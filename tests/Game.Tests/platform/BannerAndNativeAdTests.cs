/*
 * Pins what the bridge logs and which native calls it makes for the banner, the big native ad, the
 * agreement view and the return to the game. The tests call the bridge, or let a component do so
 * on the world's clock, then read the log and the recorded methods in order. Native answers come
 * in by method name, as messages from the host would.
 */
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class BannerAndNativeAdTests
{
    /// <summary>
    /// A row ends its log at the gate that stops the call: noAd stops after 111, audit after 222,
    /// and only the last row gets to 333 and the native call. A null switch file means that no
    /// reply is sent, so the bridge keeps the settings it started with.
    /// </summary>
    public static TheoryData<string, bool, bool, object?, string[], string[]> BannerCases => new()
    {
        // case, android, ads ready, switch file, log lines, native calls
        { "off android", false, false, null, ["111 == False", "222 == False"], [] },
        { "ads not ready", true, false, null, ["111 == False", "222 == False"], [] },
        { "noAd", true, true, new { noAd = 1 }, ["111 == False"], [] },
        { "audit", true, true, new { isAudit = true }, ["111 == False", "222 == False"], [] },
        { "shown", true, true, null, ["111 == False", "222 == False", "333 == False"], [HostMethods.HideNativeBanner] },
    };

    [Theory]
    [MemberData(nameof(BannerCases))]
    public void Hiding_the_banner_passes_the_same_gates_as_showing_it(string @case, bool android, bool ready, object? file, string[] lines, string[] calls)
    {
        var w = android ? BridgeWorld.OnAndroid(ready) : BridgeWorld.OffAndroid();
        if (file != null)
            w.ReplySwitch(file);
        // Start-up and the switch reply may log lines of their own, so the log is emptied just
        // before the call under test.
        w.Log.Clear();

        w.Bridge.ShowBanner(false);

        // SequenceEqual also pins the order and the number of lines. The row's name is the failure
        // message, because a bare true or false would not tell which case broke.
        Assert.True(lines.Select(l => "Wendmoor ShowBanner" + l).SequenceEqual(w.BridgeLines), @case);
        Assert.Equal(calls, w.Host?.Methods ?? []);
    }

    [Fact]
    public void The_big_ad_takes_the_banner_place_and_gives_it_back_when_closed()
    {
        var w = BridgeWorld.OnAndroid();

        w.Bridge.ShowNativeExpressAd();
        w.Bridge.CloseNativeExpressAd();

        // The order is the point: the banner goes before the big ad comes, and it returns only
        // after the big ad is hidden.
        Assert.Equal(
            [HostMethods.HideNativeBanner, HostMethods.ShowNativeBigAd, HostMethods.HideNativeBigAd, HostMethods.ShowNativeBannerAd],
            w.NativeSide.Methods);
        Assert.Contains("Wendmoor 原生大图 == ", w.Log.Lines);
        Assert.Contains("Wendmoor 关闭原生模板", w.Log.Lines);
    }

    [Fact]
    public void The_banner_component_asks_for_the_banner_two_seconds_after_its_scene_starts()
    {
        var w = BridgeWorld.OnAndroid();
        w.World.Build(() => w.World.CreateObject("Banner").AddComponent<Banner>());

        // The two runs bracket the delay: nothing at 1.9 seconds, one request by 2.1.
        w.World.RunFor(1.9);
        Assert.Empty(w.NativeSide.Calls);
        w.World.RunFor(0.2);

        Assert.Equal([HostMethods.ShowNativeBannerAd], w.NativeSide.Methods);
    }

    [Fact]
    public void Agreement_and_back_to_game()
    {
        var w = BridgeWorld.OnAndroid();
        w.ReplySwitch(new { isBackstage = true });

        w.Bridge.ShowAgreeView();
        w.NativeSide.Answer(nameof(PlatformManager.OnBackGame));

        Assert.Equal([HostMethods.ShowAgreedmentView], w.NativeSide.Methods);
        Assert.Contains("Wendmoor  回前台拉广告", w.Log.Lines);
        // A message to a name that no object bears reports false and does not throw.
        Assert.False(NativeMessage.Send(w.World, "NoSuchObject", nameof(PlatformManager.OnBackGame)));
    }
}
