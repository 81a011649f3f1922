/*
 * Runs the web client against a real HTTP server on loopback and checks how replies and failures
 * come back to the game. A test starts a request, waits until the result is pending in the world's
 * main-thread queue, then runs a frame by hand, and only then expects callbacks to have run. xUnit
 * builds a new instance for each test case, so the world, log and server are fresh every time and
 * a log line count covers one case.
 */
using System.Text.Json;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Web;
using Wendmoor.Testing;

namespace Wendmoor.Engine.Tests.Web;

public sealed class HttpWebClientTests : IDisposable
{
    private readonly RecordingLog _log = new();
    private readonly World _world;
    private readonly LocalJsonServer _server = new();

    public HttpWebClientTests()
    {
        _world = new World(new WorldServices { Log = _log, Web = HttpWebClient.For });
        // Callbacks run inside RunFrame, so an assertion that fails in one can fail the test only
        // if the world lets the exception through.
        _world.RethrowErrors = true;
    }

    public void Dispose()
    {
        ((IDisposable)_world.Web).Dispose();
        _server.Dispose();
    }

    [Fact]
    public void Reply_is_handled_on_the_game_thread_only_when_a_frame_runs()
    {
        _server.Route("/ip2Region", """{"cityBlock": true}""");
        int gameThread = Environment.CurrentManagedThreadId;
        JsonElement? got = null;
        int handlerThread = -1;

        _world.Web.GetJson(new Uri(_server.Base, "/ip2Region?random=42"), reply =>
        {
            got = reply;
            handlerThread = Environment.CurrentManagedThreadId;
        });
        // The reply is now queued but no frame has run, so the null check below shows that arrival
        // alone does not call the handler.
        WaitForPosted(1);

        Assert.Null(got);
        _world.RunFrame(1 / 60f);

        Assert.NotNull(got);
        Assert.True(got.Value.GetProperty("cityBlock").GetBoolean());
        Assert.Equal(gameThread, handlerThread);
        // The server matches routes by path alone but records the query too, so this shows the
        // query was sent.
        Assert.Equal(["/ip2Region?random=42"], _server.Seen);
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The 500 case carries valid JSON, so a good body does not excuse a bad status. The two 200
    /// cases pass the status check and fail on decoding.
    /// </summary>
    [Theory]
    [InlineData(500, """{"a": 1}""", "status 500")]
    [InlineData(404, "", "status 404")]
    [InlineData(200, "<html>not json</html>", "not JSON")]
    [InlineData(200, "", "not JSON")]
    public void Error_status_or_undecodable_body_runs_no_handler_and_logs_one_line(int status, string body, string reason)
    {
        _server.Route("/switch.json", body, status);

        AssertFailsQuietly(new Uri(_server.Base, "/switch.json"), reason);
    }

    [Fact]
    public void Connection_refused_runs_no_handler_and_logs_one_line()
    {
        var closed = new Uri($"http://127.0.0.1:{LocalJsonServer.FreePort()}/ip2Region");

        AssertFailsQuietly(closed, closed.ToString());
    }

    [Fact]
    public void A_server_that_never_answers_gives_up_after_the_timeout()
    {
        // This world's queue is the one the hand-built client posts to, so it must also be the one
        // waited on and run.
        var world = new World(new WorldServices { Log = _log });
        using var client = new HttpWebClient(world.MainThread, world.Log, TimeSpan.FromMilliseconds(300));
        _server.SilentPath = "/slow";
        bool ran = false;

        client.GetJson(new Uri(_server.Base, "/slow"), _ => ran = true);
        WaitForPosted(1, world);
        world.RunFrame(1 / 60f);

        Assert.False(ran);
        Assert.Contains("no reply within", Assert.Single(_log.Lines));
    }

    [Theory]
    [InlineData("http://example.com/ip2Region")]
    [InlineData("http://10.0.0.1/ip2Region")]
    [InlineData("ftp://127.0.0.1/ip2Region")]
    public void Plain_http_beyond_loopback_is_never_sent(string url)
    {
        bool ran = false;

        // Nothing is waited for here, so the refusal must be logged by the end of this one frame.
        // The ftp case shows that a loopback host is not enough without the right scheme.
        _world.Web.GetJson(new Uri(url), _ => ran = true);
        _world.RunFrame(1 / 60f);

        Assert.False(ran);
        Assert.Contains("refused", Assert.Single(_log.Lines));
    }

    private void AssertFailsQuietly(Uri url, string reason)
    {
        bool ran = false;
        int failures = 0;
        int gameThread = Environment.CurrentManagedThreadId;

        _world.Web.GetJson(url, _ => ran = true, () =>
        {
            Assert.Equal(gameThread, Environment.CurrentManagedThreadId);
            failures++;
        });
        WaitForPosted(1);
        Assert.Equal(0, failures);
        _world.RunFrame(1 / 60f);
        // A second frame would expose a failure that is reported twice.
        _world.RunFrame(1 / 60f);

        Assert.False(ran);
        Assert.Equal(1, failures);
        string line = Assert.Single(_log.Lines);
        Assert.StartsWith("Wendmoor web: GET ", line);
        Assert.Contains(reason, line);
    }

    private void WaitForPosted(int count, World? world = null)
    {
        var queue = (world ?? _world).MainThread;
        // Polls for at least 3000 × 5 ms, about 15 seconds, before giving up, but leaves as soon
        // as enough results are pending.
        for (int i = 0; i < 3000 && queue.Pending < count; i++)
            Thread.Sleep(5);
        Assert.True(queue.Pending >= count, "the request never came back");
    }
}
