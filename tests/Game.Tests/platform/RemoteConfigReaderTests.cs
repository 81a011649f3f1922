/*
 * Checks how reply text becomes a RemoteGameConfig or a CityBlockConfig, and what audit mode then
 * changes. Reading is lenient inside an object: a member that is absent or unusable keeps its
 * default while the others are still read. A reply that is not a complete JSON object gives null
 * instead of a default record, so callers can tell the two cases apart. ConfigRecords supplies the
 * member list and the comparison of whole records.
 */
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

public sealed class RemoteConfigReaderTests
{
    /// <summary>
    /// Holds a value for each known member, plus the unknown somethingNew, which must be ignored.
    /// isAudit has its default value here, so this text alone cannot show that it is read; the
    /// audit test flips it for that.
    /// </summary>
    private const string FullReply = """
        {
          "isAudit": false, "isLogin": true, "nativeInterAdTime": 30000, "interBtnDelayTime": 1500,
          "isInterBtnAni": true, "interBtnScale": 0.8, "isBackstage": true, "isVideoAni": true,
          "unlockVideo": 1, "pullVideo": 1, "pullFristVideoTime": 60000, "pullAfterVideoTime": 120000,
          "showBox": 1, "showBoxIntervalCount": 3, "showOnlineTime": 120, "playerLerpTime": 0.5,
          "ShowRewardInterval": 60, "RewardShowTime": 30, "SupporterShowInterval": 90,
          "noAd": 1, "showDebug": 1, "somethingNew": [1, 2]
        }
        """;

    [Fact]
    public void Members_are_the_switch_file_names_in_order()
    {
        // Reply names are matched exactly, case included, so renaming a member in the record would
        // silently leave it at its default. This list makes such a change fail.
        string[] expected =
        [
            "isAudit", "isLogin", "nativeInterAdTime", "interBtnDelayTime", "isInterBtnAni", "interBtnScale",
            "isBackstage", "isVideoAni", "unlockVideo", "pullVideo", "pullFristVideoTime", "pullAfterVideoTime",
            "showBox", "showBoxIntervalCount", "showOnlineTime", "playerLerpTime", "ShowRewardInterval",
            "RewardShowTime", "SupporterShowInterval", "noAd", "showDebug",
        ];

        Assert.Equal(expected, ConfigRecords.Members.Select(f => f.Name));
    }

    [Fact]
    public void A_full_reply_fills_every_member()
    {
        var expected = new RemoteGameConfig
        {
            isLogin = true, nativeInterAdTime = 30000, interBtnDelayTime = 1500, isInterBtnAni = true,
            interBtnScale = 0.8, isBackstage = true, isVideoAni = true, unlockVideo = 1, pullVideo = 1,
            pullFristVideoTime = 60000, pullAfterVideoTime = 120000, showBox = 1, showBoxIntervalCount = 3,
            showOnlineTime = 120, playerLerpTime = 0.5f, ShowRewardInterval = 60, RewardShowTime = 30,
            SupporterShowInterval = 90, noAd = 1, showDebug = 1,
        };

        ConfigRecords.AssertSame(expected, RemoteConfigReader.ReadGameConfig(FullReply));
    }

    [Fact]
    public void An_empty_object_gives_the_no_network_record()
    {
        var record = RemoteConfigReader.ReadGameConfig("{}");

        ConfigRecords.AssertSame(new RemoteGameConfig(), record);
        // These literals are needed besides AssertSame, which compares with a new record and would
        // still pass if a default value were changed.
        Assert.Equal(0.75f, record!.playerLerpTime);
        Assert.Equal(800000, record.ShowRewardInterval);
        Assert.Equal(600000, record.RewardShowTime);
        Assert.Equal(1500000, record.SupporterShowInterval);
        Assert.Equal(0, record.nativeInterAdTime);
    }

    /// <summary>
    /// Numbers are judged by value and not by spelling: 120.0 and 3.0e4 count as whole, 1.5 does
    /// not. Values beyond the member's type are dropped, such as 1e30 for an int, 9.3e18 for a long
    /// (the limit is about 9.22e18) or 1e300 for a float. Text is never converted, not even "120",
    /// and of a repeated name the last one wins.
    /// </summary>
    [Theory]
    [InlineData("""{"showOnlineTime": 120}""", "showOnlineTime", 120)]
    [InlineData("""{"showOnlineTime": "120"}""", "showOnlineTime", 0)]
    [InlineData("""{"showOnlineTime": 120.0}""", "showOnlineTime", 120)]
    [InlineData("""{"showOnlineTime": 1.5}""", "showOnlineTime", 0)]
    [InlineData("""{"showOnlineTime": 1e30}""", "showOnlineTime", 0)]
    [InlineData("""{"showOnlineTime": null}""", "showOnlineTime", 0)]
    [InlineData("""{"showonlinetime": 120}""", "showOnlineTime", 0)]
    [InlineData("""{"ShowRewardInterval": true}""", "ShowRewardInterval", 800000)]
    [InlineData("""{"ShowRewardInterval": {"v": 5}}""", "ShowRewardInterval", 800000)]
    [InlineData("""{"ShowRewardInterval": 5, "ShowRewardInterval": 7}""", "ShowRewardInterval", 7)]
    [InlineData("""{"nativeInterAdTime": 4102444800000}""", "nativeInterAdTime", 4102444800000L)]
    [InlineData("""{"nativeInterAdTime": 3.0e4}""", "nativeInterAdTime", 30000L)]
    [InlineData("""{"nativeInterAdTime": 9.3e18}""", "nativeInterAdTime", 0L)]
    [InlineData("""{"nativeInterAdTime": "30000"}""", "nativeInterAdTime", 0L)]
    [InlineData("""{"isLogin": 1}""", "isLogin", false)]
    [InlineData("""{"isLogin": "true"}""", "isLogin", false)]
    [InlineData("""{"playerLerpTime": 1}""", "playerLerpTime", 1f)]
    [InlineData("""{"playerLerpTime": "0.2"}""", "playerLerpTime", 0.75f)]
    [InlineData("""{"playerLerpTime": 1e300}""", "playerLerpTime", 0.75f)]
    [InlineData("""{"interBtnScale": 2}""", "interBtnScale", 2.0)]
    [InlineData("""{"interBtnScale": false}""", "interBtnScale", 0.0)]
    public void A_member_that_is_missing_or_of_another_type_keeps_its_default(string json, string member, object expected)
    {
        var record = RemoteConfigReader.ReadGameConfig(json);

        Assert.NotNull(record);
        // GetValue returns a boxed object, so the expected values carry L or f where the member is
        // a long or a float; a plain 0 would be boxed as an int.
        Assert.Equal(expected, ConfigRecords.Members.Single(f => f.Name == member).GetValue(record));
    }

    /// <summary>
    /// Covers valid JSON of another kind, a page of HTML, an object cut off before its closing
    /// brace, and an empty reply.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("[]")]
    [InlineData("\"isAudit\"")]
    [InlineData("42")]
    [InlineData("null")]
    [InlineData("<html>503</html>")]
    [InlineData("{\"isAudit\": true")]
    [InlineData("")]
    public void A_reply_that_is_not_an_object_gives_no_record(string reply)
    {
        Assert.Null(RemoteConfigReader.ReadGameConfig(reply));
        Assert.Null(RemoteConfigReader.ReadCityBlock(reply));
    }

    /// <summary>
    /// Only a JSON true sets cityBlock; the number 1 does not. An empty object still gives a
    /// record, with false, unlike the null for a reply that is no object.
    /// </summary>
    [Theory]
    [InlineData("""{"cityBlock": true}""", true)]
    [InlineData("""{"cityBlock": false}""", false)]
    [InlineData("""{"cityBlock": 1}""", false)]
    [InlineData("""{}""", false)]
    public void Region_lookup_reply(string json, bool expected)
    {
        Assert.Equal(expected, RemoteConfigReader.ReadCityBlock(json)!.cityBlock);
    }

    [Fact]
    public void Audit_mode_clears_ads_and_rewards_but_keeps_audit_and_the_players_lerp()
    {
        // The replacements look for the exact text in FullReply, spacing included. isLogin is
        // turned off first so that the override switching it on can be seen.
        var record = RemoteConfigReader.ReadGameConfig(FullReply.Replace("\"isAudit\": false", "\"isAudit\": true").Replace("\"isLogin\": true", "\"isLogin\": false"))!;
        Assert.True(record.isAudit);
        Assert.False(record.isLogin);

        record.ApplyAuditOverrides();

        // Unset members are expected at their defaults, which is how the ad switches are cleared.
        // The reward times rise far above the defaults, for example ShowRewardInterval from 800000
        // to 80000000, while playerLerpTime keeps the 0.5 of the reply and not the default 0.75.
        var expected = new RemoteGameConfig
        {
            isAudit = true, isLogin = true, interBtnScale = 1.0, playerLerpTime = 0.5f,
            ShowRewardInterval = 80000000, RewardShowTime = 60000000, SupporterShowInterval = 15000000,
        };
        ConfigRecords.AssertSame(expected, record);
        Assert.Equal(0, record.showOnlineTime);
        Assert.Equal(0, record.showDebug);
        Assert.Equal(0, record.noAd);
    }
}
