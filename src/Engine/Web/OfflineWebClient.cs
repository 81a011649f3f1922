using System.Text.Json;
using Wendmoor.Engine.Core;
using Wendmoor.Engine.Diagnostics;

namespace Wendmoor.Engine.Web;

/// <summary>
/// A web client with no network: every request fails, its failure handler running at the start of
/// the next frame as a real client's would. A world gets it unless the host injects a real one, so a
/// headless run never reaches out by accident.
/// </summary>
public sealed class OfflineWebClient(ILog log, MainThreadQueue mainThread) : IWebClient
{
    public void GetJson(Uri url, Action<JsonElement> onSuccess, Action? onFailure = null)
    {
        log.Debug($"Wendmoor web: GET {url} failed: offline");
        if (onFailure != null)
            mainThread.Post(onFailure);
    }
}
