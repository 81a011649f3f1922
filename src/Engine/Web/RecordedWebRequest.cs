using System.Text.Json;

namespace Wendmoor.Engine.Web;

/// <summary>One request seen by <see cref="RecordingWebClient"/>; answered at most once.</summary>
public sealed class RecordedWebRequest
{
    private readonly Action<JsonElement> _onSuccess;

    internal RecordedWebRequest(Uri url, Action<JsonElement> onSuccess)
    {
        Url = url;
        _onSuccess = onSuccess;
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
            return;
        }

        Succeeded = true;
        _onSuccess(root);
    }

    public void Fail()
    {
        EnsurePending();
        IsPending = false;
    }

    private void EnsurePending()
    {
        if (!IsPending)
            throw new InvalidOperationException($"GET {Url} was already answered");
    }
}
