/*
 * Pins down the rules for the base addresses of web requests: https for remote hosts, plain http
 * for loopback only, and no query or credentials in the setting. Parse is checked for both its
 * normalised result and its error text, Combine is fed with parsed hosts, and MayRedirect judges
 * pairs of addresses. The rows share no state, so a new rule can be covered by adding a row.
 */
using Wendmoor.Engine.Web;

namespace Wendmoor.Engine.Tests.Web;

public sealed class WebHostTests
{
    [Theory]
    [InlineData("https://config.example.com", "https://config.example.com/")]
    [InlineData("https://config.example.com/", "https://config.example.com/")]
    [InlineData(" https://cdn.example.com/wendmoor/ ", "https://cdn.example.com/wendmoor")]
    [InlineData("https://config.example.com:8443", "https://config.example.com:8443/")]
    [InlineData("http://127.0.0.1:8787", "http://127.0.0.1:8787/")]
    [InlineData("http://127.8.9.10", "http://127.8.9.10/")]
    [InlineData("http://localhost:5000", "http://localhost:5000/")]
    [InlineData("http://LOCALHOST", "http://localhost/")]
    [InlineData("http://[::1]:5000", "http://[::1]:5000/")]
    public void Accepted_hosts(string setting, string expected)
    {
        Assert.Equal(expected, WebHost.Parse(setting, "config host").AbsoluteUri);
    }

    [Theory]
    [InlineData("http://config.example.com", "only for loopback")]
    [InlineData("http://10.0.0.1", "only for loopback")]
    [InlineData("http://128.0.0.1", "only for loopback")]
    [InlineData("http://localhost.example.com", "only for loopback")]
    [InlineData("http://[::2]", "only for loopback")]
    [InlineData("ftp://127.0.0.1", "uses 'ftp'")]
    [InlineData("config.example.com", "not an absolute URL")]
    [InlineData("https://", "not an absolute URL")]
    [InlineData("", "is empty")]
    [InlineData(null, "is empty")]
    [InlineData("https://config.example.com/?x=1", "plain base URL")]
    [InlineData("https://user:pw@config.example.com", "plain base URL")]
    public void Refused_hosts_say_which_setting_and_why(string? setting, string reason)
    {
        // Null must raise the same FormatException as an empty setting, not an argument error.
        var ex = Assert.Throws<FormatException>(() => WebHost.Parse(setting, "lookup host"));

        // The name given as the second argument has to lead the message, which tells the reader
        // which setting to correct.
        Assert.StartsWith("lookup host", ex.Message);
        Assert.Contains(reason, ex.Message);
    }

    /// <summary>
    /// The base path has to survive: resolving "/ip2Region" against the second host with the Uri
    /// constructor would drop "/wendmoor". The query is passed without its question mark.
    /// </summary>
    [Theory]
    [InlineData("https://config.example.com", "https://config.example.com/ip2Region?random=5")]
    [InlineData("https://cdn.example.com/wendmoor/", "https://cdn.example.com/wendmoor/ip2Region?random=5")]
    public void Combine_appends_path_and_query_to_the_base(string host, string expected)
    {
        var url = WebHost.Combine(WebHost.Parse(host, "lookup host"), "/ip2Region", "random=5");

        Assert.Equal(expected, url.AbsoluteUri);
    }

    [Theory]
    [InlineData("https://a.example.com/x", "https://b.example.com/y", true)]
    [InlineData("https://a.example.com/x", "http://a.example.com/x", false)]
    [InlineData("https://a.example.com/x", "http://127.0.0.1/x", false)]
    [InlineData("http://127.0.0.1:8787/x", "http://127.0.0.1:8787/y", true)]
    [InlineData("http://127.0.0.1:8787/x", "https://config.example.com/x", false)]
    [InlineData("http://127.0.0.1:8787/x", "http://203.0.113.9/x", false)]
    [InlineData("http://127.0.0.1:8787/x", "http://localhost:8787/x", false)]
    [InlineData("http://127.0.0.1:8787/x", "ftp://127.0.0.1/x", false)]
    public void Every_redirect_hop_meets_the_host_rules(string from, string to, bool allowed)
    {
        Assert.Equal(allowed, WebHost.MayRedirect(new Uri(from), new Uri(to), out string? refusal));
        // The refusal text is null exactly when the hop is allowed.
        Assert.Equal(allowed, refusal == null);
    }
}
