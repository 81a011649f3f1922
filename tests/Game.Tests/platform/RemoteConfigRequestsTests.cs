/*
 * Checks how the switch file and the region lookup are requested: which hosts are accepted, how
 * the URLs are built and which replies reach a handler. A recording web client stands in for the
 * network, so a test sends a request, inspects the URL and then plays the reply by a part of that
 * URL. The clock is fixed, which makes the millisecond stamp in each URL predictable. Malformed
 * JSON, and valid JSON that is not an object, must not run a handler.
 */
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Timing;
using Wendmoor.Game.platform;
using Wendmoor.Testing;

namespace Wendmoor.Game.Tests.platform;

public sealed class RemoteConfigRequestsTests
{
    // 2026-03-01 12:00:00.250 UTC
    private readonly ManualWallClock _clock = new(new DateTime(2026, 3, 1, 12, 0, 0, 250, DateTimeKind.Utc), TimeSpan.FromHours(8));
    /// <summary>
    /// Both requests share this one client and this one log, so URLs and lines from the two are
    /// counted together.
    /// </summary>
    private readonly RecordingWebClient _web = new();
    private readonly RecordingLog _log = new();
    private readonly World _world;

    public RemoteConfigRequestsTests()
    {
        // The factory ignores its argument and hands back the same recorder, so the tests can see
        // and answer whatever the world sends.
        _world = new World(new WorldServices { Log = _log, WallClock = _clock, Web = _ => _web });
    }

    [Fact]
    public void Urls_carry_the_utc_milliseconds_as_their_only_parameter()
    {
        // The trailing slash on the first host must not be doubled in the path. The second shows
        // that plain http is accepted for a loopback address.
        var hosts = new RemoteConfigSettings("https://cfg.example.com/", "http://127.0.0.1:8787");

        // The stamp is Unix time with the 250 ms kept. The clock's local time is eight hours
        // ahead, so a stamp made from it would be 28,800,000 too high.
        Assert.Equal(
            "http://127.0.0.1:8787/ip2Region?random=1772366400250",
            RemoteConfigRequests.RegionLookupUrl(hosts.LookupHost, _clock).AbsoluteUri);
        Assert.Equal(
            "https://cfg.example.com/switch/Wendmoor/tallowbay/tallowbay_0210/tallowbay.json?j=1772366400250",
            RemoteConfigRequests.SwitchFileUrl(hosts.ConfigHost, _clock).AbsoluteUri);

        // One millisecond is enough to change the URL, which shows that the clock is read on each
        // call and not when the settings are made.
        _clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.EndsWith("?random=1772366400251", RemoteConfigRequests.RegionLookupUrl(hosts.LookupHost, _clock).AbsoluteUri);
    }

    [Fact]
    public void Default_hosts_are_https_placeholders()
    {
        var hosts = new RemoteConfigSettings();

        Assert.Equal("https", hosts.ConfigHost.Scheme);
        Assert.Equal("https", hosts.LookupHost.Scheme);
        // A blank host and a null one both fall back to the default, so an empty setting is not
        // reported as an error.
        Assert.Equal(new RemoteConfigSettings(" ", null).ConfigHost, hosts.ConfigHost);
    }

    /// <summary>
    /// The rows cover plain http to a public name, plain http to a private network address, which
    /// is not loopback, and a host without a scheme. The message names the host at fault.
    /// </summary>
    [Theory]
    [InlineData("http://config.example.com", null, "config host 'http://config.example.com' is refused")]
    [InlineData(null, "http://192.168.1.4:8787", "lookup host 'http://192.168.1.4:8787' is refused")]
    [InlineData("config.example.com", null, "config host 'config.example.com' is not an absolute URL")]
    public void Http_hosts_beyond_loopback_are_refused_when_the_setting_is_read(string? config, string? lookup, string message)
    {
        Assert.False(RemoteConfigSettings.TryCreate(config, lookup, out var settings, out var error));
        Assert.Null(settings);
        Assert.StartsWith(message, error);
        // The constructor applies the same rule as TryCreate but throws, so refused settings
        // cannot be built by either way.
        Assert.Throws<FormatException>(() => new RemoteConfigSettings(config, lookup));
    }

    [Fact]
    public void Switch_file_reply_reaches_the_handler_as_the_file_says()
    {
        var got = new List<RemoteGameConfig>();
        // The handler is called when the reply is played, not during the send, so the list stays
        // empty until then.
        RemoteConfigRequests.SendSwitchFile(_world, new RemoteConfigSettings(), got.Add);

        Assert.StartsWith("https://config.wendmoor.invalid/switch/", Assert.Single(_web.Urls).AbsoluteUri);
        _web.Reply("tallowbay.json", """{"isAudit": true, "showOnlineTime": 120}""");

        var record = Assert.Single(got);
        Assert.True(record.isAudit);
        Assert.Equal(120, record.showOnlineTime);
    }

    [Theory]
    [InlineData("[{\"isAudit\": true}]", 1)]
    [InlineData("\"ok\"", 1)]
    [InlineData("not json at all", 0)]
    public void A_reply_that_is_no_object_runs_no_handler_and_fails_the_region_lookup(string reply, int logLines)
    {
        bool switchRan = false;
        bool regionRan = false;
        bool regionFailed = false;
        RemoteConfigRequests.SendSwitchFile(_world, new RemoteConfigSettings(), _ => switchRan = true);
        // The region lookup takes a second callback for failure and must call it for all three
        // replies, so its caller is not left waiting. The switch file request has no such callback
        // and just runs nothing.
        RemoteConfigRequests.SendRegionLookup(_world, new RemoteConfigSettings(), _ => regionRan = true, () => regionFailed = true);

        _web.Reply("tallowbay.json", reply);
        _web.Reply("ip2Region", reply);

        Assert.False(switchRan);
        Assert.False(regionRan);
        Assert.True(regionFailed);
        // logLines is the count for one request, and two are sent. JSON of the wrong kind is
        // logged once by each, while text that does not parse leaves no line here.
        Assert.Equal(2 * logLines, _log.Lines.Count);
        Assert.All(_log.Lines, l => Assert.StartsWith("Wendmoor ", l));
    }

    [Fact]
    public void Region_lookup_reply_reaches_the_handler()
    {
        CityBlockConfig? got = null;
        // The failure callback fails the test, so a reply that ran both callbacks would not pass
        // unseen. Plain http is allowed because localhost is loopback.
        RemoteConfigRequests.SendRegionLookup(_world, new RemoteConfigSettings(null, "http://localhost:9000"), r => got = r, static () => Assert.Fail("the lookup was answered"));

        Assert.Equal("http://localhost:9000/ip2Region?random=1772366400250", Assert.Single(_web.Urls).AbsoluteUri);
        _web.Reply("ip2Region", """{"cityBlock": true}""");

        Assert.True(got!.cityBlock);
    }
}
