using System.Net;
using System.Net.Sockets;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Server.Core;

namespace Server.Web;

/// <summary>
/// The local stand-in for the back office and the content server: a Kestrel server on loopback with routes
/// by method and path prefix (the longest matching prefix wins). Kestrel's limits bound what one request
/// may cost: the request line, the headers, the body, and the time a client may take to send its headers,
/// so a huge or half-sent request is refused or closed instead of being held in memory. Its connections count
/// against a <see cref="ConnectionBudget"/>: one over it is closed the moment it arrives.
/// </summary>
public sealed class LocalWebServer : IDisposable
{
    public const int MaxRequestLineBytes = 8 * 1024;
    public const int MaxHeaderBytes = 32 * 1024;
    public const int MaxBodyBytes = 1 << 20;
    public static readonly TimeSpan DefaultHeaderTimeout = TimeSpan.FromSeconds(10);

    private readonly List<(string method, string prefix, Func<RouteRequest, RouteResponse> handler)> _routes = new();
    // Kestrel and its hosting take a good tenth of a second to start and some 20-30 MB of code and buffers, and the
    // app that holds this server asks it in-process (see CreateInProcessHandler): the listening socket is opened
    // here, so the port is known and connections wait in its backlog, and Kestrel starts on a worker and takes the
    // socket over only once a connection from outside (a second client, a browser, a test) arrives
    private readonly Socket _listening;
    private readonly TimeSpan _headerTimeout;
    private readonly ConnectionBudget _budget;
    private readonly ThrottledLog _refusals = new(line => Console.Error.WriteLine($"[web] {line}"), TimeSpan.FromSeconds(1));
    private readonly TaskCompletionSource<WebApplication?> _app = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int _disposed;

    private LocalWebServer(int port, TimeSpan headerTimeout, ConnectionBudget budget)
    {
        _headerTimeout = headerTimeout;
        _budget = budget;
        _listening = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        try
        {
            _listening.Bind(new IPEndPoint(IPAddress.Loopback, port));
            _listening.Listen(512);
            Port = ((IPEndPoint)_listening.LocalEndPoint!).Port;
        }
        catch
        {
            _listening.Dispose();
            throw;
        }
        new Thread(WaitForFirstConnection) { IsBackground = true, Name = "web listen" }.Start();
    }

    // A blocking wait for the socket to become readable, which on a listening socket means a connection is waiting;
    // Dispose wakes it with a connection of its own when nothing came.
    private void WaitForFirstConnection()
    {
        try { _listening.Poll(-1, SelectMode.SelectRead); }
        catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        if (Volatile.Read(ref _disposed) != 0)
        {
            _listening.Dispose();
            _app.TrySetResult(null);
            return;
        }
        _app.TrySetResult(StartKestrel(_listening, _headerTimeout));
    }

    private WebApplication? StartKestrel(Socket listening, TimeSpan headerTimeout)
    {
        try
        {
            var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
            builder.WebHost.UseKestrelCore().ConfigureKestrel(k =>
            {
                k.AddServerHeader = false;
                k.ListenHandle((ulong)listening.SafeHandle.DangerousGetHandle(), listen => listen.Use(next => connection => Budgeted(next, connection)));
                k.Limits.MaxRequestLineSize = MaxRequestLineBytes;
                k.Limits.MaxRequestHeadersTotalSize = MaxHeaderBytes;
                k.Limits.MaxRequestHeaderCount = 64;
                k.Limits.MaxRequestBodySize = MaxBodyBytes;
                k.Limits.RequestHeadersTimeout = headerTimeout;
                k.Limits.KeepAliveTimeout = TimeSpan.FromSeconds(30);
                k.Limits.MaxConcurrentConnections = 1000;
            });
            builder.Services.AddSingleton<IHostLifetime, AppOwnedLifetime>();
            var app = builder.Build();
            app.Run(HandleAsync);
            app.StartAsync().GetAwaiter().GetResult();
            // Kestrel owns the socket's handle now and closes it when it stops
            listening.SafeHandle.SetHandleAsInvalid();
            return app;
        }
        catch (Exception e)
        {
            // connections are refused rather than left waiting in a backlog nobody takes from
            Console.Error.WriteLine($"[web] the web server did not start: {e.Message}");
            listening.Dispose();
            return null;
        }
    }

    // a connection over the budget is closed before a byte of it is read
    private async Task Budgeted(Microsoft.AspNetCore.Connections.ConnectionDelegate next, Microsoft.AspNetCore.Connections.ConnectionContext connection)
    {
        if (!_budget.TryTake())
        {
            _refusals.Note($"{_budget.Capacity} connections open in the process (its file handles), refusing new ones");
            connection.Abort();
            return;
        }
        try { await next(connection).ConfigureAwait(false); }
        finally { _budget.Give(); }
    }

    public int Port { get; }

    /// <summary>"http://127.0.0.1:PORT/"</summary>
    public string BaseUrl => $"http://127.0.0.1:{Port}/";

    /// <summary>Starts on the given port; 0 picks a free one.</summary>
    public static LocalWebServer Start(int port = 0) => new(port, DefaultHeaderTimeout, ConnectionBudget.Process);

    /// <summary>Starts on the given port with its connections counted against <paramref name="budget"/>.</summary>
    public static LocalWebServer Start(int port, ConnectionBudget budget) => new(port, DefaultHeaderTimeout, budget);

    /// <summary>Starts with a shorter header time-out (tests of half-sent requests).</summary>
    internal static LocalWebServer Start(int port, TimeSpan headerTimeout, ConnectionBudget? budget = null) =>
        new(port, headerTimeout, budget ?? ConnectionBudget.Process);

    /// <summary>Answers requests of a method (or "*" for any) whose path starts with the prefix.</summary>
    public void Map(string method, string pathPrefix, Func<RouteRequest, RouteResponse> handler)
    {
        lock (_routes) _routes.Add((method.ToUpperInvariant(), "/" + pathPrefix.TrimStart('/'), handler));
    }

    private async Task HandleAsync(HttpContext ctx)
    {
        var req = ctx.Request;
        bool head = HttpMethods.IsHead(req.Method);
        RouteResponse response;
        try
        {
            var path = req.Path.HasValue ? req.Path.Value! : "/";
            byte[] body = [];
            if (req.ContentLength is > 0 || req.Headers.TransferEncoding.Count > 0)
            {
                using var ms = new MemoryStream();
                try
                {
                    await req.Body.CopyToAsync(ms, ctx.RequestAborted).ConfigureAwait(false);
                }
                catch (IOException e) when (e is not BadHttpRequestException && !ctx.RequestAborted.IsCancellationRequested)
                {
                    // a body the framing cannot read (a chunk size past any number, say) is the client's fault
                    throw new BadHttpRequestException(e.Message, StatusCodes.Status400BadRequest, e);
                }
                body = ms.ToArray();
            }
            var query = System.Web.HttpUtility.ParseQueryString(req.QueryString.Value ?? "");
            response = await AnswerAsync(new RouteRequest(req.Method, path, query, body)).ConfigureAwait(false);
        }
        catch (BadHttpRequestException e)
        {
            // Kestrel's refusal of the body (too large, unreadable, too slow) says which it was
            response = RouteResponse.Refused(e.StatusCode);
        }
        catch (OperationCanceledException) when (ctx.RequestAborted.IsCancellationRequested)
        {
            return; // the client is gone
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"[web] {e.GetType().Name}: {e.Message}");
            response = RouteResponse.Text("server error", 500);
        }
        await WriteAsync(ctx, response, head).ConfigureAwait(false);
    }

    /// <summary>
    /// A handler that puts requests to this server's address straight to its routes, in this process and without
    /// a socket, for an HTTP client of the app that holds the server. Requests are answered as over the network,
    /// the body limit included; one with a body over it gets 413.
    /// </summary>
    public HttpMessageHandler CreateInProcessHandler() => new InProcessWebHandler(this);

    /// <summary>The answer of the route that takes the request (the longest matching prefix), or 404.</summary>
    internal async Task<RouteResponse> AnswerAsync(RouteRequest request)
    {
        bool head = string.Equals(request.Method, "HEAD", StringComparison.OrdinalIgnoreCase);
        Func<RouteRequest, RouteResponse>? handler = null;
        int best = -1;
        lock (_routes)
        {
            foreach (var (m, prefix, h) in _routes)
            {
                if ((m == "*" || m == request.Method || (m == "GET" && head)) &&
                    request.Path.StartsWith(prefix, StringComparison.Ordinal) && prefix.Length > best)
                {
                    handler = h;
                    best = prefix.Length;
                }
            }
        }
        // a route may wait (content still being built), so it runs off the caller's own task
        return handler is null ? RouteResponse.NotFound() : await Task.Run(() => handler(request)).ConfigureAwait(false);
    }

    private static async Task WriteAsync(HttpContext ctx, RouteResponse r, bool head)
    {
        var resp = ctx.Response;
        resp.StatusCode = r.Status;
        resp.ContentType = r.ContentType;
        foreach (var (k, v) in r.Headers) resp.Headers[k] = v;
        resp.ContentLength = r.Body.Length;
        try
        {
            if (!head && r.Body.Length > 0) await resp.Body.WriteAsync(r.Body, ctx.RequestAborted).ConfigureAwait(false);
        }
        catch (Exception e) when (e is OperationCanceledException or IOException) { /* the client is gone */ }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        if (!_app.Task.IsCompleted) WakeListener();
        var app = _app.Task.GetAwaiter().GetResult();
        if (app is null) return;
        using var grace = new CancellationTokenSource(TimeSpan.FromSeconds(2));
        try { app.StopAsync(grace.Token).GetAwaiter().GetResult(); }
        catch (OperationCanceledException) { }
        app.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    // The waiting thread sees a connection (its own, or one that raced it in) and finds the server disposed.
    private void WakeListener()
    {
        try
        {
            using var wake = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
            wake.Connect(new IPEndPoint(IPAddress.Loopback, Port));
        }
        catch (SocketException) { /* the listener is already gone */ }
    }
}
