using System.Net;

namespace Common.AssetBundle;

/// <summary>
/// Which addresses downloaded content may come from: HTTPS anywhere, plain HTTP only to this machine (the
/// local content server). Anything else could be read or changed on the way, so it is never fetched.
/// </summary>
public static class ContentAddress
{
    public static bool IsAllowed(string? url) => Uri.TryCreate(url, UriKind.Absolute, out var uri) && IsAllowed(uri);

    public static bool IsAllowed(Uri uri)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!uri.IsAbsoluteUri) return false;
        if (uri.Scheme == Uri.UriSchemeHttps) return true;
        if (uri.Scheme != Uri.UriSchemeHttp) return false;
        if (uri.IsLoopback) return true;
        return IPAddress.TryParse(uri.Host.Trim('[', ']'), out var ip) && IPAddress.IsLoopback(ip);
    }

    /// <summary>The error text of a refused address.</summary>
    public static string RefusedText(string url) => $"{url} is neither https nor http to this machine, so it is not fetched";
}
