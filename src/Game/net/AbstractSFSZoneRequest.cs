using System.Collections;
using Sfs;

namespace SFS.Requests;

/// <summary>
/// The base of every request to the game server: it names its extension command, builds its parameters when
/// it goes out, may name a room (none means the zone), and after it was handed to a connected client runs
/// its after-send hook, which gives the request to its local echo.
/// </summary>
public abstract class AbstractSFSZoneRequest : EventArgs, ISFSRequest
{
    /// <summary>The extension command name.</summary>
    public abstract string CMD { get; }

    /// <summary>The parameter object; built each time it is read.</summary>
    public abstract ISFSObject Params { get; }

    /// <summary>The room the request is addressed to; null sends it to the zone's extension.</summary>
    public virtual Room? Room => null;

    /// <summary>The client library's request, reading the command, the parameters and the room once each, in that order.</summary>
    public virtual ExtensionRequest ToBaseRequest()
    {
        string cmd = CMD;
        ISFSObject parameters = Params;
        Room? room = Room;
        return new ExtensionRequest(cmd, parameters, room);
    }

    /// <summary>Sends the request; fire and forget. A request that was not taken runs no local echo.</summary>
    public virtual void Send()
    {
        var connection = ServerConnectionManager.Instance;
        if (connection is not null && connection.Send(this)) FireObserverToSend();
    }

    /// <summary>The after-send hook: the request's local echo.</summary>
    protected virtual void FireObserverToSend() => SFSObserver.Instance.OnRequestSend(this);

    /// <summary>Sends after <paramref name="delayTime"/> seconds of game time.</summary>
    public void SendWithDelay(float delayTime)
    {
        var host = ServerConnectionManager.Instance
            ?? throw new InvalidOperationException("a delayed send needs the ServerConnectionManager in the scene");
        host.StartCoroutine(SendLater(delayTime));
    }

    private IEnumerator SendLater(float delayTime)
    {
        yield return new WaitForSeconds(delayTime);
        Send();
    }
}
