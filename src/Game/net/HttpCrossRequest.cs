using System.Runtime.CompilerServices;

namespace Common.Http;

/// <summary>
/// One HTTP call to the back office, run by <see cref="HttpCrossManager"/>. A routine can yield the request to
/// wait until it ends and then read <see cref="Response"/>. Two requests are equal when their addresses and
/// methods are; a request sent while an equal one runs joins it instead of going out again.
/// </summary>
public sealed class HttpCrossRequest : CustomYieldInstruction
{
    public const string DEFAULT_REQUEST_TYPE = "GET";

    /// <summary>The time-out of a request, in milliseconds, unless the caller sets another.</summary>
    public const int DEFAULT_TIME_OUT = 15000;

    private readonly OrderedDictionary<string, string> headers = new(StringComparer.Ordinal);
    private int timeOut = DEFAULT_TIME_OUT;

    // Run state, kept by the manager.
    internal bool isRunning;
    internal Coroutine? routine;
    internal HttpPlatformRequest? platformRequest;
    internal HttpCrossRequest? joinedTo;
    internal List<HttpCrossRequest>? joined;

    /// <summary>A GET of <paramref name="uri"/>; <paramref name="callback"/> is called once when it ends.</summary>
    public HttpCrossRequest(Uri uri, Action<HttpCrossResponse, HttpCrossRequest>? callback)
        : this(uri, DEFAULT_REQUEST_TYPE, null, callback)
    {
    }

    // Every caller of the game sends GETs; the other methods the runner carries out are made here only.
    internal HttpCrossRequest(Uri uri, string? requestType, IReadOnlyList<MultipartFormSection>? uploadData, Action<HttpCrossResponse, HttpCrossRequest>? callback)
    {
        ArgumentNullException.ThrowIfNull(uri);
        if (!uri.IsAbsoluteUri) throw new ArgumentException("the address must be absolute", nameof(uri));
        Uri = uri;
        RequestType = requestType;
        UploadData = uploadData ?? Array.Empty<MultipartFormSection>();
        Callback = callback;
    }

    public Uri Uri { get; }

    /// <summary>"GET", "POST" or "HEAD".</summary>
    public string? RequestType { get; }

    /// <summary>The body of a "POST"; empty otherwise.</summary>
    public IReadOnlyList<MultipartFormSection> UploadData { get; }

    public Action<HttpCrossResponse, HttpCrossRequest>? Callback { get; set; }

    /// <summary>Milliseconds after the start at which the request ends with "Timeout".</summary>
    public int TimeOut
    {
        get => timeOut;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            timeOut = value;
        }
    }

    /// <summary>The headers set on the request when it starts, in the order they were added.</summary>
    public IReadOnlyDictionary<string, string> Headers => headers;

    /// <summary>Set when the request ended: by its own run, by the run it joined, by a time-out or by an abort.</summary>
    public HttpCrossResponse? Response { get; internal set; }

    /// <summary>Whether the request is under way, its own or joined to an equal one.</summary>
    public bool IsRunning => isRunning || joinedTo is not null;

    /// <summary>Adds one header; a key already present is refused.</summary>
    public void SetHeader(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        headers.Add(key, value);
    }

    public void SetHeaders(IEnumerable<KeyValuePair<string, string>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values) SetHeader(key, value);
    }

    public void Send() => Manager.Send(this);

    public void Abort() => Manager.Abort(this);

    private static HttpCrossManager Manager =>
        HttpCrossManager.Instance ?? throw new InvalidOperationException("there is no HttpCrossManager in the scene");

    /// <summary>A routine that yields the request waits while it runs; one never sent or already ended does not hold it.</summary>
    public override bool keepWaiting => IsRunning;

    public override bool Equals(object? obj) =>
        obj is HttpCrossRequest other &&
        string.Equals(Uri.ToString(), other.Uri.ToString(), StringComparison.Ordinal) &&
        string.Equals(RequestType, other.RequestType, StringComparison.Ordinal);

    // Requests sit in lists and sets by identity; only the joining of equal requests uses Equals.
    public override int GetHashCode() => RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{RequestType} {Uri}";
}
