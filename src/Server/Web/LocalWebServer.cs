using System.Net;
using System.Net.Sockets;

namespace Server.Web;

/// <summary>
/// The local stand-in for the back office and the content server: an HTTP listener on loopback with
/// routes by method and path prefix (the longest matching prefix wins).
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly List<(string method, string prefix, Func<RouteRequest, RouteResponse> handler)> _routes = new();
    private readonly CancellationTokenSource _stop = new();
    private const int MaxBodyBytes = 1 << 20;

    private LocalWebServer(int port)
    {
        Port = port;
        _listener.Prefixes.Add($"http://127.0.0.1:{port}/");
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT/"</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Starts on the given port; 0 picks a free one.</summary>
    public static LocalWebServer Start(int port = 0)
    {
        for (int attempt = 0; ; attempt++)
        {
            int p = port != 0 ? port : FreePort();
            var server = new LocalWebServer(p);
            try
            {
                server._listener.Start();
                _ = server.AcceptLoop();
                return server;
            }
            catch (HttpListenerException) when (port == 0 && attempt < 5)
            {
                server._listener.Close(); // the free port was taken in between: try another
            }
        }
    }

    private static int FreePort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int p = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return p;
    }

    /// <summary>Answers requests of a method (or "*" for any) whose path starts with the prefix.</summary>
    public void Map(string method, string pathPrefix, Func<RouteRequest, RouteResponse> handler)
    {
        lock (_routes) _routes.Add((method.ToUpperInvariant(), "/" + pathPrefix.TrimStart('/'), handler));
    }

    private async Task AcceptLoop()
    {
        while (!_stop.IsCancellationRequested)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync().ConfigureAwait(false); }
            catch (Exception) when (_stop.IsCancellationRequested || !_listener.IsListening) { return; }
            catch (HttpListenerException) { continue; }
            _ = Task.Run(() => Handle(ctx));
        }
    }

    private void Handle(HttpListenerContext ctx)
    {
        try
        {
            var req = ctx.Request;
            var path = req.Url?.AbsolutePath ?? "/";
            byte[] body = [];
            if (req.HasEntityBody)
            {
                using var ms = new MemoryStream();
                var buf = new byte[8192];
                int n;
                while ((n = req.InputStream.Read(buf, 0, buf.Length)) > 0)
                {
                    if (ms.Length + n > MaxBodyBytes) { Write(ctx, RouteResponse.Text("too large", 413)); return; }
                    ms.Write(buf, 0, n);
                }
                body = ms.ToArray();
            }
            Func<RouteRequest, RouteResponse>? handler = null;
            int best = -1;
            lock (_routes)
            {
                foreach (var (m, prefix, h) in _routes)
                {
                    if ((m == "*" || m == req.HttpMethod || (m == "GET" && req.HttpMethod == "HEAD")) &&
                        path.StartsWith(prefix, StringComparison.Ordinal) && prefix.Length > best)
                    {
                        handler = h;
                        best = prefix.Length;
                    }
                }
            }
            var response = handler is null ? RouteResponse.NotFound() : handler(new RouteRequest(req.HttpMethod, path, req.QueryString, body));
            Write(ctx, response, head: req.HttpMethod == "HEAD");
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[web] {e.GetType().Name}: {e.Message}");
            try { Write(ctx, RouteResponse.Text("server error", 500)); } catch (Exception) { /* the client is gone */ }
        }
    }

    private static void Write(HttpListenerContext ctx, RouteResponse r, bool head = false)
    {
        var resp = ctx.Response;
        resp.StatusCode = r.Status;
        resp.ContentType = r.ContentType;
        foreach (var (k, v) in r.Headers) resp.Headers[k] = v;
        resp.ContentLength64 = r.Body.Length;
        if (!head && r.Body.Length > 0) resp.OutputStream.Write(r.Body);
        resp.Close();
    }

    public void Dispose()
    {
        _stop.Cancel();
        try { _listener.Stop(); _listener.Close(); } catch (ObjectDisposedException) { }
    }
}
