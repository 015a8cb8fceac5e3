using System.Net.Http;
using System.Threading;

/// <summary>
/// An HTTP GET of a picture with a connect time-out, an overall time-out per attempt and a number of retries;
/// the caller polls it from the main thread. It can be aborted while it runs.
/// </summary>
public sealed class PictureRequest : IDisposable
{
    private static readonly Dictionary<TimeSpan, HttpClient> Clients = new();
    private readonly CancellationTokenSource abort = new();
    private readonly Task<byte[]?> task;

    private PictureRequest(string url, TimeSpan connectTimeout, TimeSpan timeout, int retries)
    {
        Url = url;
        var client = ClientFor(connectTimeout);
        task = Task.Run(() => Run(client, url, timeout, Math.Max(0, retries)));
    }

    public static PictureRequest Get(string url, TimeSpan connectTimeout, TimeSpan timeout, int retries) => new(url, connectTimeout, timeout, retries);

    public string Url { get; }

    /// <summary>The HTTP status of the last answer; 0 while none came (no connection, a time-out).</summary>
    public int StatusCode { get; private set; }

    /// <summary>Attempts made so far.</summary>
    public int Attempts { get; private set; }

    public bool IsDone => task.IsCompleted;

    /// <summary>Whether it finished with a success status (not aborted, not timed out).</summary>
    public bool IsSuccess => task.IsCompletedSuccessfully && task.Result is not null;

    /// <summary>The body of a successful response.</summary>
    public byte[]? Body => IsSuccess ? task.Result : null;

    public void Abort()
    {
        if (!task.IsCompleted) abort.Cancel();
    }

    public void Dispose()
    {
        Abort();
    }

    private async Task<byte[]?> Run(HttpClient client, string url, TimeSpan timeout, int retries)
    {
        for (int attempt = 0; attempt <= retries && !abort.IsCancellationRequested; attempt++)
        {
            Attempts = attempt + 1;
            using var cts = CancellationTokenSource.CreateLinkedTokenSource(abort.Token);
            cts.CancelAfter(timeout);
            try
            {
                using var response = await Common.AssetBundle.ContentAddress.GetAsync(client, url, cts.Token).ConfigureAwait(false);
                StatusCode = (int)response.StatusCode;
                if (response.IsSuccessStatusCode) return await response.Content.ReadAsByteArrayAsync(cts.Token).ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpRequestException or OperationCanceledException or IOException) { }
        }
        return null;
    }

    private static HttpClient ClientFor(TimeSpan connectTimeout)
    {
        lock (Clients)
        {
            if (!Clients.TryGetValue(connectTimeout, out var client))
            {
                // Each attempt has its own time-out; the client's own limit only stops a runaway.
                client = new HttpClient(new Common.Http.WebTransport(new SocketsHttpHandler { ConnectTimeout = connectTimeout, AllowAutoRedirect = false })) { Timeout = Timeout.InfiniteTimeSpan };
                Clients[connectTimeout] = client;
            }
            return client;
        }
    }
}
