using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Wendmoor.Engine.Tests.Web;

/// <summary>A real HTTP server on 127.0.0.1 and a free port, answering fixed bodies by path.</summary>
internal sealed class LocalJsonServer : IDisposable
{
    private readonly HttpListener _listener;
    private readonly Dictionary<string, (int Status, string Body)> _routes = [];
    private readonly ConcurrentQueue<string> _seen = new();
    private readonly Task _loop;

    public LocalJsonServer()
    {
        // A free port can be taken by someone else before we bind it; try a few.
        for (int attempt = 0; ; attempt++)
        {
            Port = FreePort();
            _listener = new HttpListener();
            _listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
            try
            {
                _listener.Start();
                break;
            }
            catch (HttpListenerException) when (attempt < 5)
            {
                _listener.Close();
            }
        }

        _loop = Task.Run(ServeAsync);
    }

    public int Port { get; }

    public Uri Base => new($"http://127.0.0.1:{Port}");

    /// <summary>Paths with query of every request, in arrival order.</summary>
    public IReadOnlyCollection<string> Seen => _seen;

    /// <summary>Requests to this path never get an answer.</summary>
    public string? SilentPath { get; set; }

    public void Route(string path, string body, int status = 200) => _routes[path] = (status, body);

    /// <summary>A port on 127.0.0.1 that nothing listens on (free a moment ago).</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        _listener.Close();
        try
        {
            _loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
        }
    }

    private async Task ServeAsync()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try
            {
                ctx = await _listener.GetContextAsync();
            }
            catch (Exception ex) when (ex is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            string path = ctx.Request.Url!.AbsolutePath;
            _seen.Enqueue(ctx.Request.Url.PathAndQuery);
            if (path == SilentPath)
                continue;
            var (status, body) = _routes.TryGetValue(path, out var r) ? r : (404, "");
            byte[] bytes = Encoding.UTF8.GetBytes(body);
            ctx.Response.StatusCode = status;
            ctx.Response.ContentType = "application/json";
            ctx.Response.ContentLength64 = bytes.Length;
            await ctx.Response.OutputStream.WriteAsync(bytes);
            ctx.Response.Close();
        }
    }
}
