using System.Text.Json;
using Server.Storage;
using Sfs;

namespace Server.Codes;

/// <summary>
/// "generic_redeem_code": promo codes from "promo-codes.json", each paid once per account and once per device, up to
/// its number of uses and until it expires; a code with the invite prefix goes to <see cref="InviteCodes"/>. Wrong codes in a row lock further tries on a growing ladder kept in the
/// database, so neither a restart nor a new connection shortens it. Runs on the zone's thread.
/// </summary>
public sealed class RedeemCodes
{
    public const string Command = "generic_redeem_code";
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

    /// <summary>Milliseconds since 1970 (UTC); tests move it.</summary>
    public Func<long> Now { get; set; } = () => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public void Register() => extension.AddRequestHandler(Command, Redeem);

    public void Redeem(RequestContext c)
    {
        var account = GameZoneExtension.AccountOf(c.Sender);
        string typed = SfsRead.Text(c.Params, "code").Trim();
        string device = c.Sender.Properties.GetValueOrDefault("deviceUniqueId") as string ?? "";
        long now = Now();
        var (failures, lockedUntil) = Lock(account.DbId);
        if (lockedUntil > now)
        {
            Answer(c, PromoCodeType, Failed, null, lockedUntil - now, $"locked for {(lockedUntil - now) / 1000} s more");
            return;
        }
        if (typed.Length > 0 && typed.Length <= 64 && extension.Invites.IsInviteCode(typed))
        {
            short result = extension.Invites.Redeem(c.Sender, typed, out string why);
            if (result == InviteCodes.InvalidCode)
            {
                failures++;
                long lockUntil = LockAfter(failures, now);
                SaveLock(account.DbId, failures, lockUntil);
                Answer(c, InviteCodeType, result, null, Math.Max(0, lockUntil - now), $"invite code {why} (wrong codes in a row: {failures})");
                return;
            }
            if (result == InviteCodes.Success) ClearLock(account.DbId);
            var paid = result == InviteCodes.Success && extension.Invites.RedeemReward.Value > 0
                ? new[] { (extension.Invites.RedeemReward.ProductType, extension.Invites.RedeemReward.Value) } : null;
            Answer(c, InviteCodeType, result, paid, 0, "invite code: " + why);
            return;
        }
        if (typed.Length == 0 || typed.Length > 64 || !codes.TryGetValue(typed, out var promo) || promo.ExpiresAt <= now)
        {
            failures++;
            long until = LockAfter(failures, now);
            SaveLock(account.DbId, failures, until);
            Answer(c, PromoCodeType, Failed, null, Math.Max(0, until - now), $"wrong or expired code (wrong codes in a row: {failures})");
            return;
        }
        var (byAccount, byDevice) = extension.Database.Read(q => (
            q.Scalar<long>("SELECT COUNT(*) FROM promo_redemptions WHERE code = ?1 AND account_id = ?2", promo.Code, account.DbId),
            device.Length == 0 ? 0 : q.Scalar<long>("SELECT COUNT(*) FROM promo_redemptions WHERE code = ?1 AND device = ?2", promo.Code, device)));
        if (byAccount > 0 || byDevice > 0 || extension.Wallet.WasAnswered(RequestId(promo, account.DbId, 0)))
        {
            Answer(c, PromoCodeType, AlreadyRedeem, null, 0, "already redeemed on this account or device");
            return;
        }
        if (Uses(promo) >= promo.MaxUses)
        {
            Answer(c, PromoCodeType, ReachedToMaximum, null, 0, "no uses left");
            return;
        }
        for (int i = 0; i < promo.Items.Length; i++)
        {
            var (type, value) = promo.Items[i];
            if (Wheels.FortuneWheels.CurrencyOf(type) is not { } currency) continue;
            var paid = extension.Wallet.Change(account.DbId, currency, value, "promo_code", RequestId(promo, account.DbId, i));
            if (!paid.Succeeded) extension.Zone.Log($"promo code {promo.Code} to {account.DbId}: item {i} failed ({paid.Outcome})");
        }
        uses[promo.Code] = Uses(promo) + 1;
        string code = promo.Code;
        int dbId = account.DbId;
        extension.Database.Write(q => q.Execute("INSERT OR IGNORE INTO promo_redemptions(code, account_id, device, at) VALUES (?1, ?2, ?3, ?4)", code, dbId, device, now));
        ClearLock(dbId);
        Answer(c, PromoCodeType, Success, promo.Items, 0, $"redeemed {promo.Code}");
    }

    // each code's uses, read from the database once and counted here from then on: a redemption handed to the
    // database counts before it is committed, so a burst cannot pass the use limit, and counts once after it
    private readonly Dictionary<string, long> uses = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<int, (int Failures, long LockedUntil)> locks = new();

    private long Uses(PromoCode promo)
    {
        if (uses.TryGetValue(promo.Code, out long known)) return known;
        long stored = extension.Database.Read(q => q.Scalar<long>("SELECT COUNT(*) FROM promo_redemptions WHERE code = ?1", promo.Code));
        uses[promo.Code] = stored;
        return stored;
    }

    private static string RequestId(PromoCode promo, int dbId, int item) => $"promo:{promo.Code.ToUpperInvariant()}:{dbId}:{item}";

    private (int Failures, long LockedUntil) Lock(int dbId)
    {
        if (locks.TryGetValue(dbId, out var cached)) return cached;
        var found = extension.Database.Read(q =>
        {
            (int, long) row = (0, 0);
            q.Query("SELECT failures, locked_until FROM redeem_locks WHERE account_id = ?1", r => row = (r.GetInt32(0), r.GetInt64(1)), dbId);
            return row;
        });
        locks[dbId] = found;
        return found;
    }

    // the lock after the given number of wrong codes in a row: none for the first few, then up the ladder
    private static long LockAfter(int failures, long now) =>
        failures > FreeFailures ? now + LockLadderSeconds[Math.Min(failures - FreeFailures, LockLadderSeconds.Length) - 1] * 1000L : 0;

    private void ClearLock(int dbId) => SaveLock(dbId, 0, 0);

    private void SaveLock(int dbId, int failures, long until)
    {
        locks[dbId] = (failures, until);
        extension.Database.Write(q => q.Execute(
            "INSERT INTO redeem_locks(account_id, failures, locked_until) VALUES (?1, ?2, ?3) ON CONFLICT(account_id) DO UPDATE SET failures = ?2, locked_until = ?3",
            dbId, failures, until));
    }

    private void Answer(RequestContext c, int codeType, short result, (int ProductType, long Value)[]? items, long lockedMs, string why)
    {
        extension.Zone.Log($"{c.Sender}: redeem code: {why}");
        var reply = new SFSObject().PutInt("codeType", codeType).PutInt("resultCode", result).PutLong("remainingLockTime", lockedMs);
        if (items is not null)
        {
            var array = new SFSArray();
            foreach (var (type, value) in items) array.AddSFSObject(new SFSObject().PutInt("productType", type).PutLong("value2", value));
            reply.PutSFSArray("items", array);
        }
        c.Reply(Command, reply);
    }
}
