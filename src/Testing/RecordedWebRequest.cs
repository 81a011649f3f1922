using System.Text.Json;

namespace Wendmoor.Testing;

/// <summary>One request seen by <see cref="RecordingWebClient"/>; answered at most once.</summary>
public sealed class RecordedWebRequest
{
    private readonly Action<JsonElement> _onSuccess;
    private readonly Action? _onFailure;

    internal RecordedWebRequest(Uri url, Action<JsonElement> onSuccess, Action? onFailure)
    {
        Url = url;
        _onSuccess = onSuccess;
        _onFailure = onFailure;
    }

    public Uri Url { get; }

    public bool IsPending { get; private set; } = true;

    /// <summary>True once a reply ran the handler; false while pending or after a failure.</summary>
    public bool Succeeded { get; private set; }

    /// <summary>Runs the handler with the decoded json at once; a body that is not JSON fails instead.</summary>
    public void Reply(string json)
    {
        EnsurePending();
        IsPending = false;
        JsonElement root;
        try
        {
            using var doc = JsonDocument.Parse(json);
            root = doc.RootElement.Clone();
        }
        catch (JsonException)
        {
            _onFailure?.Invoke();
            return;
        }

        Succeeded = true;
        _onSuccess(root);
    }

    /// <summary>Runs the failure handler at once, as a dead network would.</summary>
    public void Fail()
    {
        EnsurePending();
        IsPending = false;
        _onFailure?.Invoke();
    }

    private void EnsurePending()
    {
        if (!IsPending)
            throw new InvalidOperationException($"GET {Url} was already answered");
    }
}
