using System.Net;
using System.Text.Json;
using System.Text.Unicode;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Engine.Web;

/// <summary>
/// The real web client. Each request runs on the thread pool; its reply handler, and the debug
/// line of a failure, are posted to the world's <see cref="MainThreadQueue"/> and so run on the
/// game thread at the start of the next frame. Redirects are followed here, not by the handler, so
/// every hop meets the same host rules as the first address (<see cref="WebHost.MayRedirect"/>).
/// </summary>
public sealed class HttpWebClient : IWebClient, IDisposable
{
    /// <summary>Long enough for a slow phone network, short enough that a dead one gives up.</summary>
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>Config replies are a few hundred bytes; anything past this is not ours.</summary>
    public const int MaxReplyBytes = 1 << 20;

    /// <summary>Hops followed before a request counts as failed; a config service needs one at most.</summary>
    public const int MaxRedirects = 5;

    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    private readonly MainThreadQueue _mainThread;
    private readonly ILog _log;
    private readonly HttpClient _http;
    private readonly CancellationTokenSource _closing = new();
    private readonly CancellationToken _closingToken;

    public HttpWebClient(MainThreadQueue mainThread, ILog log, TimeSpan? timeout = null)
        : this(mainThread, log, CreateHandler(), timeout)
    {
    }

    /// <summary>
    /// For tools that need their own handler; the client owns and disposes it. A handler of the two
    /// standard kinds has its own redirect following switched off, since the client checks each hop.
    /// </summary>
    public HttpWebClient(MainThreadQueue mainThread, ILog log, HttpMessageHandler handler, TimeSpan? timeout = null)
    {
        if (handler is SocketsHttpHandler sockets)
            sockets.AllowAutoRedirect = false;
        else if (handler is HttpClientHandler client)
            client.AllowAutoRedirect = false;
        _mainThread = mainThread;
        _log = log;
        _http = new HttpClient(handler, disposeHandler: true)
        {
            Timeout = timeout ?? DefaultTimeout,
            MaxResponseContentBufferSize = MaxReplyBytes,
        };
        _http.DefaultRequestHeaders.Accept.ParseAdd("application/json");
        _closingToken = _closing.Token;
    }

    /// <summary>Builds the client for a world: replies go to its main-thread queue, failures to its log.</summary>
    public static HttpWebClient For(World world) => new(world.MainThread, world.Log);

    public void GetJson(Uri url, Action<JsonElement> onSuccess, Action? onFailure = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(onSuccess);
        if (_closing.IsCancellationRequested)
        {
            PostFailure(url, "the web client is closed", onFailure);
            return;
        }

        if (!WebHost.IsAllowedUrl(url))
        {
            PostFailure(url, "refused: only https, or http to a loopback host, is allowed", onFailure);
            return;
        }

        // Off the game thread from the first byte: even name resolution must not stall a frame.
        _ = Task.Run(() => FetchAsync(url, onSuccess, onFailure));
    }

    public void Dispose()
    {
        if (_closing.IsCancellationRequested)
            return;
        _closing.Cancel();
        _http.Dispose();
        _closing.Dispose();
    }

    private async Task FetchAsync(Uri url, Action<JsonElement> onSuccess, Action? onFailure)
    {
        string? failure;
        try
        {
            var at = url;
            for (int hop = 0; ; hop++)
            {
                using var reply = await _http.GetAsync(at, HttpCompletionOption.ResponseContentRead, _closingToken)
                    .ConfigureAwait(false);
                if (IsRedirect(reply.StatusCode))
                {
                    failure = NextHop(at, reply, hop, out var next);
                    if (failure != null)
                        break;
                    at = next!;
                    continue;
                }

                if (!reply.IsSuccessStatusCode)
                {
                    failure = $"status {(int)reply.StatusCode} {reply.ReasonPhrase}";
                    break;
                }

                byte[] body = await reply.Content.ReadAsByteArrayAsync(_closingToken).ConfigureAwait(false);
                if (TryDecode(body, out var root, out failure))
                {
                    _mainThread.Post(() => onSuccess(root));
                    return;
                }

                break;
            }
        }
        catch (OperationCanceledException) when (_closingToken.IsCancellationRequested)
        {
            return;
        }
        catch (OperationCanceledException)
        {
            failure = $"no reply within {_http.Timeout.TotalSeconds:0.#} s";
        }
        catch (HttpRequestException ex)
        {
            failure = ex.HttpRequestError == HttpRequestError.Unknown ? ex.Message : $"{ex.HttpRequestError}: {ex.Message}";
        }
        catch (Exception ex)
        {
            // Whatever else the network stack throws stays here: the game only ever sees a reply or nothing.
            failure = ex.GetType().Name + ": " + ex.Message;
        }

        // A reply that lands after the client was closed is nobody's business any more.
        if (!_closingToken.IsCancellationRequested)
            PostFailure(url, failure, onFailure);
    }

    private static bool IsRedirect(HttpStatusCode status) => status is HttpStatusCode.MovedPermanently
        or HttpStatusCode.Found or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect
        or HttpStatusCode.PermanentRedirect;

    /// <summary>The address a redirect reply points to, or why it is not followed.</summary>
    private static string? NextHop(Uri from, HttpResponseMessage reply, int hop, out Uri? next)
    {
        next = null;
        var location = reply.Headers.Location;
        if (location == null)
            return $"status {(int)reply.StatusCode} without a Location";
        if (hop >= MaxRedirects)
            return $"more than {MaxRedirects} redirects";
        var to = location.IsAbsoluteUri ? location : new Uri(from, location);
        if (!WebHost.MayRedirect(from, to, out string? refusal))
            return $"redirect to {to} refused: {refusal}";
        next = to;
        return null;
    }

    private static bool TryDecode(byte[] body, out JsonElement root, out string? failure)
    {
        // The parser leaves the bytes inside strings unchecked until a name is read, which would throw
        // in the reply handler; a reply that is not UTF-8 is refused here instead.
        ReadOnlyMemory<byte> text = body.AsMemory();
        if (text.Span.StartsWith(Utf8Bom))
            text = text[Utf8Bom.Length..];
        if (!Utf8.IsValid(text.Span))
        {
            root = default;
            failure = "the reply is not valid UTF-8";
            return false;
        }

        try
        {
            using var doc = JsonDocument.Parse(text);
            root = doc.RootElement.Clone();
            failure = null;
            return true;
        }
        catch (JsonException ex)
        {
            root = default;
            failure = "the reply is not JSON: " + ex.Message;
            return false;
        }
    }

    private void PostFailure(Uri url, string? reason, Action? onFailure)
    {
        // The log belongs to the game thread, so the line is written there too.
        string line = $"Wendmoor web: GET {url} failed: {reason}";
        _mainThread.Post(() =>
        {
            _log.Debug(line);
            onFailure?.Invoke();
        });
    }

    /// <summary>The network handler the game uses; it leaves redirects to the client.</summary>
    public static SocketsHttpHandler CreateHandler() => new()
    {
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
        ConnectTimeout = DefaultTimeout,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    };
}
