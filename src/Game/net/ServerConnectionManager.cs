using SFS.Requests;
using Sfs;

/// <summary>Owns the one game-server client of the run and sends the system's requests through it.</summary>
public sealed class ServerConnectionManager : SingletonComponent<ServerConnectionManager>
{
    /// <summary>The current client; empty until the first login attempt makes one.</summary>
    public static SmartFox? ClientInstance { get; private set; }

    /// <summary>A current client exists and reports itself connected.</summary>
    public static bool IsConnected => ClientInstance?.IsConnected == true;

    /// <summary>Makes <paramref name="client"/> the current client; the previous one loses its listeners and is disconnected.</summary>
    public static void RegisterClient(SmartFox? client)
    {
        if (ClientInstance is { } previous)
        {
            previous.RemoveAllEventListeners();
            previous.Disconnect();
        }
        ClientInstance = client;
    }

    /// <summary>Hands a request to the current client; false when there is none.</summary>
    public static bool Send(AbstractSFSZoneRequest request)
    {
        var client = ClientInstance;
        if (client is null) return false;
        client.Send(request.ToBaseRequest());
        return true;
    }
}
