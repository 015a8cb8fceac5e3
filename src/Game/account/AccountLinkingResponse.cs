using Sfs;

namespace SFS.Responses;

/// <summary>The model of "link_account_response": what came of linking a login type to the player's account.</summary>
public class AccountLinkingResponse : ServerResponse
{
    public AccountLinkingResponse() { }

    public AccountLinkingResponse(BaseEvent evt) : base(evt) { }

    public AccountLinkingResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The outcome; <see cref="ACCOUNT_LINK_RESULT.ERROR"/> when the answer does not say.</summary>
    public ACCOUNT_LINK_RESULT LinkResult { get; protected set; } = ACCOUNT_LINK_RESULT.ERROR;

    /// <summary>The login type the link was for.</summary>
    public LOGIN_TYPES AccountType { get; protected set; }

    /// <summary>The account the player is in.</summary>
    public LinkProfile? CurrentProfile { get; protected set; }

    /// <summary>The account the login type already belongs to (with <see cref="ACCOUNT_LINK_RESULT.ALREADY_LINKED"/>).</summary>
    public LinkProfile? AlreadyLinkedProfile { get; protected set; }

    public string? RefreshToken { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        // Without the type the answer matches no link button and no authenticator, rather than the type 0.
        if (sfsObject.GetData("accountType") is { Data: int type }) AccountType = (LOGIN_TYPES)type;
        else
        {
            AccountType = LOGIN_TYPES.OFFLINE;
            Logger.LogError("\"link_account_response\" without its \"accountType\"", "LOGIN");
        }
        LinkResult = (ACCOUNT_LINK_RESULT)SFSUtils.TryToGetOrDefault(sfsObject, "linkResult", (int)ACCOUNT_LINK_RESULT.ERROR);
        var current = SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "currentProfile", null);
        if (current is not null) CurrentProfile = new LinkProfile(current);
        var linked = SFSUtils.TryToGetOrDefault<ISFSObject?>(sfsObject, "alreadyLinkedProfile", null);
        if (linked is not null) AlreadyLinkedProfile = new LinkProfile(linked);
        RefreshToken = SFSUtils.TryToGetOrDefault<string?>(sfsObject, "refreshToken", null);
    }
}
