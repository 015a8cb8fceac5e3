/*
 * Packs a finished sign-in into the zone request that asks the server for the link;
 * AccountLinkButton sends it from the authenticator's success callback.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"link_account": links the account the authenticator signed in to the player's game account.</summary>
public sealed class AccountLinkingRequest : AbstractSFSZoneRequest
{
    private readonly LOGIN_TYPES linkType;
    private readonly IAuthenticator authenticator;

    public AccountLinkingRequest(LOGIN_TYPES linkType, IAuthenticator authenticator)
    {
        this.linkType = linkType;
        this.authenticator = authenticator ?? throw new ArgumentNullException(nameof(authenticator));
    }

    public override string CMD => "link_account";

    /// <summary>
    /// Built anew on each read, so the token and details are those the authenticator holds at that
    /// moment. A missing token goes out as an empty string, while missing details leave their key
    /// out.
    /// </summary>
    public override ISFSObject Params
    {
        get
        {
            var p = new SFSObject();
            p.PutInt("accountType", (int)linkType);
            p.PutUtfString("accessToken", authenticator.AccessToken ?? "");
            if (authenticator.Details is { } details) p.PutSFSObject("details", details.Params);
            return p;
        }
    }
}
