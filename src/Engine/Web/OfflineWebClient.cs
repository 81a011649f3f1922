using System.Text.Json;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Engine.Web;

/// <summary>
/// A web client with no network: every request fails at once, running no handler. A world gets it
/// unless the host injects a real one, so a headless run never reaches out by accident.
/// </summary>
public sealed class OfflineWebClient(ILog log) : IWebClient
{
    public void GetJson(Uri url, Action<JsonElement> onSuccess) =>
        log.Debug($"Wendmoor web: GET {url} failed: offline");
}
