using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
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

    /// <summary>Redirects followed for one download before it fails.</summary>
    public const int MaxRedirects = 5;

    /// <summary>
    /// A GET that follows redirects itself, checking every new address against <see cref="IsAllowed(Uri)"/>
    /// before it is fetched, so a redirect cannot send a download to plain http elsewhere. The client must not
    /// follow redirects on its own. A refused address, a redirect without one, or too many redirects fail
    /// with <see cref="HttpRequestException"/>.
    /// </summary>
    public static async Task<HttpResponseMessage> GetAsync(HttpClient client, string url, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(client);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri)) throw new HttpRequestException(RefusedText(url));
        for (int redirects = 0; ; redirects++)
        {
            if (!IsAllowed(uri)) throw new HttpRequestException(RefusedText(uri.ToString()));
            var response = await client.GetAsync(uri, cancel).ConfigureAwait(false);
            if ((int)response.StatusCode is not (301 or 302 or 303 or 307 or 308)) return response;
            var location = response.Headers.Location;
            response.Dispose();
            if (location is null) throw new HttpRequestException($"{uri} redirects without naming an address");
            if (redirects >= MaxRedirects) throw new HttpRequestException($"{url} redirects more than {MaxRedirects} times");
            uri = location.IsAbsoluteUri ? location : new Uri(uri, location);
        }
    }

    /// <summary>The error text of a refused address.</summary>
    public static string RefusedText(string url) => $"{url} is neither https nor http to this machine, so it is not fetched";
}
