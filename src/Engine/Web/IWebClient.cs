using System.Text.Json;

namespace Wendmoor.Engine.Web;

/// <summary>
/// GET requests with JSON replies. A request never blocks the game thread; its handler runs later
/// on the world's thread, between frames. A request that fails for any reason (no network, error
/// status, time-out, a body that is not UTF-8 JSON, a refused host or redirect) runs its failure handler instead, if it
/// has one, and leaves one debug line in the log; nothing is thrown into the game.
/// </summary>
public interface IWebClient
{
    /// <summary>
    /// Sends GET url. On success onSuccess receives the decoded body (any JSON value; the caller
    /// decides whether its shape is usable); on failure onFailure runs. Exactly one of them runs,
    /// never inside this call. Call from the world's thread.
    /// </summary>
    void GetJson(Uri url, Action<JsonElement> onSuccess, Action? onFailure = null);
}
