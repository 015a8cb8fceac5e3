using System.Net;
using System.Net.Http.Headers;
using Microsoft.AspNetCore.WebUtilities;

namespace Server.Web;

/// <summary>
/// An HTTP client's way into a <see cref="LocalWebServer"/> of the same process: each request goes to the
/// server's routes as the network would bring it (method, path, query, body) and the route's answer comes back
/// as the response, with no socket and no web server running. The body limit holds as it does over the network.
/// </summary>
internal sealed class InProcessWebHandler(LocalWebServer server) : HttpMessageHandler
{
    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var uri = request.RequestUri ?? throw new InvalidOperationException("a request needs an address");
        byte[] body = [];
        if (request.Content is { } content)
        {
            if (content.Headers.ContentLength is > LocalWebServer.MaxBodyBytes) return Answer(request, RouteResponse.Refused(413));
            body = await content.ReadAsByteArrayAsync(cancellationToken).ConfigureAwait(false);
            if (body.Length > LocalWebServer.MaxBodyBytes) return Answer(request, RouteResponse.Refused(413));
        }
        string path = uri.AbsolutePath.Length > 0 ? Uri.UnescapeDataString(uri.AbsolutePath) : "/";
        var query = System.Web.HttpUtility.ParseQueryString(uri.Query);
        RouteResponse response;
        try
        {
            response = await server.AnswerAsync(new RouteRequest(request.Method.Method, path, query, body)).WaitAsync(cancellationToken).ConfigureAwait(false);
        }
        catch (OperationCanceledException) { throw; }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[web] {e.GetType().Name}: {e.Message}");
            response = RouteResponse.Text("server error", 500);
        }
        return Answer(request, response);
    }

    private static HttpResponseMessage Answer(HttpRequestMessage request, RouteResponse r)
    {
        bool head = request.Method == HttpMethod.Head;
        var content = new ByteArrayContent(head ? [] : r.Body);
        content.Headers.ContentType = MediaTypeHeaderValue.Parse(r.ContentType);
        content.Headers.ContentLength = r.Body.Length;
        // the status line's text as Kestrel writes it, which is not always the one HttpClient would make of the code
        var message = new HttpResponseMessage((HttpStatusCode)r.Status)
        {
            RequestMessage = request, Content = content, Version = HttpVersion.Version11, ReasonPhrase = ReasonPhrases.GetReasonPhrase(r.Status) is { Length: > 0 } phrase ? phrase : null,
        };
        foreach (var (k, v) in r.Headers)
        {
            if (!message.Headers.TryAddWithoutValidation(k, v)) content.Headers.TryAddWithoutValidation(k, v);
        }
        return message;
    }
}
