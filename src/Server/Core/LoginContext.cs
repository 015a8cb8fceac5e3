using Sfs;

namespace Server.Core;

/// <summary>
/// A zone login as the extension sees it before the user exists: it may rename the user, give them their
/// first variables and some answer data, or refuse the login with an error code and its parameters.
/// </summary>
public sealed class LoginContext
{
    internal LoginContext(string userName, string password, ISFSObject parameters)
    {
        UserName = userName;
        Password = password;
        Params = parameters;
    }

    /// <summary>The name asked for; the extension may replace it.</summary>
    public string UserName { get; set; }
    public string Password { get; }
    public ISFSObject Params { get; }
    public List<UserVariable> Variables { get; } = new();
    public List<BuddyVariable> BuddyVariables { get; } = new();
    public Dictionary<string, object> Properties { get; } = new();
    /// <summary>Sent to the client as the login event's "data".</summary>
    public ISFSObject OutData { get; } = new SFSObject();

    public short? ErrorCode { get; private set; }
    public string[] ErrorParams { get; private set; } = [];

    public void Refuse(short errorCode, params string[] errorParams)
    {
        ErrorCode = errorCode;
        ErrorParams = errorParams;
    }
}
