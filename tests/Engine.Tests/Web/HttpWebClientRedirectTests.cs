/*
 * Checks which redirects and reply bodies an HTTP client accepts. A test fills _routes with canned
 * replies, and Fetch sends a request, waits for its outcome and runs one world frame to deliver
 * it. The tests then compare the reply, the addresses the server saw and the log lines. A refused
 * request shows as a null reply plus exactly one log line, an accepted one as a reply and an empty
 * log.
 */
using System.Text;
using System.Text.Json;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Web;
using Wendmoor.Testing;

namespace Wendmoor.Engine.Tests.Web;

/// <summary>
/// The real client and network handler against a server in memory: whatever host a request names, it
/// never leaves the process, so a redirect to a far host can be tried safely.
/// </summary>
public sealed class HttpWebClientRedirectTests : IDisposable
{
    private const string Start = "http://127.0.0.1:8787/switch.json";

    private readonly RecordingLog _log = new();
    private readonly World _world;
    /// <summary>
    /// Keyed by AbsoluteUri and looked up at request time, so a test can add routes after the
    /// constructor has run. An address without a route gets NotFound.
    /// </summary>
    private readonly Dictionary<string, InMemoryHttpReply> _routes = [];
    private readonly InMemoryHttpServer _server;
    private readonly HttpWebClient _client;

    public HttpWebClientRedirectTests()
    {
        _world = new World(new WorldServices { Log = _log });
        _world.RethrowErrors = true;
        _server = new InMemoryHttpServer(url => _routes.TryGetValue(url.AbsoluteUri, out var r) ? r : InMemoryHttpReply.NotFound);
        _client = new HttpWebClient(_world.MainThread, _log, _server.CreateHandler());
    }

    public void Dispose() => _client.Dispose();

    [Theory]
    [InlineData("http://203.0.113.9/switch.json")]
    [InlineData("http://localhost:8787/switch.json")]
    [InlineData("ftp://127.0.0.1/switch.json")]
    public void A_redirect_that_breaks_the_host_rules_is_not_followed(string target)
    {
        _routes[Start] = InMemoryHttpReply.Redirect(target);
        // The target has a good reply waiting, so a null result cannot come from a missing route.
        _routes[new Uri(target).AbsoluteUri] = InMemoryHttpReply.Json("""{"showDebug": 1}""");

        Assert.Null(Fetch(Start));

        Assert.Equal([new Uri(Start)], _server.Seen);
        Assert.Contains("refused", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// A relative location is resolved against the address just requested, and a change of port
    /// alone, 8787 to 9000, still counts as the same host.
    /// </summary>
    [Theory]
    [InlineData("/moved.json", "http://127.0.0.1:8787/moved.json")]
    [InlineData("http://127.0.0.1:9000/moved.json", "http://127.0.0.1:9000/moved.json")]
    public void A_redirect_on_the_same_loopback_host_is_followed(string location, string target)
    {
        _routes[Start] = InMemoryHttpReply.Redirect(location, 307);
        _routes[target] = InMemoryHttpReply.Json("""{"noAd": 1}""");

        var reply = Fetch(Start);

        Assert.Equal(1, reply?.GetProperty("noAd").GetInt32());
        Assert.Equal([new Uri(Start), new Uri(target)], _server.Seen);
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_redirect_loop_gives_up()
    {
        _routes[Start] = InMemoryHttpReply.Redirect("/switch.json");

        Assert.Null(Fetch(Start));

        // The first request is not a redirect, hence the one extra: a limit of 5 would mean 6
        // requests.
        Assert.Equal(HttpWebClient.MaxRedirects + 1, _server.Seen.Count);
        Assert.Contains("redirects", Assert.Single(_log.Lines));
    }

    /// <summary>
    /// A null second value means the body must be refused. 0xF6 cannot occur in UTF-8, and 0xC3
    /// needs a continuation byte but is followed by a quote. The last body is valid JSON behind a
    /// UTF-8 byte order mark, which must be accepted.
    /// </summary>
    public static TheoryData<byte[], string?> Bodies => new()
    {
        { [(byte)'{', (byte)'"', (byte)'s', (byte)'h', 0xF6, (byte)'w', (byte)'"', (byte)':', (byte)'1', (byte)'}'], null },
        { [(byte)'{', (byte)'"', (byte)'a', (byte)'"', (byte)':', (byte)'"', 0xC3, (byte)'"', (byte)'}'], null },
        { [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("""{"noAd": 1}""")], "noAd" },
    };

    [Theory]
    [MemberData(nameof(Bodies))]
    public void A_body_that_is_not_UTF_8_is_refused_before_any_handler_reads_it(byte[] body, string? member)
    {
        _routes[Start] = new InMemoryHttpReply(200, body);

        var reply = Fetch(Start);

        if (member == null)
        {
            Assert.Null(reply);
            Assert.Contains("not valid UTF-8", Assert.Single(_log.Lines));
        }
        else
        {
            Assert.True(reply?.TryGetProperty(member, out _));
            Assert.Empty(_log.Lines);
        }
    }

    /// <summary>Sends one request and runs frames until its reply or its failure line came back.</summary>
    private JsonElement? Fetch(string url)
    {
        JsonElement? got = null;
        bool ran = false;
        // This callback waits in the main thread's queue until RunFrame below, so got and ran are
        // set on the test's own thread.
        _client.GetJson(new Uri(url), reply =>
        {
            // Reading every name is what a handler does; invalid text would throw right here.
            if (reply.ValueKind == JsonValueKind.Object)
            {
                foreach (var m in reply.EnumerateObject())
                    _ = m.Name;
            }

            got = reply;
            ran = true;
        });
        // Polls for at most 2000 times 5 ms, about 10 seconds, until something is queued. A
        // failure is queued as well, so a refused request ends the wait just as a reply does.
        for (int i = 0; i < 2000 && _world.MainThread.Pending == 0; i++)
            Thread.Sleep(5);
        Assert.True(_world.MainThread.Pending > 0, "the request never came back");
        _world.RunFrame(1 / 60f);
        // On failure the callback does not run and the result stays null, which is how the tests
        // recognise a refusal.
        Assert.Equal(ran, got != null);
        return got;
    }
}
