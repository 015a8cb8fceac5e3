namespace Sfs;

/// <summary>A request to the server; built on the caller's thread when it is handed to <see cref="SmartFox.Send"/>.</summary>
public abstract class BaseRequest
{
    internal abstract SFSAction Action { get; }

    /// <summary>Checks the request and builds its parameters; a request that cannot be sent throws.</summary>
    internal abstract ISFSObject Build(SmartFox sfs);
}
