using System.Text.Json;
using Server.Web;
using Server.Host;

namespace Server.Ads;

/// <summary>
/// The in-house ad's web routes. GET "public/in-house-ad?place=P" serves an ad for the place: the game draws its
/// own offer, so the answer carries no picture or store address, only where to report the ad's view and its
/// click (paths under the same web address, with the serve's id). GET ".../view" and ".../click" count them,
/// once per serve. A place is an ad place's name: letters, digits and underscores, at most 64 of them.
/// </summary>
public static class InHouseAdRoutes
{
    public static void Map(LocalWebServer web, GameZoneExtension extension, InHouseAdReports reports) =>
        web.Map("GET", Protocol.AdCommands.InHouseAdPath, r => Route(r, extension, reports));

    private static RouteResponse Route(RouteRequest request, GameZoneExtension extension, InHouseAdReports reports)
    {
        string path = request.Path.TrimEnd('/');
        string place = request.Query[Protocol.AdKeys.Place] ?? "";
        if (!IsPlace(place)) return RouteResponse.Text("a place is required", 400);
        if (path == "/" + Protocol.AdCommands.InHouseAdPath) return Serve(place, reports);
        bool click = path == "/" + Protocol.AdCommands.InHouseAdClickPath;
        if (!click && path != "/" + Protocol.AdCommands.InHouseAdViewPath) return RouteResponse.NotFound();
        string id = request.Query[Protocol.AdKeys.ServedAdId] ?? "";
        if (!reports.Report(id, place, click))
        {
            extension.Zone.Log($"in-house ad: a {(click ? "click" : "view")} report for an ad never served at {place} (or reported before); refused");
            return RouteResponse.Text("no such ad", 404);
        }
        var counts = reports.Counts(place);
        extension.Zone.Log($"in-house ad at {place}: {(click ? "clicked" : "viewed")} ({counts.Views} views, {counts.Clicks} clicks)");
        return RouteResponse.Text("ok");
    }

    private static RouteResponse Serve(string place, InHouseAdReports reports)
    {
        string id = reports.Serve(place);
        string query = $"?{Protocol.AdKeys.Place}={place}&{Protocol.AdKeys.ServedAdId}={id}";
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNull("image_url");
            json.WriteNull("store_url");
            json.WriteNull("redirect_url");
            json.WriteString("view_request_url", Protocol.AdCommands.InHouseAdViewPath + query);
            json.WriteString("click_request_url", Protocol.AdCommands.InHouseAdClickPath + query);
            json.WriteEndObject();
        }
        return RouteResponse.Bytes(buffer.ToArray(), "application/json; charset=utf-8");
    }

    public static bool IsPlace(string place)
    {
        if (place.Length is 0 or > 64) return false;
        foreach (char c in place)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_')) return false;
        return true;
    }
}
