namespace Common.Ad;

/// <summary>
/// An in-house ad as the server serves it for a place: its picture and store addresses (none while the game
/// draws its own offer) and where its view and its click are reported. A key the answer lacks stays null.
/// </summary>
public sealed class InHouseAdResponse
{
    public InHouseAdResponse(string json, string place)
    {
        Place = place;
        var o = Json.ParseObject(json) ?? throw new FormatException("the served in-house ad is not a JSON object");
        ImageUrl = Read(o, "image_url");
        StoreUrl = Read(o, "store_url");
        ViewRequestUrl = Read(o, "view_request_url");
        RedirectUrl = Read(o, "redirect_url");
        ClickRequestUrl = Read(o, "click_request_url");
    }

    public Texture2D? Texture { get; set; }
    public string? ImageUrl { get; }
    public string? StoreUrl { get; }
    public string? ViewRequestUrl { get; }
    public string? RedirectUrl { get; }
    public string? ClickRequestUrl { get; }
    public string Place { get; }

    private static string? Read(IDictionary<string, object?> o, string key) => o.TryGetValue(key, out var v) ? v?.ToString() : null;
}
