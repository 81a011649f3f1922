/*
 * Feeds the remote config reader and the platform bridge replies with extreme numbers, undecodable
 * names and huge waits, and checks what survives. The first tests call RemoteConfigReader on raw
 * JSON, where a refused number leaves the member as it was. The range tests go through
 * RemoteConfigRanges.Hold or a BridgeWorld, where a value out of range gives way to the one in the
 * shipped switch file. The last tests deliver a wait of long.MaxValue, let a year pass on the test
 * clock and count the ad calls that reach the native side.
 */
using System.Text;
using System.Text.Json;
using Wendmoor.Game.devtools;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>Replies no honest config service sends: extreme numbers, names that are not text, waits at the edge of time.</summary>
public sealed class HostileConfigTests
{
    /// <summary>The member is first set to 7, so a number that is refused leaves 7.</summary>
    [Theory]
    [InlineData("-9223372036854775808", long.MinValue)]
    [InlineData("-9.223372036854775808e18", long.MinValue)]
    [InlineData("-9223372036854775809", 7L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("9.223372036854775807e18", long.MaxValue)]
    [InlineData("92233720368547758070e-1", long.MaxValue)]
    [InlineData("9223372036854775808", 7L)]
    [InlineData("9.2233720368547758075e18", 7L)]
    [InlineData("1e999999999999", 7L)]
    [InlineData("1e-999999999999", 7L)]
    [InlineData("0e999999999999", 0L)]
    [InlineData("-0.0", 0L)]
    [InlineData("120000.000", 120000L)]
    [InlineData("0.0000012e8", 120L)]
    public void Sixty_four_bit_members_read_exactly_at_both_ends(string number, long expected)
    {
        // The name appears twice on purpose: a readable second number replaces the 7. Exactness is
        // judged on the value, not the spelling, so 92233720368547758070e-1 is a whole number and
        // fits, and 0.0000012e8 gives 120. 1e-999999999999 is not whole and is refused, while
        // 0e999999999999 is plain zero.
        var record = RemoteConfigReader.ReadGameConfig("{\"nativeInterAdTime\": 7, \"nativeInterAdTime\": " + number + "}");

        Assert.Equal(expected, record!.nativeInterAdTime);
    }

    /// <summary>
    /// Here the member is sent once, so a refused number leaves the int default of 0. 2147483648 is
    /// one past int.MaxValue; a wrapping cast would give int.MinValue instead of the expected 0.
    /// </summary>
    [Theory]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("2.147483647e9", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483648", 0)]
    [InlineData("-2147483649", 0)]
    public void Int_members_read_exactly_at_both_ends(string number, int expected)
    {
        Assert.Equal(expected, RemoteConfigReader.ReadGameConfig("{\"showOnlineTime\": " + number + "}")!.showOnlineTime);
    }

    [Fact]
    public void Members_that_drive_movement_or_timing_keep_the_shipped_value_outside_their_range()
    {
        var w = BridgeWorld.OffAndroid();
        var shipped = ShippedSwitchFile.Read();

        // Apart from showOnlineTime, these values are all zero or negative and must each be
        // swapped for the shipped one. The other members of the reply being bad does not disturb
        // showOnlineTime, whose 0 is kept.
        w.ReplySwitch(new
        {
            playerLerpTime = -0.5, ShowRewardInterval = 0, RewardShowTime = -3, SupporterShowInterval = 0,
            nativeInterAdTime = -1, pullFristVideoTime = -5, pullAfterVideoTime = -9, showOnlineTime = 0,
        });

        var config = w.Bridge.RemoteGameConfig;
        Assert.Equal(shipped.playerLerpTime, config.playerLerpTime);
        Assert.Equal(shipped.ShowRewardInterval, config.ShowRewardInterval);
        Assert.Equal(shipped.RewardShowTime, config.RewardShowTime);
        Assert.Equal(shipped.SupporterShowInterval, config.SupporterShowInterval);
        Assert.Equal(shipped.nativeInterAdTime, config.nativeInterAdTime);
        Assert.Equal(shipped.pullFristVideoTime, config.pullFristVideoTime);
        Assert.Equal(shipped.pullAfterVideoTime, config.pullAfterVideoTime);
        Assert.Equal(0, config.showOnlineTime); // 0 is its own "off"
        // One log line is expected for each held member. The space after the name stops a member
        // from matching a longer name that begins with it.
        foreach (var (member, _) in RemoteConfigRanges.Held)
            Assert.Single(w.Log.Lines, l => l.Contains($"switch file: {member} ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_lerp_of_zero_from_the_switch_file_does_not_freeze_the_player()
    {
        var record = new RemoteGameConfig { playerLerpTime = 0f, RewardShowTime = 1 };
        var log = new Wendmoor.Testing.RecordingLog();

        // Hold repairs the record in place and returns true when it had to change something. The
        // second call below gets the repaired record, finds nothing to change and returns false.
        Assert.True(RemoteConfigRanges.Hold(record, ShippedSwitchFile.Read(), log));
        Assert.Equal(0.75f, record.playerLerpTime);
        Assert.False(RemoteConfigRanges.Hold(record, ShippedSwitchFile.Read(), log));
    }

    /// <summary>
    /// The first name holds ö as the single Latin-1 byte F6, which is not valid UTF-8. The others
    /// are pure ASCII but escape surrogates that form no character: one alone, then a pair in the
    /// wrong order. Two of the replies also carry a readable member, so the test shows that one bad
    /// name costs the whole record.
    /// </summary>
    public static TheoryData<byte[]> UnreadableNames => new()
    {
        Encoding.Latin1.GetBytes("{\"sh\u00f6w\":1}"),
        Encoding.ASCII.GetBytes("{\"\\ud800\":1, \"showDebug\": 1}"),
        Encoding.ASCII.GetBytes("{\"cityBlock\": true, \"\\udfff\\ud800\": 2}"),
    };

    [Theory]
    [MemberData(nameof(UnreadableNames))]
    public void A_name_that_is_not_text_gives_no_record_and_never_throws(byte[] reply)
    {
        // Parsing must succeed for the test to get as far as the readers, because the parser
        // leaves names undecoded; the trouble starts when a name is turned into text.
        using var doc = JsonDocument.Parse(reply);

        Assert.Null(RemoteConfigReader.ReadGameConfig(doc.RootElement));
        Assert.Null(RemoteConfigReader.ReadCityBlock(doc.RootElement));
    }

    [Fact]
    public void A_reply_the_bridge_cannot_read_keeps_the_shipped_file_with_one_line()
    {
        var w = BridgeWorld.OffAndroid();

        // showDebug and noAd are readable here, yet must have no effect: the record stays equal to
        // the shipped one and no debug console object appears.
        w.Web.Reply("/switch/", "{\"\\ud800\": 1, \"showDebug\": 1, \"noAd\": 1}");

        ConfigRecords.AssertSame(ShippedSwitchFile.Read(), w.Bridge.RemoteGameConfig);
        Assert.Null(w.World.Find(DebugConsole.ObjectName));
        Assert.Contains("kept the defaults", Assert.Single(w.BridgeLines));
    }

    [Fact]
    public void An_interstitial_gap_at_the_end_of_time_closes_the_gate_for_good()
    {
        var w = BridgeWorld.OnAndroid();
        w.ReplySwitch(new { nativeInterAdTime = long.MaxValue });

        // The gap is delivered before the ad closes, so the close works with long.MaxValue.
        // openNativeTime must stop at that value: a plain sum of it and a positive time would wrap
        // to a negative number, and the gate would look long since open.
        w.NativeSide.Answer(nameof(PlatformManager.CloseInterstitialAd));
        w.Advance(TimeSpan.FromDays(365));
        w.Bridge.ShowInterstitialAd();

        Assert.Equal(long.MaxValue, w.Bridge.openNativeTime);
        Assert.Equal(0, w.NativeSide.CountOf(HostMethods.ShowNativeInterAd111));
    }

    /// <summary>
    /// Each row puts one wait at the limit and the other at 0, so either wait must hold the video
    /// back without help from the other.
    /// </summary>
    [Theory]
    [InlineData(long.MaxValue, 0L)]
    [InlineData(0L, long.MaxValue)]
    public void A_pull_video_wait_at_the_end_of_time_never_passes(long first, long after)
    {
        var w = BridgeWorld.OnAndroid();
        w.ReplySwitch(new { pullVideo = 1, pullFristVideoTime = first, pullAfterVideoTime = after });

        // A year is far beyond any ordinary wait but tiny beside long.MaxValue, so a video sent
        // here would point to an overflow in the sum.
        w.Advance(TimeSpan.FromDays(365));
        w.Bridge.PullShowVideo();

        Assert.Equal(0, w.NativeSide.CountOf(HostMethods.ShowVideoAd));
    }
}
