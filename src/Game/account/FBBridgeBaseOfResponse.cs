using System.Text.Json.Serialization.Metadata;

namespace FBB.Core;

/// <summary>The result of a social-network operation: the raw JSON, whether it was cancelled, and the error text.</summary>
public class FBBridgeBaseOfResponse
{
    public FBBridgeBaseOfResponse(string? rawResult, bool cancelled, string? error)
    {
        this.rawResult = rawResult ?? "";
        Cancelled = cancelled;
        Error = error ?? "";
    }

    /// <summary>The raw JSON of the result.</summary>
    public readonly string rawResult;

    public bool Cancelled { get; }

    public string Error { get; }

    public bool IsSuccess => string.IsNullOrEmpty(Error);

    /// <summary>The result as a JSON object; none when it does not parse. A result that is no object is a failure.</summary>
    public IDictionary<string, object?>? ResultDictionary
    {
        get
        {
            var parsed = Json.ParseUntyped(rawResult);
            if (parsed is null) return null;
            return parsed as IDictionary<string, object?>
                ?? throw new InvalidCastException($"the social network's result is a {parsed.GetType().Name}, not an object");
        }
    }

    /// <summary>The result read into a record of type <typeparamref name="T"/>.</summary>
    public T? ToModelData<T>(JsonTypeInfo<T> type) => Json.Deserialize(rawResult, type);
}
