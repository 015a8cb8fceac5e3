using System.Text;
using Microsoft.AspNetCore.WebUtilities;

namespace Server.Web;

/// <summary>What a route answers: a status, a content type, a body and extra headers.</summary>
public sealed record RouteResponse(int Status, string ContentType, byte[] Body)
{
    public Dictionary<string, string> Headers { get; init; } = new();

    public static RouteResponse Json(string json, int status = 200) => new(status, "application/json; charset=utf-8", Encoding.UTF8.GetBytes(json));
    public static RouteResponse Text(string text, int status = 200) => new(status, "text/plain; charset=utf-8", Encoding.UTF8.GetBytes(text));
    public static RouteResponse Bytes(byte[] body, string contentType = "application/octet-stream") => new(200, contentType, body);
    public static RouteResponse NotFound() => Text("not found", 404);

    /// <summary>
    /// A request refused before any route saw it, with its status and a text that says why: the same answer
    /// over the network and in process.
    /// </summary>
    public static RouteResponse Refused(int status) => Text(status switch
    {
        413 => "request body too large",
        _ => ReasonPhrases.GetReasonPhrase(status) is { Length: > 0 } phrase ? phrase.ToLowerInvariant() : "bad request",
    }, status);

    public static RouteResponse Redirect(string location, int status = 302) =>
        new(status, "text/plain", []) { Headers = { ["Location"] = location } };
}
