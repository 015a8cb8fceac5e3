using System.Text;

namespace Common.Http;

/// <summary>
/// One web request on a shared HTTP client. It runs on the client's own threads; the main thread only polls
/// <see cref="IsDone"/> and then reads the outcome, so nothing here ever blocks a frame. Disposing a request that
/// has not finished cancels it.
/// </summary>
internal sealed class HttpPlatformRequest : IDisposable
{
    // Time-outs are kept by the callers against the engine's clock, so the runner's client itself never times out.
    internal static readonly HttpClient RunnerClient = new(new WebTransport(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
    }))
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    // The internet probe needs its own connect time-out, which only a client of its own can have.
    internal static readonly HttpClient ProbeClient = new(new WebTransport(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        ConnectTimeout = TimeSpan.FromMilliseconds(HttpCrossManager.CHECK_INTERNET_TIME_OUT),
        PooledConnectionLifetime = TimeSpan.FromMinutes(1),
    }))
    {
        Timeout = System.Threading.Timeout.InfiniteTimeSpan,
    };

    private readonly HttpClient client;
    private readonly HttpRequestMessage message;
    private readonly System.Threading.CancellationTokenSource cancellation = new();
    private volatile bool done;
    private volatile bool aborted;
    private bool started;
    private bool disposed;

    // Written by the client's thread before `done` is set, read by the main thread after it.
    private string? error;
    private int statusCode;
    private Uri? finalUri;
    private byte[]? body;
    private string? charSet;

    public HttpPlatformRequest(HttpClient client, HttpMethod method, Uri uri, HttpContent? content = null)
    {
        ArgumentNullException.ThrowIfNull(client);
        ArgumentNullException.ThrowIfNull(method);
        ArgumentNullException.ThrowIfNull(uri);
        this.client = client;
        message = new HttpRequestMessage(method, uri) { Content = content };
        Uri = uri;
    }

    public Uri Uri { get; }

    /// <summary>True once the request finished, failed, timed out inside the client, or was aborted.</summary>
    public bool IsDone => done;

    /// <summary>The failure's text once done: the transport's message, or the status line of an HTTP error (400 and up).</summary>
    public string? Error => done ? error : null;

    /// <summary>The final answer's status code, 0 when none came.</summary>
    public int StatusCode => done ? statusCode : 0;

    /// <summary>The address that gave the final answer, after any redirects.</summary>
    public Uri? FinalUri => done ? finalUri : null;

    public bool IsRedirected => FinalUri is { } f && f != Uri;

    /// <summary>Sets a header; content headers go on the body. A header the request can not carry is refused.</summary>
    public void SetRequestHeader(string name, string value)
    {
        if (started) throw new InvalidOperationException("headers can not change once the request started");
        if (message.Headers.TryAddWithoutValidation(name, value)) return;
        if (message.Content is not null && message.Content.Headers.TryAddWithoutValidation(name, value)) return;
        throw new ArgumentException($"the header \"{name}\" can not be set on a {message.Method} request", nameof(name));
    }

    /// <summary>Starts the request; a positive <paramref name="timeOutMs"/> also cancels it inside the client after that time.</summary>
    public void Send(int timeOutMs = 0)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (started) throw new InvalidOperationException("a request is sent once");
        started = true;
        if (timeOutMs > 0) cancellation.CancelAfter(timeOutMs);
        Completion = Run();
    }

    /// <summary>Ends when the request has ended (answered, failed, timed out or aborted); done before it is sent.</summary>
    internal Task Completion { get; private set; } = Task.CompletedTask;

    private async Task Run()
    {
        try
        {
            using var response = await client.SendAsync(message, HttpCompletionOption.ResponseContentRead, cancellation.Token).ConfigureAwait(false);
            statusCode = (int)response.StatusCode;
            finalUri = response.RequestMessage?.RequestUri ?? Uri;
            charSet = response.Content.Headers.ContentType?.CharSet;
            body = await response.Content.ReadAsByteArrayAsync(cancellation.Token).ConfigureAwait(false);
            if (statusCode >= 400)
                error = $"HTTP/{response.Version.Major}.{response.Version.Minor} {statusCode} {response.ReasonPhrase}".TrimEnd();
        }
        catch (OperationCanceledException)
        {
            error = aborted ? "Request aborted" : "Request timeout";
        }
        catch (HttpRequestException e)
        {
            error = e.InnerException is { } inner && !string.IsNullOrEmpty(inner.Message) ? $"{e.Message} ({inner.Message})" : e.Message;
        }
        catch (Exception e)
        {
            error = e.Message;
        }
        finally
        {
            done = true;
        }
    }

    /// <summary>The body decoded as text (its declared character set, else UTF-8, without a byte-order mark); null when none came.</summary>
    public string? ReadText()
    {
        if (!done || body is null) return null;
        var encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charSet))
        {
            try { encoding = Encoding.GetEncoding(charSet.Trim('"')); }
            catch (ArgumentException) { /* an unknown character set: read it as UTF-8 */ }
        }
        var preamble = encoding.Preamble;
        int skip = preamble.Length > 0 && body.AsSpan().StartsWith(preamble) ? preamble.Length : 0;
        return encoding.GetString(body, skip, body.Length - skip);
    }

    /// <summary>Stops a request that has not finished.</summary>
    public void Abort()
    {
        if (done || disposed) return;
        aborted = true;
        cancellation.Cancel();
    }

    public void Dispose()
    {
        if (disposed) return;
        Abort();
        disposed = true;
        body = null;
        // The request message is left to the client, which may still be using it while the cancellation lands.
    }
}
