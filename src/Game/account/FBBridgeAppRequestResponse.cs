namespace FBB.Core;

/// <summary>The result of the request dialog: the request id and its recipients, when it went out.</summary>
public sealed class FBBridgeAppRequestResponse : FBBridgeBaseOfResponse
{
    private readonly IDictionary<string, object?>? resultDictionary;

    public FBBridgeAppRequestResponse(string? rawResult, bool cancelled, string? error) : base(rawResult, cancelled, error)
    {
        if (!Cancelled && IsSuccess) resultDictionary = ResultDictionary;
    }

    /// <summary>The request's id; empty when missing, none when there is no result.</summary>
    public string? RequestID => resultDictionary is null ? null : JsonUtils.TryToGetOrDefault(resultDictionary, "request", "");

    /// <summary>The recipients; empty when missing or when there is no result.</summary>
    public List<string> To
    {
        get
        {
            if (resultDictionary is null || !resultDictionary.TryGetValue("to", out var to) || to is null) return new List<string>();
            var text = Convert.ToString(to, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            return text.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();
        }
    }
}
