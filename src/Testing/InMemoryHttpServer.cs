using System.Collections.Concurrent;
using System.IO.Pipelines;
using System.Text;
using Wendmoor.Engine.Web;

namespace Wendmoor.Testing;

/// <summary>
/// An HTTP/1.1 server that lives in memory, for tests and tools: the handler made by
/// <see cref="CreateHandler"/> is the real network handler, but every connection it opens, to whatever
/// host and port, ends here instead of on a socket, so nothing ever leaves the process. Plain http
/// only (no TLS). Each connection carries one request and is closed after the reply.
/// </summary>
public sealed class InMemoryHttpServer
{
    private const int MaxHeadBytes = 16 * 1024;

    private readonly Func<Uri, InMemoryHttpReply> _respond;
    private readonly ConcurrentQueue<Uri> _seen = new();

    /// <param name="respond">Answers a request; it gets the full URL the client asked for (its host included).</param>
    public InMemoryHttpServer(Func<Uri, InMemoryHttpReply> respond)
    {
        ArgumentNullException.ThrowIfNull(respond);
        _respond = respond;
    }

    /// <summary>Every URL requested so far, in arrival order.</summary>
    public IReadOnlyCollection<Uri> Seen => _seen;

    /// <summary>A handler configured as the game's own, whose connections all come to this server.</summary>
    public SocketsHttpHandler CreateHandler()
    {
        var handler = HttpWebClient.CreateHandler();
        handler.ConnectCallback = (context, cancel) =>
        {
            var toServer = new Pipe();
            var toClient = new Pipe();
            var clientEnd = new DuplexStream(toClient.Reader.AsStream(), toServer.Writer.AsStream());
            var serverEnd = new DuplexStream(toServer.Reader.AsStream(), toClient.Writer.AsStream());
            string authority = context.DnsEndPoint.Host + ":" + context.DnsEndPoint.Port;
            _ = Task.Run(() => ServeAsync(serverEnd, authority));
            return ValueTask.FromResult<Stream>(clientEnd);
        };
        return handler;
    }

    private async Task ServeAsync(Stream connection, string authority)
    {
        await using (connection.ConfigureAwait(false))
        {
            string? target = await ReadRequestTargetAsync(connection).ConfigureAwait(false);
            if (target == null)
                return;
            var url = new Uri("http://" + authority + target);
            _seen.Enqueue(url);
            InMemoryHttpReply reply;
            try
            {
                reply = _respond(url);
            }
            catch (Exception e)
            {
                reply = new InMemoryHttpReply(500, Encoding.UTF8.GetBytes(e.Message));
            }

            var head = new StringBuilder()
                .Append("HTTP/1.1 ").Append(reply.Status).Append(" Reply\r\n")
                .Append("Content-Type: application/json\r\n")
                .Append("Content-Length: ").Append(reply.Body.Length).Append("\r\n")
                .Append("Connection: close\r\n");
            if (reply.Location != null)
                head.Append("Location: ").Append(reply.Location).Append("\r\n");
            head.Append("\r\n");
            try
            {
                await connection.WriteAsync(Encoding.ASCII.GetBytes(head.ToString())).ConfigureAwait(false);
                await connection.WriteAsync(reply.Body).ConfigureAwait(false);
                await connection.FlushAsync().ConfigureAwait(false);
            }
            catch (IOException)
            {
                // The client gave up on the reply (a time-out, or it was closed).
            }
        }
    }

    /// <summary>Reads the request head and returns its target ("/path?query"), or null if none came.</summary>
    private static async Task<string?> ReadRequestTargetAsync(Stream connection)
    {
        var head = new List<byte>(512);
        var buffer = new byte[512];
        while (head.Count < MaxHeadBytes)
        {
            int n;
            try
            {
                n = await connection.ReadAsync(buffer).ConfigureAwait(false);
            }
            catch (IOException)
            {
                return null;
            }

            if (n == 0)
                return null;
            head.AddRange(buffer.AsSpan(0, n));
            string text = Encoding.ASCII.GetString(head.ToArray());
            int end = text.IndexOf("\r\n\r\n", StringComparison.Ordinal);
            if (end < 0)
                continue;
            string[] requestLine = text[..text.IndexOf("\r\n", StringComparison.Ordinal)].Split(' ');
            return requestLine.Length == 3 ? requestLine[1] : null;
        }

        return null;
    }
}
