using System.Globalization;
using System.Text.Json;
using Server.Storage;
using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Codes;

/// <summary>
/// "generic_redeem_code": promo codes from "promo-codes.json", each paid once per account and once per device, up to
/// its number of uses and until it expires; a code with the invite prefix goes to <see cref="InviteCodes"/>. A login
/// that named no device redeems nothing. Wrong codes in a row lock further tries on a growing ladder kept in the
/// database for the account, its device and its connection's address, so neither a restart, a new connection nor
/// a new account shortens it. Runs on the zone's thread.
/// </summary>
public sealed class RedeemCodes
{
    public const string FileName = "promo-codes.json";
    public const int PromoCodeType = 1;
    public const int InviteCodeType = 2;
    public const short Failed = 0, Success = 1, AlreadyRedeem = 2, ReachedToMaximum = 3;
    /// <summary>Wrong codes allowed before the first lock.</summary>
    public const int FreeFailures = 3;
    /// <summary>The lock after each further wrong code, in seconds; the last step repeats.</summary>
    public static readonly int[] LockLadderSeconds = [30, 120, 600, 3600];

    private readonly GameZoneExtension extension;
    private readonly Dictionary<string, PromoCode> codes = new(StringComparer.OrdinalIgnoreCase);

    public RedeemCodes(GameZoneExtension extension, string folder)
    {
        this.extension = extension;
        string path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return;
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = JsonToSfs.Object(doc.RootElement);
        var list = SfsRead.Array(root, "codes");
        for (int i = 0; list is not null && i < list.Size(); i++)
        {
            var o = list.GetSFSObject(i)!;
            var items = SfsRead.Array(o, "items");
            var prizes = new List<(int, long)>();
            for (int j = 0; items is not null && j < items.Size(); j++)
            {
                var item = items.GetSFSObject(j)!;
                prizes.Add((SfsRead.Int(item, "productType", 0), item.GetData("value2") is { Data: long l } ? l : SfsRead.Int(item, "value2", 0)));
            }
            string code = SfsRead.Text(o, "code").Trim();
            if (code.Length == 0) continue;
            codes[code] = new PromoCode(code, o.GetData("expiresAt") is { Data: long e } ? e : long.MaxValue, SfsRead.Int(o, "maxUses", int.MaxValue), prizes.ToArray());
        }
    }

    /// <summary>The server's clock, in milliseconds since 1970 (UTC).</summary>
    private long Now() => extension.Clock.NowMs();

    public void Redeem(GameRequest c)
    {
        var account = c.Account;
        string typed = SfsRead.Text(c.Params, "code").Trim();
        string device = c.Sender.Properties.GetValueOrDefault("deviceUniqueId") as string ?? "";
        bool invite = typed.Length > 0 && typed.Length <= MaxCode && extension.Invites.IsInviteCode(typed);
        long now = Now();
        // the once-per-device rule and the device's ladder need the device: a login without one redeems nothing
        if (device.Length == 0)
        {
            Answer(c, invite ? InviteCodeType : PromoCodeType, invite ? InviteCodes.InternalError : Failed, null, 0, "refused: the login named no device");
            return;
        }
        var keys = LockKeys(account.DbId, device, c.Sender);
        long lockedUntil = 0;
        foreach (var key in keys) lockedUntil = Math.Max(lockedUntil, Lock(key, now).LockedUntil);
        if (lockedUntil > now)
        {
            Answer(c, PromoCodeType, Failed, null, lockedUntil - now, $"locked for {(lockedUntil - now) / 1000} s more");
            return;
        }
        if (invite)
        {
            short result = extension.Invites.Redeem(c.Sender, typed, out string why);
            if (result == InviteCodes.InvalidCode)
            {
                var (failures, lockUntil) = Failure(keys, now);
                Answer(c, InviteCodeType, result, null, Math.Max(0, lockUntil - now), $"invite code {why} (wrong codes in a row: {failures})");
                return;
            }
            if (result == InviteCodes.Success) Cleared(keys);
            var paid = result == InviteCodes.Success && extension.Invites.RedeemReward.Value > 0
                ? new[] { (extension.Invites.RedeemReward.ProductType, extension.Invites.RedeemReward.Value) } : null;
            Answer(c, InviteCodeType, result, paid, 0, "invite code: " + why);
            return;
        }
        if (typed.Length == 0 || typed.Length > MaxCode || !codes.TryGetValue(typed, out var promo) || promo.ExpiresAt <= now)
        {
            var (failures, until) = Failure(keys, now);
            Answer(c, PromoCodeType, Failed, null, Math.Max(0, until - now), $"wrong or expired code (wrong codes in a row: {failures})");
            return;
        }
        int dbId = account.DbId;
        string code = promo.Code;
        var (byAccount, byDevice) = extension.Database.Read(q => (
            q.Scalar<long>("SELECT COUNT(*) FROM promo_redemptions WHERE code = ?1 AND account_id = ?2", code, dbId),
            q.Scalar<long>("SELECT COUNT(*) FROM promo_redemptions WHERE code = ?1 AND device = ?2", code, device)));
        if (byAccount > 0 || byDevice > 0 || redeemedNow.Contains((code, "account:" + dbId.ToString(CultureInfo.InvariantCulture))) || redeemedNow.Contains((code, "device:" + device))
            || extension.Wallet.WasAnswered(RequestId(promo, dbId)))
        {
            Answer(c, PromoCodeType, AlreadyRedeem, null, 0, "already redeemed on this account or device");
            return;
        }
        if (Uses(promo) >= promo.MaxUses)
        {
            Answer(c, PromoCodeType, ReachedToMaximum, null, 0, "no uses left");
            return;
        }
        var deltas = ProductCurrencies.Deltas(promo.Items);
        // the redemption is written with what it pays, so a crash keeps both or neither
        void Keep(StorageCommands q) => q.Execute("INSERT OR IGNORE INTO promo_redemptions(code, account_id, device, at) VALUES (?1, ?2, ?3, ?4)", code, dbId, device, now);
        if (deltas.Count > 0)
        {
            var paid = extension.Wallet.Change(dbId, deltas, LedgerReasons.PromoCode, RequestId(promo, dbId), alongside: Keep);
            if (!paid.Succeeded || paid.Repeated)
            {
                Answer(c, PromoCodeType, paid.Repeated ? AlreadyRedeem : Failed, null, 0, $"the wallet did not pay {promo.Code} ({paid.Outcome})");
                return;
            }
        }
        else extension.Database.Write(Keep);
        uses[code] = Uses(promo) + 1;
        redeemedNow.Add((code, "account:" + dbId.ToString(CultureInfo.InvariantCulture)));
        redeemedNow.Add((code, "device:" + device));
        Cleared(keys);
        Answer(c, PromoCodeType, Success, promo.Items, 0, $"redeemed {promo.Code}");
    }

    /// <summary>The longest code looked up; anything longer is a wrong code.</summary>
    public const int MaxCode = 64;

    /// <summary>How long a connection address's wrong codes are remembered after its last one.</summary>
    public const long AddressMemoryMs = 3_600_000;

    // each code's redemptions: the database's count when this run first met the code, then counted here, so a
    // redemption not yet committed counts once, and a restart counts what was kept
    private readonly Dictionary<string, long> uses = new(StringComparer.OrdinalIgnoreCase);
    // who redeemed what in this run (by account id and by device), for redemptions not yet committed
    private readonly HashSet<(string Code, string Who)> redeemedNow = new();
    private readonly Dictionary<(string Kind, string Key), (int Failures, long LockedUntil, long LastFailure)> locks = new();

    private long Uses(PromoCode promo)
    {
        if (uses.TryGetValue(promo.Code, out long known)) return known;
        string code = promo.Code;
        long stored = extension.Database.Read(q => q.Scalar<long>("SELECT COUNT(*) FROM promo_redemptions WHERE code = ?1", code));
        uses[code] = stored;
        return stored;
    }

    // the first id of a promo payment; earlier servers paid each item under its own number, the first being 0
    private static string RequestId(PromoCode promo, int dbId) => $"promo:{promo.Code.ToUpperInvariant()}:{dbId}:0";

    // wrong codes are counted for the account, its device and its connection's address: new guest accounts on
    // one machine meet the device's or the address's lock even when each account's own count stays low
    private static (string Kind, string Key)[] LockKeys(int dbId, string device, ZoneUser sender)
    {
        string remote = sender.Session.Remote;
        string address = System.Net.IPEndPoint.TryParse(remote, out var end) ? end.Address.ToString() : remote;
        return [("account", dbId.ToString(CultureInfo.InvariantCulture)), ("device", device), ("address", address)];
    }

    private (int Failures, long LockedUntil, long LastFailure) Lock((string Kind, string Key) key, long now)
    {
        if (!locks.TryGetValue(key, out var found))
        {
            found = extension.Database.Read(q =>
            {
                (int, long, long) row = (0, 0, 0);
                q.Query("SELECT failures, locked_until, last_failure FROM redeem_key_locks WHERE kind = ?1 AND key = ?2",
                    r => row = (r.GetInt32(0), r.GetInt64(1), r.GetInt64(2)), key.Kind, key.Key);
                return row;
            });
            locks[key] = found;
        }
        // many players may share an address: its count is forgotten once it has been quiet for a while
        if (key.Kind == "address" && found.LockedUntil <= now && now - found.LastFailure > AddressMemoryMs) return (0, 0, found.LastFailure);
        return found;
    }

    // counts a wrong code for every key: the account's count and the longest lock it brings
    private (int Failures, long LockedUntil) Failure((string Kind, string Key)[] keys, long now)
    {
        int accountFailures = 0;
        long until = 0;
        foreach (var key in keys)
        {
            int failures = Lock(key, now).Failures + 1;
            long lockUntil = LockAfter(failures, now);
            SaveLock(key, failures, lockUntil, now);
            if (key.Kind == "account") accountFailures = failures;
            until = Math.Max(until, lockUntil);
        }
        return (accountFailures, until);
    }

    // a good code starts the account's and the device's counts again; the address's (shared, and the one a run
    // of new accounts cannot reset) runs on
    private void Cleared((string Kind, string Key)[] keys)
    {
        foreach (var key in keys)
            if (key.Kind != "address" && locks.GetValueOrDefault(key).Failures != 0) SaveLock(key, 0, 0, 0);
    }

    // the lock after the given number of wrong codes in a row: none for the first few, then up the ladder
    private static long LockAfter(int failures, long now) =>
        failures > FreeFailures ? now + LockLadderSeconds[Math.Min(failures - FreeFailures, LockLadderSeconds.Length) - 1] * 1000L : 0;

    private void SaveLock((string Kind, string Key) key, int failures, long until, long last)
    {
        locks[key] = (failures, until, last);
        extension.Database.Write(q => q.Execute(
            "INSERT INTO redeem_key_locks(kind, key, failures, locked_until, last_failure) VALUES (?1, ?2, ?3, ?4, ?5) " +
            "ON CONFLICT(kind, key) DO UPDATE SET failures = ?3, locked_until = ?4, last_failure = ?5",
            key.Kind, key.Key, failures, until, last));
    }

    private void Answer(GameRequest c, int codeType, short result, (int ProductType, long Value)[]? items, long lockedMs, string why)
    {
        extension.Zone.Log($"{c.Sender}: redeem code: {why}");
        var reply = new SFSObject().PutInt("codeType", codeType).PutInt("resultCode", result).PutLong("remainingLockTime", lockedMs);
        if (items is not null)
        {
            var array = new SFSArray();
            foreach (var (type, value) in items) array.AddSFSObject(new SFSObject().PutInt("productType", type).PutLong("value2", value));
            reply.PutSFSArray("items", array);
        }
        c.Reply(Protocol.RewardCommands.GenericRedeemCode, reply);
    }
}
