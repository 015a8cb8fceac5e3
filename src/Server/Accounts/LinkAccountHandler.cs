using Protocol;
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Accounts;

/// <summary>
/// "link_account": links the identity of a sign-in to the player's account and answers
/// "link_account_response" with the result, the player's profile and, when the identity is already another
/// account's, that account's profile too, so the player can choose to switch to it.
/// </summary>
public sealed class LinkAccountHandler : GameRequestHandler
{
    public const string Response = GameCommands.LinkAccountResponse;

    public override string Command => GameCommands.LinkAccount;

    protected override void Handle(GameRequest request)
    {
        var extension = request.Game;
        var account = request.Account;
        int accountType = SfsRead.Int(request.Params, "accountType", -1);

        var answer = new SFSObject().PutInt("accountType", accountType);
        string? provider = LocalIdentityToken.Provider(accountType);
        string? id = provider is null
            ? null
            : extension.VerifiedIdentity(provider, SfsRead.Text(request.Params, "accessToken"), SfsRead.Object(request.Params, "details"));
        var outcome = id is null ? LinkOutcome.Refused : extension.Accounts.Link(account, accountType, id);

        answer.PutInt("linkResult", outcome.Result);
        answer.PutSFSObject("currentProfile", Profile(account));
        if (outcome.Holder is { } holder) answer.PutSFSObject("alreadyLinkedProfile", Profile(holder));
        if (outcome.Result != LinkOutcome.Error)
            answer.PutUtfString("refreshToken", LocalIdentityToken.Issue(provider!, id!, request.Zone.Options.IdentityTokenKey!));
        request.Log($"link of type {accountType} gave {outcome.Result}");
        request.Reply(Response, answer);

        if (outcome.Result == LinkOutcome.Success)
            request.Zone.SetUserVariables(request.Sender, [GameZoneExtension.LinkedAccountsVariable(account)]);
    }

    private static ISFSObject Profile(PlayerAccount account) => new SFSObject()
        .PutInt("uid", account.DbId)
        .PutLong("chip", account.Coin)
        .PutLong("zarvoMoney", account.ZarvoMoney)
        .PutUtfString("profilePhoto", account.ProfilePhoto)
        .PutUtfString("firstName", account.DisplayName);
}
