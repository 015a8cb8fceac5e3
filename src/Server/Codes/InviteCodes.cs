using Server.Storage;
using System.Globalization;
using Server.Rewards;
using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Codes;

/// <summary>
/// Invite codes: every account's code is the prefix and its database id in six hex digits. A new player who types a
/// friend's code on the cash-out tab gets the redeem reward at once and the friend an invite reward entry to collect,
/// once per redeeming account and once per device, within the days after the account was made and after the games
/// the settings ask for; the inviter is paid at most a set number of times a day. "get_invite_code_device_config"
/// tells the cash-out tab which of these rules the player meets, "get_invite_link" gives the link to share.
/// Runs on the zone's thread; redemptions are kept in the database.
/// </summary>
public sealed class InviteCodes
{
    public const short InvalidCode = 0, Success = 1, AlreadyRedeem = 2, InstallDayExpired = 3, InternalError = 4, NotEnoughCompletedGame = 5, Deactive = 6;
    /// <summary>The reward entry type of the inviter's reward.</summary>
    public const int InviteRewardType = 2;
    public const string GamesFinishedVariable = "gamesFinished";

    private readonly GameZoneExtension extension;
    private readonly Dictionary<int, long> createdAt = new();

    public InviteCodes(GameZoneExtension extension, ISFSObject gameSettings)
    {
        this.extension = extension;
        var o = SfsRead.Object(gameSettings, "inviteCode") ?? new SFSObject();
        IsActive = SfsRead.Bool(o, "isActive", false);
        RedeemReward = Item(SfsRead.Object(o, "redeemReward"));
        InviteReward = Item(SfsRead.Object(o, "inviteReward"));
        CompleteGameCount = SfsRead.Int(o, "completeGameCount", 0);
        MaxRewardCountInADay = SfsRead.Int(o, "maxRewardCountInADay", 0);
        DeviceRedeemExpireDay = SfsRead.Int(o, "deviceRedeemExpireDay", 0);
        Prefix = SfsRead.Text(o, "prefix", "REF");
        TimeRestrictionActive = SfsRead.Bool(o, "timeRestrictionActive", true);
        NewUserCheckActive = SfsRead.Bool(o, "newUserCheckActive", false);
        LinkBase = SfsRead.Text(SfsRead.Object(gameSettings, "appConfigs") ?? new SFSObject(), "shareURL", "https://zarvo.example/paylas");
    }

    public bool IsActive { get; }
    public RewardItem RedeemReward { get; }
    public RewardItem InviteReward { get; }
    public int CompleteGameCount { get; }
    public int MaxRewardCountInADay { get; }
    public int DeviceRedeemExpireDay { get; }
    public string Prefix { get; }
    public bool TimeRestrictionActive { get; }
    public bool NewUserCheckActive { get; }
    private string LinkBase { get; }

    /// <summary>The server's clock, in milliseconds since 1970 (UTC).</summary>
    private long Now() => extension.Clock.NowMs();

    /// <summary>Whether a typed code is an invite code: it starts with the prefix, in any case.</summary>
    public bool IsInviteCode(string code) => Prefix.Length > 0 && code.StartsWith(Prefix, StringComparison.OrdinalIgnoreCase);

    /// <summary>The account an invite code names, or -1.</summary>
    public int InviterOf(string code)
    {
        if (!IsInviteCode(code)) return -1;
        var digits = code.AsSpan(Prefix.Length);
        if (digits.Length != 6 || !int.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int id)) return -1;
        return extension.Accounts.Get(id) is null ? -1 : id;
    }

    /// <summary>The games a player finished, all game types together.</summary>
    public int GamesFinished(int dbId) => extension.Social.Store.GamesOf(dbId).Values.Sum(g => g.Played);

    public UserVariable GamesFinishedLoginVariable(int dbId) => new(GamesFinishedVariable, GamesFinished(dbId));

    /// <summary>A finished game raises the player's count, which the cash-out tab checks against the rule.</summary>
    public void GameCounted(int dbId)
    {
        if (extension.Zone.GetUserByName(dbId.ToString(CultureInfo.InvariantCulture)) is { } user)
            extension.Zone.SetUserVariables(user, [GamesFinishedLoginVariable(dbId)]);
    }

    public void SendLink(GameRequest c)
    {
        var account = c.Account;
        string action = $"{{\"evt\":\"invite_code\",\"code\":\"{account.InviteCode}\"}}";
        string link = LinkBase.TrimEnd('/') + "?zref=" + Uri.EscapeDataString(action);
        c.Reply(Protocol.SocialCommands.GetInviteLink, new SFSObject().PutUtfString("inviteLink", link));
    }

    public void SendDeviceConfig(GameRequest c)
    {
        var account = c.Account;
        var (accountUsed, deviceUsed) = Used(account.DbId, DeviceOf(c.Sender));
        c.Reply(Protocol.SocialCommands.GetInviteCodeDeviceConfig, new SFSObject()
            .PutBool("isAlreadyRedeem", deviceUsed)
            .PutBool("isNewDevice", !deviceUsed)
            .PutBool("isNewUser", !accountUsed)
            .PutLong("redeemRemainingTime", RemainingWindow(account.DbId)));
    }

    private static string DeviceOf(ZoneUser user) => user.Properties.GetValueOrDefault("deviceUniqueId") as string ?? "";

    /// <summary>The time left, in milliseconds, in which the account may still redeem a code.</summary>
    public long RemainingWindow(int dbId)
    {
        long made = CreatedAt(dbId);
        return Math.Max(0, made + DeviceRedeemExpireDay * 86_400_000L - Now());
    }

    private long CreatedAt(int dbId)
    {
        if (createdAt.TryGetValue(dbId, out long at)) return at;
        // an account made moments ago may not be written yet: it is as new as can be
        long found = extension.Database.Read(q => q.Scalar<long>("SELECT COALESCE(MAX(created_at), 0) FROM accounts WHERE id = ?1", dbId));
        at = found > 0 ? found : Now();
        createdAt[dbId] = at;
        return at;
    }

    private (bool Account, bool Device) Used(int dbId, string device) => extension.Database.Read(q => (
        q.Scalar<long>("SELECT COUNT(*) FROM invite_redemptions WHERE invitee_id = ?1", dbId) > 0 || pendingAccounts.Contains(dbId),
        device.Length > 0 && (q.Scalar<long>("SELECT COUNT(*) FROM invite_redemptions WHERE device = ?1", device) > 0 || pendingDevices.Contains(device))));

    // redemptions handed to the database but maybe not committed yet, so a quick second try cannot pass
    private readonly HashSet<int> pendingAccounts = new();
    private readonly HashSet<string> pendingDevices = new(StringComparer.Ordinal);

    /// <summary>Redeems an invite code for the sender and says how it went; a wrong code counts for the lock.</summary>
    public short Redeem(ZoneUser sender, string code, out string why)
    {
        var account = GameZoneExtension.AccountOf(sender);
        if (!IsActive)
        {
            why = "invite codes are switched off";
            return Deactive;
        }
        int inviter = InviterOf(code);
        if (inviter < 0 || inviter == account.DbId)
        {
            why = inviter < 0 ? "no account has this invite code" : "the player's own invite code";
            return InvalidCode;
        }
        string device = DeviceOf(sender);
        var (accountUsed, deviceUsed) = Used(account.DbId, device);
        if (accountUsed || deviceUsed)
        {
            why = accountUsed ? "this account redeemed an invite code already" : "this device redeemed an invite code already";
            return AlreadyRedeem;
        }
        if (TimeRestrictionActive && RemainingWindow(account.DbId) <= 0)
        {
            why = $"the account is older than {DeviceRedeemExpireDay} days";
            return InstallDayExpired;
        }
        int games = GamesFinished(account.DbId);
        if (games < CompleteGameCount)
        {
            why = $"{games} of {CompleteGameCount} games finished";
            return NotEnoughCompletedGame;
        }
        long now = Now();
        // the invitee's reward, the redemption and the inviter's reward entry are one write
        using var write = extension.Ledger.Together();
        if (RedeemReward.Currency is { } currency && RedeemReward.Value > 0)
        {
            var paid = extension.Wallet.Change(account.DbId, currency, RedeemReward.Value, LedgerReasons.InviteCode, $"invite:redeem:{account.DbId}");
            if (!paid.Succeeded)
            {
                why = $"the redeem reward could not be paid ({paid.Outcome})";
                return InternalError;
            }
        }
        pendingAccounts.Add(account.DbId);
        if (device.Length > 0) pendingDevices.Add(device);
        long day = now / 86_400_000L;
        int todays = PaidOn(inviter, day);
        bool payInviter = InviteReward.Value > 0 && (MaxRewardCountInADay <= 0 || todays < MaxRewardCountInADay);
        int invitee = account.DbId;
        extension.Ledger.Alongside(q => q.Execute(
            "INSERT OR IGNORE INTO invite_redemptions(invitee_id, inviter_id, device, day, inviter_paid, at) VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
            invitee, inviter, device, day, payInviter ? 1 : 0, now));
        if (payInviter)
        {
            paidOnDay[(inviter, day)] = todays + 1;
            var details = new SFSObject().PutUtfString("installedUserName", account.DisplayName);
            extension.Rewards.Add(inviter, InviteRewardType, [InviteReward], details);
        }
        why = payInviter ? $"redeemed the code of {inviter}" : $"redeemed the code of {inviter}, who had the day's invite rewards already";
        return Success;
    }

    // the inviter's rewards of a day: read from the database once, then counted here, so writes not committed yet count too
    private readonly Dictionary<(int, long), int> paidOnDay = new();

    private int PaidOn(int inviter, long day)
    {
        if (paidOnDay.TryGetValue((inviter, day), out int n)) return n;
        n = extension.Database.Read(q => (int)q.Scalar<long>(
            "SELECT COUNT(*) FROM invite_redemptions WHERE inviter_id = ?1 AND day = ?2 AND inviter_paid = 1", inviter, day));
        paidOnDay[(inviter, day)] = n;
        return n;
    }

    private static RewardItem Item(ISFSObject? o) => o is null
        ? new RewardItem((int)PRODUCT_TYPES.CHIP, 0)
        : new RewardItem(SfsRead.Int(o, "productType", (int)PRODUCT_TYPES.CHIP), o.GetData("value2") is { Data: long l } ? l : SfsRead.Int(o, "value2", 0));
}
