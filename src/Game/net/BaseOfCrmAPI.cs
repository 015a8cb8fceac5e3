using Common.Http;

namespace Common.API;

/// <summary>
/// A client of the back office's web API: every call is a GET of a path under <see cref="BaseUrl"/> with a
/// 5 s time-out, run by <see cref="HttpCrossManager"/>.
/// </summary>
/// <typeparam name="T">The client type itself.</typeparam>
public abstract class BaseOfCrmAPI<T> where T : BaseOfCrmAPI<T>, new()
{
    /// <summary>The time-out of every call, in milliseconds.</summary>
    public const int TIME_OUT = 5000;

    private static T? instance;

    /// <summary>The one client object, made on first use.</summary>
    public static T Instance => instance ??= new T();

    public abstract string BaseUrl { get; }

    /// <summary>Headers sent with every call of this client, or none.</summary>
    public abstract IReadOnlyDictionary<string, string>? Header { get; }

    /// <summary>Query parameters added to every call of this client (over the caller's of the same key), or none.</summary>
    public abstract IReadOnlyDictionary<string, string>? QueryParam { get; }

    /// <summary>
    /// Sends a GET of <paramref name="function"/> with the query and returns the running request, which the caller
    /// may keep to abort it or to wait on it.
    /// </summary>
    public HttpCrossRequest SendGetRequest(string function, Action<HttpCrossResponse, HttpCrossRequest>? callBack,
        IEnumerable<KeyValuePair<string, object?>>? queryParam = null)
    {
        var request = new HttpCrossRequest(GetUri(function, queryParam), callBack) { TimeOut = TIME_OUT };
        if (Header is { } header) request.SetHeaders(header);
        request.Send();
        return request;
    }

    private Uri GetUri(string function, IEnumerable<KeyValuePair<string, object?>>? queryParam)
    {
        if (QueryParam is { } own)
        {
            // A copy: the caller's map stays as it gave it.
            var merged = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
            if (queryParam is not null)
                foreach (var (key, value) in queryParam) merged[key] = value;
            foreach (var (key, value) in own) merged[key] = value;
            queryParam = merged;
        }
        return HttpCrossUtils.CombineURL(BaseUrl, function, queryParam);
    }
}
