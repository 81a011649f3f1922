namespace Wendmoor.Testing;

/// <summary>What <see cref="InMemoryHttpServer"/> answers to one request.</summary>
/// <param name="Status">The status code, e.g. 200 or 302.</param>
/// <param name="Body">The reply's bytes, sent as they are.</param>
/// <param name="Location">The Location header of a redirect, or null.</param>
public sealed record InMemoryHttpReply(int Status, byte[] Body, string? Location = null)
{
    public static InMemoryHttpReply Json(string body) => new(200, System.Text.Encoding.UTF8.GetBytes(body));

    public static InMemoryHttpReply Redirect(string location, int status = 302) => new(status, [], location);

    public static InMemoryHttpReply NotFound { get; } = new(404, []);
}
