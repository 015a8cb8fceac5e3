using Sfs;
using Server.Accounts;
using Server.Core;

namespace Server.Host;

/// <summary>
/// The two messages a player gets right after the login, settings first, since the account's remaining times are
/// measured on the settings' clock: the game settings with the server's time and the running knockout event, and
/// the account with the player's switches, invite code, rewards and a held seat.
/// </summary>
internal sealed class OpeningMessages(GameZoneExtension game)
{
    /// <summary>The game-settings message: the fixture with the server's clock of this moment.</summary>
    public ISFSObject GameSettings()
    {
        var settings = SfsRead.Copy(game.Fixtures.GameSettings);
        // the events are the server's; the game is shown the one that runs now
        settings.RemoveElement("knockoutEvents");
        // before the zone starts there are no events (the fixtures' own checks build the settings)
        long now = game.Clock.NowMs();
        if (game.IsAttached && game.Knockout.Current(now) is { } knockout) settings.PutSFSObject("knockout", knockout.ToClient(now));
        if (game.AssetBaseUrl is { } pictures) settings.PutUtfString("baseAssetUrl", pictures);
        if (game.AssetBundleBaseUrl is { } packages) settings.PutUtfString("assetBundleBaseUrl", packages);
        settings.PutSFSObject("market", game.Store.MarketNow());
        settings.PutLong("serverTime", now);
        return settings;
    }

    /// <summary>The account message of a player: the fixture with the player's switches and invite code.</summary>
    public ISFSObject AccountData(PlayerAccount account)
    {
        var data = SfsRead.Copy(game.Fixtures.AccountData);
        var switches = new SFSObject();
        foreach (var (name, fallback) in game.Fixtures.SettingDefaults)
            switches.PutBool(name, account.Settings.TryGetValue(name, out bool chosen) ? chosen : fallback);
        data.PutSFSObject("appSettings", switches);
        data.PutUtfString("inviteCode", account.InviteCode);
        data.PutSFSObject("fbInvitation", game.Invitations.State(account.DbId));
        game.Rewards.WriteAccountData(data, account);
        game.Discovery.WriteAccountData(data, account);
        // a game the player lost the connection to still holds their seat
        if (game.Tables.Seating.HeldRoomOf(account.DbId) is int held and >= 0)
            data.PutSFSObject("incompleteGame", new SFSObject().PutInt("incompleteRoomId", held));
        return data;
    }
}
