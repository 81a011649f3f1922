/*
 * Reads the sample config files from the repository and holds them against RemoteGameConfig. One
 * test compares the member names with the record's fields, the other compares the values that were
 * read with the defaults plus the changes each sample is meant to make.
 */
using System.Text.Json;
using Wendmoor.Game.platform;

namespace Wendmoor.Game.Tests.platform;

/// <summary>The sample config server's files must read as the game reads them, with no misspelt member.</summary>
public sealed class ConfigServerSampleTests
{
    [Theory]
    [InlineData("default")]
    [InlineData("audit")]
    [InlineData("ads-on")]
    [InlineData("noAd")]
    public void Every_sample_names_every_member_and_nothing_else(string sample)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(SamplePath(sample)));

        // The sequences are compared in order, so a sample must list its members in the order
        // reflection gives the fields. A missing, extra or misspelt name fails, and so does one
        // that differs only in case.
        Assert.Equal(
            ConfigRecords.Members.Select(f => f.Name),
            doc.RootElement.EnumerateObject().Select(m => m.Name));
        Assert.NotNull(RemoteConfigReader.ReadGameConfig(doc.RootElement));
    }

    [Fact]
    public void Samples_differ_from_the_defaults_only_where_they_mean_to()
    {
        ConfigRecords.AssertSame(new RemoteGameConfig(), Read("default"));
        ConfigRecords.AssertSame(new RemoteGameConfig { isAudit = true }, Read("audit"));
        ConfigRecords.AssertSame(new RemoteGameConfig { noAd = 1 }, Read("noAd"));
        // Members not named here keep their defaults and are compared too, so a stray change in
        // the sample fails the test.
        ConfigRecords.AssertSame(
            new RemoteGameConfig
            {
                nativeInterAdTime = 30000, interBtnDelayTime = 1000, interBtnScale = 1.0,
                isVideoAni = true, unlockVideo = 1, pullVideo = 1, pullFristVideoTime = 60000,
                pullAfterVideoTime = 120000, showBox = 1, showBoxIntervalCount = 3, showOnlineTime = 120,
                ShowRewardInterval = 60, RewardShowTime = 30, SupporterShowInterval = 90,
            },
            Read("ads-on"));
    }

    private static RemoteGameConfig? Read(string sample) =>
        RemoteConfigReader.ReadGameConfig(File.ReadAllText(SamplePath(sample)));

    /// <summary>
    /// Tests run from a build output folder, so the path is found by climbing until a folder holds
    /// the solution file. Reaching the root without finding it fails the assert.
    /// </summary>
    private static string SamplePath(string sample)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Wendmoor.slnx")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "tools", "ConfigServer", "samples", sample + ".json");
    }
}
