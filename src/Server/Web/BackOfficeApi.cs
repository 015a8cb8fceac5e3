using System.Text.Json;
using Server.Host;

namespace Server.Web;

/// <summary>
/// The back office's routes on the local web server: GET "public/server-status" (query "app-id" and
/// "version", both required) answers {"server-ip": the game server's host}, plus
/// "maintenance": {"message", "planned_finish_at"} while a maintenance is on; the key is left out
/// otherwise, since the game takes its mere presence for maintenance. HEAD (or GET) "ping" answers 200
/// with no body for the game's internet probe.
/// </summary>
public static class BackOfficeApi
{
    public const string ServerStatusPath = Protocol.BackOfficePaths.ServerStatus;
    public const string ProbePath = Protocol.BackOfficePaths.Probe;

    /// <param name="gameHost">The game server's address as the game connects to it (the game adds its configured port).</param>
    /// <param name="maintenance">The maintenance in force at the moment of a request, or null.</param>
    public static void Map(LocalWebServer web, string gameHost, Func<MaintenanceNotice?> maintenance)
    {
        ArgumentNullException.ThrowIfNull(web);
        ArgumentException.ThrowIfNullOrEmpty(gameHost);
        ArgumentNullException.ThrowIfNull(maintenance);
        web.Map("GET", ServerStatusPath, r => ServerStatus(r, gameHost, maintenance()));
        // a GET route also answers HEAD
        web.Map("GET", ProbePath, r => r.Path.TrimEnd('/') == "/" + ProbePath ? RouteResponse.Bytes([], "text/plain") : RouteResponse.NotFound());
    }

    private static RouteResponse ServerStatus(RouteRequest request, string gameHost, MaintenanceNotice? maintenance)
    {
        // the exact path only: a longer one under it is no call of this API
        if (request.Path.TrimEnd('/') != "/" + ServerStatusPath) return RouteResponse.NotFound();
        if (string.IsNullOrEmpty(request.Query["app-id"]) || string.IsNullOrEmpty(request.Query["version"]))
            return RouteResponse.Text("app-id and version are required", 400);

        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("server-ip", gameHost);
            if (maintenance is not null)
            {
                json.WriteStartObject("maintenance");
                json.WriteString("message", maintenance.Message);
                json.WriteString("planned_finish_at", maintenance.PlannedFinishAt);
                json.WriteEndObject();
            }
            json.WriteEndObject();
        }
        return new RouteResponse(200, "application/json; charset=utf-8", buffer.ToArray());
    }
}
