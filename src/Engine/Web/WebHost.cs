using System.Diagnostics.CodeAnalysis;
using System.Net;

namespace Wendmoor.Engine.Web;

/// <summary>
/// Rules for the base URL of a web service. https hosts are used with normal certificate checks;
/// plain http is only for loopback hosts (127.0.0.0/8, localhost, [::1]), so local tools and tests
/// can serve replies without a certificate while nothing else can be reached unencrypted.
/// </summary>
public static class WebHost
{
    /// <summary>Reads a host setting; throws <see cref="FormatException"/> with a readable reason.</summary>
    /// <param name="value">The setting as written, e.g. "https://config.example.com".</param>
    /// <param name="settingName">How the message names the setting, e.g. "config host".</param>
    public static Uri Parse(string? value, string settingName)
    {
        if (TryParse(value, settingName, out var host, out var error))
            return host;
        throw new FormatException(error);
    }

    /// <summary>Reads a host setting; on refusal error says why (naming the setting) and host is null.</summary>
    public static bool TryParse(
        string? value,
        string settingName,
        [NotNullWhen(true)] out Uri? host,
        [NotNullWhen(false)] out string? error)
    {
        host = null;
        string text = value?.Trim() ?? "";
        if (text.Length == 0)
        {
            error = $"{settingName} is empty: give a base URL such as https://config.example.com";
            return false;
        }

        if (!Uri.TryCreate(text, UriKind.Absolute, out var uri) || uri.Host.Length == 0)
        {
            error = $"{settingName} '{text}' is not an absolute URL: give a base URL such as https://config.example.com";
            return false;
        }

        if (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp)
        {
            error = $"{settingName} '{text}' uses '{uri.Scheme}': only https:// (or http:// on a loopback host) is accepted";
            return false;
        }

        if (uri.Scheme == Uri.UriSchemeHttp && !IsLoopbackHost(uri))
        {
            error = $"{settingName} '{text}' is refused: http:// is accepted only for loopback hosts "
                + "(127.0.0.0/8, localhost, [::1]); use https:// for any other host";
            return false;
        }

        if (uri.UserInfo.Length > 0 || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            error = $"{settingName} '{text}' must be a plain base URL, without user name, query or fragment";
            return false;
        }

        // Keep the base without a trailing slash so paths can be appended as they are written.
        host = new Uri(uri.GetLeftPart(UriPartial.Path).TrimEnd('/'), UriKind.Absolute);
        error = null;
        return true;
    }

    /// <summary>True if a request to url may be sent: https anywhere, http only to a loopback host.</summary>
    public static bool IsAllowedUrl(Uri url) =>
        url.IsAbsoluteUri
        && (url.Scheme == Uri.UriSchemeHttps || (url.Scheme == Uri.UriSchemeHttp && IsLoopbackHost(url)));

    /// <summary>
    /// True if a redirect from one address to another may be followed: the target must itself be
    /// allowed, https never steps down to http, and plain http stays on its own host (loopback hosts
    /// answer for local tools, which have no business sending the game elsewhere unencrypted).
    /// </summary>
    public static bool MayRedirect(Uri from, Uri to, [NotNullWhen(false)] out string? refusal)
    {
        ArgumentNullException.ThrowIfNull(from);
        ArgumentNullException.ThrowIfNull(to);
        if (!IsAllowedUrl(to))
            refusal = "only https, or http to a loopback host, is allowed";
        else if (from.Scheme == Uri.UriSchemeHttps && to.Scheme != Uri.UriSchemeHttps)
            refusal = "https does not step down to http";
        else if (from.Scheme == Uri.UriSchemeHttp && !string.Equals(from.IdnHost, to.IdnHost, StringComparison.OrdinalIgnoreCase))
            refusal = "plain http stays on its own host";
        else
            refusal = null;
        return refusal == null;
    }

    /// <summary>The base joined with a path (starting with '/') and an optional query (without '?').</summary>
    public static Uri Combine(Uri host, string path, string? query = null)
    {
        string left = host.AbsoluteUri.TrimEnd('/');
        string text = query == null ? left + path : left + path + "?" + query;
        return new Uri(text, UriKind.Absolute);
    }

    private static bool IsLoopbackHost(Uri uri)
    {
        if (string.Equals(uri.IdnHost, "localhost", StringComparison.OrdinalIgnoreCase))
            return true;
        if (uri.HostNameType != UriHostNameType.IPv4 && uri.HostNameType != UriHostNameType.IPv6)
            return false;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }
}
