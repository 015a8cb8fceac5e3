using System.Net.Http;
using System.Threading;

namespace Common.Http;

/// <summary>
/// The way the game's HTTP clients reach their servers: over the network, except for the web server the app
/// holds in its own process, whose requests go to it directly through the handler it gives (no socket, and
/// that server needs no listener running for its own app). Every client of the game wraps its network
/// handler in one of these; the address is looked at per request, so clients made before the local server
/// started still take the direct way afterwards.
/// </summary>
public sealed class WebTransport : DelegatingHandler
{
    private static volatile InProcess? s_inProcess;

    private sealed record InProcess(Uri BaseUri, HttpMessageInvoker Invoker);

    public WebTransport(HttpMessageHandler network) : base(network) { }

    /// <summary>Sends requests to the scheme, host and port of <paramref name="baseUrl"/> through <paramref name="handler"/> from now on.</summary>
    public static void UseInProcess(string baseUrl, HttpMessageHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        s_inProcess = new InProcess(new Uri(baseUrl, UriKind.Absolute), new HttpMessageInvoker(handler, disposeHandler: false));
    }

    /// <summary>Back to the network for every address (the in-process server is stopping).</summary>
    public static void UseNetworkOnly() => s_inProcess = null;

    protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        if (s_inProcess is { } local && request.RequestUri is { IsAbsoluteUri: true } uri &&
            Uri.Compare(uri, local.BaseUri, UriComponents.SchemeAndServer, UriFormat.Unescaped, StringComparison.OrdinalIgnoreCase) == 0)
            return local.Invoker.SendAsync(request, cancellationToken);
        return base.SendAsync(request, cancellationToken);
    }
}
