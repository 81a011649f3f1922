using System.Text.Json;
using Wendmoor.Engine.Web;

namespace Wendmoor.Testing;

/// <summary>
/// A web client for tests: it records every request and sends nothing. The test delivers a reply
/// or a failure when it chooses, between frames, which is where the real client's replies land.
/// </summary>
public sealed class RecordingWebClient : IWebClient
{
    private readonly List<RecordedWebRequest> _requests = [];

    /// <summary>Every request in the order it was made, answered or not.</summary>
    public IReadOnlyList<RecordedWebRequest> Requests => _requests;

    public IEnumerable<Uri> Urls => _requests.Select(static r => r.Url);

    public int PendingCount => _requests.Count(static r => r.IsPending);

    public void GetJson(Uri url, Action<JsonElement> onSuccess, Action? onFailure = null)
    {
        ArgumentNullException.ThrowIfNull(url);
        ArgumentNullException.ThrowIfNull(onSuccess);
        _requests.Add(new RecordedWebRequest(url, onSuccess, onFailure));
    }

    /// <summary>
    /// Answers the oldest pending request whose path contains pathPart with json. A body that is not
    /// JSON fails the request, as the real client does. Throws if no such request is pending.
    /// </summary>
    public void Reply(string pathPart, string json) => Find(pathPart).Reply(json);

    /// <summary>Fails the oldest pending request whose path contains pathPart: its failure handler runs instead.</summary>
    public void Fail(string pathPart) => Find(pathPart).Fail();

    /// <summary>Fails every pending request, as a dead network would.</summary>
    public void FailAll()
    {
        foreach (var r in _requests)
        {
            if (r.IsPending)
                r.Fail();
        }
    }

    public void Clear() => _requests.Clear();

    private RecordedWebRequest Find(string pathPart)
    {
        foreach (var r in _requests)
        {
            if (r.IsPending && r.Url.AbsolutePath.Contains(pathPart, StringComparison.Ordinal))
                return r;
        }

        throw new InvalidOperationException(
            $"No pending request with '{pathPart}' in its path; requests: {string.Join(", ", Urls)}");
    }
}
