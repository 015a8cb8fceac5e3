namespace Common.API;

/// <summary>A request of the older back-office client: its command (the address's path) and its query parameters.</summary>
public abstract class AbstractRequest
{
    public abstract string CMD { get; }

    public Dictionary<string, string> Params { get; } = new(StringComparer.Ordinal);

    /// <summary>Every request goes as a GET with its parameters in the query.</summary>
    public HTTP_REQUEST_TYPES RequestType => HTTP_REQUEST_TYPES.GET;

    /// <summary>Called with the answer's JSON object when the request succeeded.</summary>
    public Action<IDictionary<string, object?>>? Callback { get; set; }

    public virtual void Send() => API.Instance.Send(this);
}
