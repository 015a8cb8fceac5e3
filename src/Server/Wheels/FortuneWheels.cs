using Server.Storage;
using Sfs;
using K = Protocol.WheelCommands;
using Server.Social.Invitations;
using Server.Host;
using Server.Accounts;
using Server.Core;

namespace Server.Wheels;

/// <summary>
/// The free and the special fortune wheel of the server. "run_fortune_wheel" draws the free wheel's slice once its
/// time has come and keeps it until "claim_fortune_wheel" pays it (raised by "moreRewardMultiplier" only after a
/// rewarded video the ad network reported or a share the social network signed) and sets the next free time; running again before the claim answers the same slice, so nobody can draw
/// until a slice pleases. "run_fortune_wheel_iap" takes one special spin (a ticket), draws and pays at once. The
/// client only animates the index it is told. Every payment's id is made of the account and the spin's number.
/// Runs on the zone's thread; the state is kept in the database and cached per account.
/// </summary>
public sealed class FortuneWheels
{
    private readonly GameZoneExtension extension;
    private readonly Random random;
    private readonly Dictionary<int, WheelState> states = new();

    public FortuneWheels(GameZoneExtension extension, ISFSObject gameSettings, int? seed)
    {
        this.extension = extension;
        Free = WheelSettings.Read(SfsRead.Object(gameSettings, "fortuneWheel"));
        Special = WheelSettings.Read(SfsRead.Object(gameSettings, "specialWheel"));
        FreeActive = SfsRead.Bool(gameSettings, "isFortuneWheelActive", false) && Free.CanSpin;
        random = seed is { } s ? new Random(s) : new Random();
    }

    public WheelSettings Free { get; }
    public WheelSettings Special { get; }
    public bool FreeActive { get; }

    /// <summary>The server's clock, in milliseconds since 1970 (UTC).</summary>
    private long Now() => extension.Clock.NowMs();

    /// <summary>The wheel variables of a player at login.</summary>
    public IEnumerable<UserVariable> LoginVariables(PlayerAccount account)
    {
        var state = State(account.DbId);
        yield return new UserVariable(K.NextSpinTime, (double)state.NextFreeSpin);
        yield return new UserVariable(K.NextSpecialSpinTime, (double)state.NextSpecialSpin);
        yield return new UserVariable(K.SpecialSpins, GameZoneExtension.VariableNumber(account.Tickets));
    }

    public void RunFree(GameRequest c)
    {
        var account = c.Account;
        var state = State(account.DbId);
        if (!FreeActive)
        {
            extension.Zone.Log($"{c.Sender}: free wheel refused (the wheel is off)");
            return;
        }
        if (state.PendingFreeIndex < 0)
        {
            if (state.NextFreeSpin > Now())
            {
                extension.Zone.Log($"{c.Sender}: free wheel refused (next spin at {state.NextFreeSpin})");
                return;
            }
            state.Spins++;
            state.PendingFreeIndex = Free.Draw(random);
            Save(account.DbId, state);
        }
        c.Reply(K.RunFortuneWheel, new SFSObject().PutInt(K.FortuneWheelIndex, state.PendingFreeIndex));
    }

    public void ClaimFree(GameRequest c)
    {
        var account = c.Account;
        var state = State(account.DbId);
        if (state.PendingFreeIndex < 0 || state.PendingFreeIndex >= Free.Slices.Length)
        {
            extension.Zone.Log($"{c.Sender}: free wheel claim refused (no spin waits for its claim)");
            return;
        }
        var slice = Free.Slices[state.PendingFreeIndex];
        string postId = SfsRead.Text(c.Params, K.PostId);
        string how = "";
        bool raised = SfsRead.Bool(c.Params, K.IsShared, false) && Raised(c.Sender, account, postId, out how);
        long amount = FreePrize(slice.Value, raised);
        string id = $"wheel:{account.DbId}:{state.Spins}";
        if (ProductCurrencies.CurrencyOf(slice.ProductType) is { } currency)
        {
            // a share proof is used up with the payment it raised, in the same write
            int dbId = account.DbId;
            long at = Now();
            Action<StorageCommands>? useProof = raised && how == "share"
                ? q => q.Execute("INSERT OR IGNORE INTO used_share_proofs(proof, account_id, at) VALUES (?1, ?2, ?3)", postId, dbId, at) : null;
            var paid = extension.Wallet.Change(account.DbId, currency, amount, LedgerReasons.FortuneWheel, id, alongside: useProof);
            if (paid.Succeeded && !paid.Repeated && useProof is not null) proofsUsed.Add(postId);
            if (!paid.Succeeded) extension.Zone.Log($"free wheel {id} of {amount} to {account.DbId} failed: {paid.Outcome}");
        }
        else extension.Zone.Log($"free wheel {id}: product type {slice.ProductType} cannot be paid");
        state.PendingFreeIndex = -1;
        state.NextFreeSpin = Now() + Free.FreeSpinHours * 3_600_000;
        Save(account.DbId, state);
        extension.Zone.SetUserVariables(c.Sender, [new UserVariable(K.NextSpinTime, (double)state.NextFreeSpin)]);
    }

    // share proofs used in this run (those of earlier runs are in the database)
    private readonly HashSet<string> proofsUsed = new(StringComparer.Ordinal);

    /// <summary>The longest post id looked at.</summary>
    public const int MaxPostId = 128;

    /// <summary>
    /// Whether a raise the client asked for is proved: a share whose post id the social network signed for this
    /// player's linked account and that raised nothing before, or else a rewarded video the ad network reported
    /// for the account (used up here). The client's word alone raises nothing; the refusal is logged.
    /// </summary>
    private bool Raised(ZoneUser sender, PlayerAccount account, string postId, out string how)
    {
        how = "";
        if (postId.Length is > 0 and <= MaxPostId)
        {
            string? socialId = account.Links.GetValueOrDefault(AccountTypes.Facebook);
            bool proved = socialId is not null && InvitationProof.VerifyShare(postId, socialId, extension.Zone.Options.IdentityTokenKey);
            if (proved && !proofsUsed.Contains(postId)
                && extension.Database.Read(q => q.Scalar<long>("SELECT COUNT(*) FROM used_share_proofs WHERE proof = ?1", postId)) == 0)
            {
                how = "share";
                return true;
            }
            extension.Zone.Log($"{sender}: free wheel share {(proved ? "was used before" : "is not the social network's")}");
        }
        if (extension.Ads.TakeView(account.DbId))
        {
            how = "video";
            return true;
        }
        extension.Zone.Log($"{sender}: free wheel raise asked without a proved video or share; the plain prize is paid");
        return false;
    }

    public void RunSpecial(GameRequest c)
    {
        var account = c.Account;
        var state = State(account.DbId);
        if (!Special.CanSpin || state.NextSpecialSpin > Now() || account.Tickets <= 0)
        {
            extension.Zone.Log($"{c.Sender}: special wheel refused (spins {account.Tickets}, next at {state.NextSpecialSpin})");
            return;
        }
        long spin = state.Spins + 1;
        string id = $"special:{account.DbId}:{spin}";
        // the ticket, the prize and the wheel's state are one write
        using var write = extension.Ledger.Together();
        var taken = extension.Wallet.Change(account.DbId, Currency.Tickets, -1, LedgerReasons.SpecialWheelSpin, id + ":ticket");
        if (!taken.Succeeded || taken.Repeated)
        {
            extension.Zone.Log($"{c.Sender}: special wheel refused (the spin was not taken: {taken.Outcome})");
            return;
        }
        state.Spins = spin;
        int index = Special.Draw(random);
        var slice = Special.Slices[index];
        if (ProductCurrencies.CurrencyOf(slice.ProductType) is { } currency)
        {
            var paid = extension.Wallet.Change(account.DbId, currency, slice.Value, LedgerReasons.SpecialWheel, id + ":prize");
            if (!paid.Succeeded) extension.Zone.Log($"special wheel {id} of {slice.Value} to {account.DbId} failed: {paid.Outcome}");
        }
        else extension.Zone.Log($"special wheel {id}: product type {slice.ProductType} cannot be paid");
        state.NextSpecialSpin = Special.SpecialCooldownMinutes > 0 ? Now() + Special.SpecialCooldownMinutes * 60_000 : 0;
        Save(account.DbId, state);
        extension.Zone.SetUserVariables(c.Sender, [new UserVariable(K.NextSpecialSpinTime, (double)state.NextSpecialSpin)]);
        c.Reply(K.RunFortuneWheelIap, new SFSObject().PutInt(K.FortuneWheelIndex, index));
    }

    /// <summary>The free prize as the wheel screen shows it: the value times 1 + the multiplier in single precision, halves to even.</summary>
    public long FreePrize(long value, bool raised)
    {
        float factor = raised ? 1f + (float)Free.MoreRewardMultiplier : 1f;
        return (long)MathF.Round((float)value * factor, MidpointRounding.ToEven);
    }

    public WheelState State(int dbId)
    {
        if (states.TryGetValue(dbId, out var cached)) return cached;
        var state = extension.Database.Read(c =>
        {
            var found = new WheelState();
            c.Query("SELECT next_free_spin, next_special_spin, spins, pending_free_index FROM fortune_wheels WHERE account_id = ?1", r =>
            {
                found.NextFreeSpin = r.GetInt64(0);
                found.NextSpecialSpin = r.GetInt64(1);
                found.Spins = r.GetInt64(2);
                found.PendingFreeIndex = r.GetInt32(3);
            }, dbId);
            return found;
        });
        states[dbId] = state;
        return state;
    }

    private void Save(int dbId, WheelState state)
    {
        long free = state.NextFreeSpin, special = state.NextSpecialSpin, spins = state.Spins;
        int pending = state.PendingFreeIndex;
        extension.Ledger.Alongside(c => c.Execute(
            "INSERT INTO fortune_wheels(account_id, next_free_spin, next_special_spin, spins, pending_free_index) VALUES (?1, ?2, ?3, ?4, ?5) " +
            "ON CONFLICT(account_id) DO UPDATE SET next_free_spin = ?2, next_special_spin = ?3, spins = ?4, pending_free_index = ?5",
            dbId, free, special, spins, pending));
    }
}
