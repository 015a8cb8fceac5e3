using Engine;

namespace HttpAPI.Responses;

/// <summary>
/// The back office's answer to "public/server-status": which game server to connect to and whether it is
/// under maintenance. An answer that is no JSON object (a portal page of a hotel network, say) or that names no
/// server gives the configured game-server address, so a login never goes to an empty host.
/// </summary>
public sealed class ServerStatusViewModel
{
    public ServerStatusViewModel(string? json)
    {
        ServerIP = GameConfigs.Instance.GameServerUrl;
        var parsed = Json.ParseUntyped(json);
        if (parsed is null)
        {
            Logger.LogError("ServerStatus Data is not correct :  " + json);
            return;
        }
        if (parsed is not IDictionary<string, object?> data)
        {
            Logger.LogError("ServerStatus json data : " + json);
            return;
        }
        try
        {
            var serverIp = JsonUtils.TryToGetOrDefault(data, "server-ip", "");
            if (!string.IsNullOrWhiteSpace(serverIp)) ServerIP = serverIp;

            // The key is only sent under maintenance; an explicit null or false does not mean one.
            if (!data.TryGetValue("maintenance", out var maintenance) || maintenance is null or false) return;
            IsMaintenance = true;
            if (maintenance is not IDictionary<string, object?> details)
                throw new FormatException($"\"maintenance\" is a {maintenance.GetType().Name}, not an object");
            Message = JsonUtils.TryToGetOrDefault(details, "message", "");
            PlannedFinishAt = JsonUtils.TryToGetOrDefault(details, "planned_finish_at", "");
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>The game server's address: the answer's "server-ip", else the build configuration's.</summary>
    public string ServerIP { get; }

    public bool IsMaintenance { get; }

    /// <summary>The maintenance notice's text; empty when there is none.</summary>
    public string Message { get; } = "";

    /// <summary>The planned end of the maintenance, as the back office wrote it; empty when there is none.</summary>
    public string PlannedFinishAt { get; } = "";
}
