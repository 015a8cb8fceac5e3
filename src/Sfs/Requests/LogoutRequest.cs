namespace Sfs;

/// <summary>Leaves the zone but keeps the connection; answered by LOGOUT.</summary>
public sealed class LogoutRequest : BaseRequest
{
    internal override SFSAction Action => SFSAction.Logout;

    internal override ISFSObject Build(SmartFox sfs) =>
        sfs.MySelf is null ? throw new InvalidOperationException("not logged in") : new SFSObject();
}
