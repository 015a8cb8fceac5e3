using System.Collections;
using System.Net.NetworkInformation;

namespace Common.Http;

/// <summary>
/// Runs the game's HTTP requests: starts each on the shared client, polls it once a frame, ends it with
/// "Timeout" when its time passes or "Aborted" on request, and calls its callback on the main thread. A request
/// equal to a running one joins it and gets the same response. The same object probes the internet connection.
/// </summary>
public sealed class HttpCrossManager : SingletonComponent<HttpCrossManager>
{
    /// <summary>Connect time-out and time-out of each probe request, in milliseconds.</summary>
    public const int CHECK_INTERNET_TIME_OUT = 7000;
    private const float CheckInternetPollSeconds = 0.1f;
    private const string WWW = "www.";

    /// <summary>The addresses the probe asks; when the scene sets none, the build configuration's are used.</summary>
    public List<string> checkInternetURLs = new();

    private readonly List<HttpCrossRequest> inprogressRequests = new();

    /// <summary>Whether the machine has a network to reach; the probe answers no at once without one.</summary>
    public static Func<bool> IsNetworkReachable { get; set; } = NetworkInterface.GetIsNetworkAvailable;

    /// <summary>The requests running on their own, in the order they started.</summary>
    public IReadOnlyList<HttpCrossRequest> InprogressRequests => inprogressRequests;

    // ---- requests ----

    /// <summary>Starts the request, or joins it to an equal one that runs.</summary>
    public void Send(HttpCrossRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.IsRunning) throw new InvalidOperationException($"{request} is running already");
        foreach (var running in inprogressRequests)
        {
            if (!running.isRunning || !running.Equals(request)) continue;
            request.Response = null;
            request.joinedTo = running;
            (running.joined ??= new List<HttpCrossRequest>(1)).Add(request);
            return;
        }
        request.Response = null;
        request.isRunning = true;
        var routine = StartCoroutine(SendRoutine(request));
        // The routine may have ended already, before its first frame (a method the runner can not carry out).
        if (request.isRunning) request.routine = routine;
    }

    /// <summary>
    /// Ends a running request with "Aborted" (its joined requests with it). A request that joined another leaves
    /// it alone, which runs on for the others. A request that is not running is left as it is.
    /// </summary>
    public void Abort(HttpCrossRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.joinedTo is { } owner)
        {
            owner.joined?.Remove(request);
            request.joinedTo = null;
            Deliver(request, new HttpCrossResponse(null, HttpCrossResponse.ABORTED_ERROR, true));
            return;
        }
        int index = IndexOf(request);
        if (index < 0 || !request.isRunning) return;
        inprogressRequests.RemoveAt(index);
        StopCoroutine(request.routine);
        var platform = request.platformRequest;
        platform?.Abort();
        Complete(request, new HttpCrossResponse(platform, HttpCrossResponse.ABORTED_ERROR, true));
    }

    /// <summary>How many requests have been sent or answered so far (a frame with one does more than animate).</summary>
    public long Exchanges { get; private set; }

    private IEnumerator SendRoutine(HttpCrossRequest request)
    {
        Exchanges++;
        inprogressRequests.Add(request);
        HttpPlatformRequest platform;
        try
        {
            platform = MakePlatformRequest(request);
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException)
        {
            // A request that can not go out ends at once with the reason instead of hanging.
            Complete(request, new HttpCrossResponse(null, e.Message, false));
            Unlist(request);
            yield break;
        }
        request.platformRequest = platform;
        platform.Send();
        double deadline = Time.realtimeSinceStartupAsDouble + request.TimeOut / 1000.0;
        while (!platform.IsDone && deadline > Time.realtimeSinceStartupAsDouble) yield return null;

        var response = platform.IsDone
            ? new HttpCrossResponse(platform, platform.Error, false)
            : new HttpCrossResponse(platform, HttpCrossResponse.TIMEOUT_ERROR, false);
        Exchanges++;
        Complete(request, response);
        Unlist(request);
    }

    private static HttpPlatformRequest MakePlatformRequest(HttpCrossRequest request)
    {
        HttpPlatformRequest platform = request.RequestType switch
        {
            "GET" => new HttpPlatformRequest(HttpPlatformRequest.RunnerClient, HttpMethod.Get, request.Uri),
            "POST" => new HttpPlatformRequest(HttpPlatformRequest.RunnerClient, HttpMethod.Post, request.Uri, FormBody(request.UploadData)),
            "HEAD" => new HttpPlatformRequest(HttpPlatformRequest.RunnerClient, HttpMethod.Head, request.Uri),
            _ => throw new NotSupportedException("Request type not supported : " + request.RequestType),
        };
        try
        {
            foreach (var (key, value) in request.Headers) platform.SetRequestHeader(key, value);
        }
        catch
        {
            platform.Dispose();
            throw;
        }
        return platform;
    }

    private static MultipartFormDataContent FormBody(IReadOnlyList<MultipartFormSection> sections)
    {
        var form = new MultipartFormDataContent();
        foreach (var section in sections)
        {
            var part = new ByteArrayContent(section.Data);
            if (!string.IsNullOrEmpty(section.ContentType)) part.Headers.TryAddWithoutValidation("Content-Type", section.ContentType);
            if (section.FileName is { } fileName) form.Add(part, section.Name, fileName);
            else form.Add(part, section.Name);
        }
        return form;
    }

    // Ends the request and every request joined to it with the same response, the earliest first.
    private static void Complete(HttpCrossRequest request, HttpCrossResponse response)
    {
        request.isRunning = false;
        request.routine = null;
        request.platformRequest = null;
        var joined = request.joined;
        request.joined = null;
        Deliver(request, response);
        if (joined is null) return;
        foreach (var other in joined)
        {
            other.joinedTo = null;
            Deliver(other, response);
        }
    }

    private static void Deliver(HttpCrossRequest request, HttpCrossResponse response)
    {
        request.Response = response;
        var callback = request.Callback;
        if (callback is null) return;
        // A failing caller must not keep its request listed or cost the other callers their answer.
        try { callback(response, request); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private void Unlist(HttpCrossRequest request)
    {
        int index = IndexOf(request);
        if (index >= 0) inprogressRequests.RemoveAt(index);
    }

    // By identity: equal requests are different calls.
    private int IndexOf(HttpCrossRequest request)
    {
        for (int i = 0; i < inprogressRequests.Count; i++)
            if (ReferenceEquals(inprogressRequests[i], request)) return i;
        return -1;
    }

    // ---- prepared mail ----

    /// <summary>Opens a mail to <paramref name="to"/> with the subject and body filled in, in the mail application.</summary>
    public static void Mail(string to, string? subject, string? body)
    {
        var parametres = new List<KeyValuePair<string, object?>>(2);
        if (!string.IsNullOrEmpty(subject)) parametres.Add(new("subject", subject));
        if (!string.IsNullOrEmpty(body)) parametres.Add(new("body", body));
        var address = HttpCrossUtils.CombineURL(string.Format("mailto:{0}", to), parametres);
        Application.OpenURL(address.AbsoluteUri);
    }

    // ---- internet probe ----

    /// <summary>Probes the internet connection on the scene's manager and calls <paramref name="callBack"/> once with the answer.</summary>
    public static void CheckInternetAsync(Action<bool> callBack)
    {
        var manager = Instance ?? throw new InvalidOperationException("there is no HttpCrossManager in the scene");
        manager.CheckInternetConnectionAsync(callBack);
    }

    /// <summary>
    /// Sends a HEAD request to every probe address at once; the first answer 200 (redirected, if at all, only within
    /// the same host) means online and cuts the others off; all failing means offline.
    /// </summary>
    public void CheckInternetConnectionAsync(Action<bool> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        var urls = (checkInternetURLs.Count > 0 ? checkInternetURLs : GameConfigs.Instance.CheckInternetUrls).ToArray();
        if (urls.Length == 0)
        {
            // Without an address there is nothing that could say yes; an answer that never comes would stall the caller.
            Debug.LogError("No address is set to check the internet connection");
            callBack(false);
            return;
        }

        var routines = new Coroutine?[urls.Length];
        var requests = new HttpPlatformRequest?[urls.Length];
        int noes = 0;
        bool answered = false;

        void Report(bool reachable)
        {
            if (answered) return;
            if (reachable)
            {
                answered = true;
                for (int i = 0; i < routines.Length; i++)
                {
                    StopCoroutine(routines[i]);
                    requests[i]?.Dispose();
                    requests[i] = null;
                }
                callBack(true);
            }
            else if (++noes == urls.Length)
            {
                answered = true;
                callBack(false);
            }
        }

        for (int i = 0; i < urls.Length && !answered; i++)
            routines[i] = StartCoroutine(ProbeRoutine(urls[i], requests, i, Report));
    }

    private static IEnumerator ProbeRoutine(string url, HttpPlatformRequest?[] requests, int slot, Action<bool> report)
    {
        if (!IsNetworkReachable() || !Uri.TryCreate(url, UriKind.Absolute, out var uri) ||
            (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            report(false);
            yield break;
        }
        var platform = new HttpPlatformRequest(HttpPlatformRequest.ProbeClient, HttpMethod.Head, uri);
        requests[slot] = platform;
        platform.Send(CHECK_INTERNET_TIME_OUT);
        double deadline = Time.realtimeSinceStartupAsDouble + CHECK_INTERNET_TIME_OUT / 1000.0;
        var poll = new WaitForSecondsRealtime(CheckInternetPollSeconds);
        while (!platform.IsDone && Time.realtimeSinceStartupAsDouble < deadline) yield return poll;

        bool reachable = platform.IsDone && platform.StatusCode == 200 &&
                         (!platform.IsRedirected || IsSameUrl(uri.ToString(), platform.FinalUri!.ToString()));
        platform.Dispose();
        requests[slot] = null;
        report(reachable);
    }

    /// <summary>
    /// Whether two addresses name the same host, a leading "www." aside and letter case ignored. Whole names are
    /// compared, so "example.com.other.net" is not "example.com".
    /// </summary>
    public static bool IsSameUrl(string url1, string url2)
    {
        if (string.IsNullOrEmpty(url1) || string.IsNullOrEmpty(url2)) throw new ArgumentException("url can not be null or Empty");
        return string.Equals(HostOf(url1), HostOf(url2), StringComparison.OrdinalIgnoreCase);
    }

    private static string HostOf(string url)
    {
        var host = Uri.TryCreate(url, UriKind.Absolute, out var uri) && !string.IsNullOrEmpty(uri.IdnHost) ? uri.IdnHost : url;
        host = host.TrimEnd('.');
        return host.StartsWith(WWW, StringComparison.OrdinalIgnoreCase) ? host[WWW.Length..] : host;
    }
}
