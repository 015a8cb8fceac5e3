using Sfs;

namespace SFS.Requests;

/// <summary>A request to the zone's extension: a command name and its parameters, sent through the connection.</summary>
public abstract class AbstractSFSZoneRequest : EventArgs
{
    /// <summary>The extension command name.</summary>
    public abstract string CMD { get; }

    /// <summary>The parameter object, built when the request goes out.</summary>
    public abstract ISFSObject Params { get; }

    /// <summary>The room the request is addressed to; none means the zone.</summary>
    public virtual Room? Room => null;

    /// <summary>The client library's request of <see cref="CMD"/>, <see cref="Params"/> and <see cref="Room"/>.</summary>
    public virtual ExtensionRequest ToBaseRequest() => new(CMD, Params, Room);

    /// <summary>Hands the request to the connection; fire and forget.</summary>
    public virtual void Send() => ServerConnectionManager.Send(this);
}
