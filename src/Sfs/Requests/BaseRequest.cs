namespace Sfs;

/// <summary>A request to the server; built on the caller's thread when it is handed to <see cref="SmartFox.Send"/>.</summary>
public abstract class BaseRequest
{
    internal abstract SFSAction Action { get; }

    /// <summary>Checks the request and builds its parameters; a request that cannot be sent throws.</summary>
    internal abstract ISFSObject Build(SmartFox sfs);

    /// <summary>The request's frame, ready to be written: its parameters built and encoded.</summary>
    internal virtual byte[] Frame(SmartFox sfs) => SFSFrame.Build(Action, Build(sfs));
}
