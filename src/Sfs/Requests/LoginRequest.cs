/*
 * Builds the login parameters once the client's state and the zone are known to allow it. The
 * constructor turns a null name or password into an empty text and checks nothing else; the
 * refusals come from Build.
 */
namespace Sfs;

/// <summary>Logs the connected client into a zone; answered by LOGIN or LOGIN_ERROR.</summary>
public sealed class LoginRequest : BaseRequest
{
    private readonly string userName;
    private readonly string password;
    private readonly string? zoneName;
    private readonly ISFSObject? parameters;

    public LoginRequest(string userName, string password = "", string? zoneName = null, ISFSObject? parameters = null)
    {
        this.userName = userName ?? "";
        this.password = password ?? "";
        this.zoneName = zoneName;
        this.parameters = parameters;
    }

    internal override SFSAction Action => SFSAction.Login;

    internal override ISFSObject Build(SmartFox sfs)
    {
        if (sfs.MySelf is not null) throw new InvalidOperationException("already logged in; log out first");
        // An empty zone name counts as none. The default is looked up only now, so one set after
        // this request was made still applies.
        string zone = string.IsNullOrEmpty(zoneName) ? sfs.DefaultZone : zoneName;
        if (string.IsNullOrEmpty(zone)) throw new ArgumentException("a zone name is needed (none given and no default set)");
        var p = new SFSObject();
        p.PutUtfString(SFSWire.Zone, zone);
        p.PutUtfString(SFSWire.UserName, userName);
        p.PutUtfString(SFSWire.Password, password);
        p.PutSFSObject(SFSWire.Params, parameters ?? new SFSObject());
        return p;
    }
}
