using System.Globalization;
using Sfs;
using Server.Accounts;
using Server.Codes;
using Server.Core;
using Server.Knockout;

namespace Server.Host;

/// <summary>
/// The game's zone login. It finds or makes the player's account: a guest by the device id it logs in with, a
/// social-network, game-services or Apple login by the identity its local sign-in issued
/// (<see cref="LocalIdentityToken"/>). The user's name in the zone becomes the database id in decimal, because the
/// game compares user names with database ids; the user's variables are the account's, from every feature.
/// </summary>
internal sealed class GameLogin(GameZoneExtension game)
{
    private ServerOptions Options => game.Zone.Options;

    /// <summary>A new account's first values: the fixture's guest, named after its id.</summary>
    internal void InitializeAccount(PlayerAccount account)
    {
        var v = game.Fixtures.UserVariables;
        account.DisplayName = DefaultName(account);
        account.ProfilePhoto = SfsRead.Text(v, "profilePhoto");
        account.Level = SfsRead.Int(v, "level", 1);
        account.Coin = Whole(v, "coin");
        account.ZarvoMoney = Whole(v, "zarvo_money");
        account.TutorialComplete = SfsRead.Text(v, "tutorial_complete");
    }

    internal string DefaultName(PlayerAccount account) => $"{SfsRead.Text(game.Fixtures.UserVariables, "name", "Oyuncu")} {account.DbId}";

    private static long Whole(ISFSObject o, string key) => o.GetData(key) switch
    {
        { Data: int i } => i,
        { Data: long l } => l,
        { Data: double d } => (long)d,
        _ => 0,
    };

    /// <summary>Decides a zone login and, when it is let in, fills its user's properties and variables.</summary>
    public void Decide(LoginContext login)
    {
        if (Options.ForcedLoginError is { } forced)
        {
            forced.ApplyTo(login);
            return;
        }
        if (Options.Maintenance is { } maintenance)
        {
            new LoginRefusal(LoginRefusal.Maintenance, maintenance.Message).ApplyTo(login);
            return;
        }

        var p = login.Params;
        int accountType = p.ContainsKey("accountType") ? SfsRead.Int(p, "accountType", -1) : AccountTypes.Guest;
        string deviceId = SfsRead.Text(p, "deviceUniqueId");
        if (Options.LoginKey is { Length: > 0 } key && !PasswordHolds(login.Password, SfsRead.Int(p, "randomKey", 0), key, deviceId))
        {
            new LoginRefusal(LoginRefusal.BadRequest, "the password does not match").ApplyTo(login);
            return;
        }

        PlayerAccount account;
        string? refreshToken = null;
        if (accountType == AccountTypes.Guest)
        {
            string id = login.UserName.Trim();
            if (id.Length == 0) id = deviceId.Trim();
            if (id.Length == 0)
            {
                login.Refuse(SFSErrorCodes.BAD_USER_NAME, login.UserName);
                return;
            }
            account = game.Accounts.GetOrCreate(AccountTypes.Guest, id);
        }
        else if (LocalIdentityToken.Provider(accountType) is { } provider)
        {
            var gpgs = SfsRead.Object(p, "gpgsDetails");
            string? id = game.VerifiedIdentity(provider, SfsRead.Text(p, "fbAccessToken"), gpgs);
            if (id is null || (login.UserName.Length > 0 && login.UserName != id))
            {
                new LoginRefusal(InvalidTokenCode(accountType), "the sign-in could not be verified").ApplyTo(login);
                return;
            }
            bool isNew = game.Accounts.Find(accountType, id) is null;
            account = game.Accounts.GetOrCreate(accountType, id);
            // the name a sign-in brings is shown to everyone: kept cleaned and capped, tags as typed
            if (isNew && gpgs is not null && PlayerText.Name(SfsRead.Text(gpgs, "displayName")) is { Length: > 0 } shownAs)
            {
                account.DisplayName = shownAs;
                game.Accounts.Save(account);
            }
            refreshToken = LocalIdentityToken.Issue(provider, id, Options.IdentityTokenKey!);
        }
        else
        {
            new LoginRefusal(LoginRefusal.BadRequest, $"unknown account type {accountType}").ApplyTo(login);
            return;
        }

        // a name kept whole before names were capped is mended at its next login
        if (PlayerText.Name(account.DisplayName) is var shown && shown != account.DisplayName)
        {
            account.DisplayName = shown.Length > 0 ? shown : DefaultName(account);
            game.Accounts.Save(account);
        }
        login.UserName = account.DbId.ToString(CultureInfo.InvariantCulture);
        login.Properties[GameZoneExtension.DbIdProperty] = account.DbId;
        login.Properties[GameZoneExtension.AccountProperty] = account;
        login.Properties[GameZoneExtension.LoginTypeProperty] = accountType;
        foreach (var name in GameZoneExtension.LoginParamProperties)
            if (p.GetData(name) is { Data: { } value }) login.Properties[name] = value;
        // the game keeps this as the sign-in's refresh token and may send it back instead of the sign-in token
        if (refreshToken is not null) login.OutData.PutUtfString("gpgsRefreshToken", refreshToken);

        foreach (var name in game.Fixtures.UserVariables.GetKeys())
            login.Variables.Add(new UserVariable(name, game.Fixtures.UserVariables.GetData(name)!.Value.Data));
        login.Variables.RemoveAll(v => OwnVariables.Contains(v.Name));
        // first, since an avatar whose bought time ran out changes the picture
        var social = game.Social.LoginVariables(account).ToList();
        login.Variables.Add(new UserVariable("name", account.DisplayName));
        login.Variables.Add(new UserVariable("profilePhoto", account.ProfilePhoto));
        login.Variables.Add(new UserVariable("level", account.Level));
        login.Variables.Add(new UserVariable("coin", GameZoneExtension.VariableNumber(account.Coin)));
        login.Variables.Add(new UserVariable("zarvo_money", GameZoneExtension.VariableNumber(account.ZarvoMoney)));
        login.Variables.Add(new UserVariable("dbId", account.DbId));
        login.Variables.Add(new UserVariable("tutorial_complete", account.TutorialComplete));
        login.Variables.Add(GameZoneExtension.LinkedAccountsVariable(account));
        login.Variables.AddRange(social);
        login.Variables.RemoveAll(v => v.Name == Protocol.DiscoveryCommands.Variable);
        login.Variables.AddRange(game.Discovery.LoginVariables(account));
        login.Variables.AddRange(game.Wheels.LoginVariables(account));
        login.Variables.Add(game.Invites.GamesFinishedLoginVariable(account.DbId));
        login.Variables.Add(game.Rewards.RewardsVariable(account));
        foreach (var variable in game.Store.Times.LoginVariables(account.DbId))
        {
            login.Variables.RemoveAll(v => v.Name == variable.Name);
            login.Variables.Add(variable);
        }
        if (game.Knockout.RunOf(account.DbId) is { } run) login.Variables.Add(new UserVariable(KnockoutTournaments.Variable, run.ToVariable()));

        login.BuddyVariables.AddRange(GameZoneExtension.OfflineBuddyVariables(account, game.Clock.NowMs()));
        login.BuddyVariables.Add(new BuddyVariable("gameRoomId", -1));
    }

    private static readonly HashSet<string> OwnVariables = new(StringComparer.Ordinal)
    {
        "name", "profilePhoto", "level", "coin", "zarvo_money", "dbId", "tutorial_complete", "account_linking", "blockedUsers", "avatar", "rewards", "knockout",
        Protocol.WheelCommands.NextSpinTime, Protocol.WheelCommands.NextSpecialSpinTime, Protocol.WheelCommands.SpecialSpins,
        InviteCodes.GamesFinishedVariable,
    };

    private static bool PasswordHolds(string password, int randomKey, string loginKey, string deviceId) =>
        password == randomKey.ToString(CultureInfo.InvariantCulture) + loginKey + deviceId;

    private static int InvalidTokenCode(int accountType) => accountType switch
    {
        AccountTypes.Gpgs => LoginRefusal.GpgsTokenInvalid,
        AccountTypes.Apple => LoginRefusal.AppleTokenInvalid,
        _ => LoginRefusal.FacebookTokenInvalid,
    };
}
