using System.Text.Json;
using Wendmoor.Engine.Web;

namespace Wendmoor.Session;

/// <summary>
/// The web as a recording saw it: a request waits until the replay hands over the reply the recording
/// has for its address, in the frame it came then (or fails it, as the recording did).
/// </summary>
public sealed class ReplayWebClient : IWebClient
{
    private readonly List<(Uri Url, Action<JsonElement> Ok, Action? Fail)> _waiting = [];

    public void GetJson(Uri url, Action<JsonElement> onSuccess, Action? onFailure = null) => _waiting.Add((url, onSuccess, onFailure));

    /// <summary>Hands over the oldest waiting request of url its reply (body null: it failed); false when none waits.</summary>
    public bool Deliver(string url, string? body)
    {
        for (int i = 0; i < _waiting.Count; i++)
        {
            var w = _waiting[i];
            if (w.Url.ToString() != url)
                continue;
            _waiting.RemoveAt(i);
            if (body == null)
            {
                w.Fail?.Invoke();
            }
            else
            {
                using var doc = JsonDocument.Parse(body);
                w.Ok(doc.RootElement.Clone());
            }

            return true;
        }

        return false;
    }
}
