using Server.Accounts;
using Server.Core;

namespace Server.Storage;

/// <summary>
/// The one door through which a balance (chips, the second currency, lives, tickets) changes. A change is
/// checked whole before anything moves: a zero delta, a debit beyond the balance (unless it is clamped at
/// zero) or a sum outside the 64-bit range is refused and changes nothing. A change that carries a request
/// id (a claim, a receipt, a code, a spin, a bet) is made once: the same id again, once it paid, answers what
/// the first one answered and pays nothing. A refusal is not remembered: the same request may be tried again
/// (a fee refused for too few chips goes through once the player has them). Request ids are global, so
/// callers prefix them with their kind ("claim:17", "receipt:...").
/// The frames the zone's work sends while it makes a change (the balance's variable, the request's answer)
/// go out only once the change's write is committed, and so do those of a repeated request whose first
/// answer is not yet committed: a client is never told of a change that a crash could take back.
/// Touched on the zone's thread only; every made change is handed to <see cref="Changed"/> (the user
/// variables) and to the <see cref="Ledger"/>, which writes the balance, its row and the request's answer in one
/// transaction, so the answers outlive a restart of the server as the balances do.
/// </summary>
public sealed class Wallet
{
    private static readonly int CurrencyCount = Enum.GetValues<Currency>().Length;

    private readonly Func<int, PlayerAccount?> accounts;
    private readonly Ledger? ledger;
    // The answers known here, each with the storage's count of writes once the write that keeps it was handed in
    // (long.MaxValue for one kept nowhere else). Earlier runs' answers are asked of the storage; so are this
    // run's once their write is committed, so a long run does not hold every answer it gave.
    private readonly Dictionary<string, (WalletResult Answer, long Write)> answered = new(StringComparer.Ordinal);
    // the answers left after the last forgetting (their writes not yet committed)
    private int leftOver;

    /// <param name="ledger">Where the changes and answers are kept; in memory only when null.</param>
    public Wallet(Func<int, PlayerAccount?> accounts, Ledger? ledger = null)
    {
        this.accounts = accounts;
        this.ledger = ledger;
    }

    /// <summary>How many answers are held here before those the storage holds are forgotten.</summary>
    internal int AnswersKept { get; init; } = 50_000;

    /// <summary>How many answers are held here now.</summary>
    internal int AnswersHeld => answered.Count;

    /// <summary>The ledger the changes are written to; null when they are kept in memory only.</summary>
    public Ledger? Ledger => ledger;

    /// <summary>Raised after a made change, once per currency that changed.</summary>
    public event Action<PlayerAccount, Currency>? Changed;

    public static long Balance(PlayerAccount account, Currency currency) => currency switch
    {
        Currency.Chips => account.Coin,
        Currency.ZarvoMoney => account.ZarvoMoney,
        Currency.Lives => account.Lives,
        Currency.Tickets => account.Tickets,
        _ => throw new ArgumentOutOfRangeException(nameof(currency), currency, "not a currency"),
    };

    private static void SetBalance(PlayerAccount account, Currency currency, long value)
    {
        switch (currency)
        {
            case Currency.Chips: account.Coin = value; break;
            case Currency.ZarvoMoney: account.ZarvoMoney = value; break;
            case Currency.Lives: account.Lives = value; break;
            case Currency.Tickets: account.Tickets = value; break;
            default: throw new ArgumentOutOfRangeException(nameof(currency), currency, "not a currency");
        }
    }

    /// <summary>True when a request with this id paid already.</summary>
    public bool WasAnswered(string requestId) => Answer(requestId) is not null;

    private WalletResult? Answer(string requestId)
    {
        if (answered.TryGetValue(requestId, out var known))
        {
            // the first answer's write may still be on its way: this answer waits for it as the first one does
            if (ledger is not null && known.Write != long.MaxValue) Core.ZoneScheduler.HoldSends(ledger.Storage, known.Write);
            return known.Answer;
        }
        return ledger?.StoredAnswer(requestId);
    }

    private void Remember(string requestId, WalletResult answer, bool stored)
    {
        answered[requestId] = (answer, stored ? ledger!.WritesSoFar : long.MaxValue);
        if (ledger is null || answered.Count < leftOver + AnswersKept) return;
        long committed = ledger.Storage.Committed;
        foreach (var (id, (_, write)) in answered)
            if (write <= committed) answered.Remove(id);
        // a writer far behind leaves many here; look again only once as many more came
        leftOver = answered.Count;
    }

    /// <param name="reason">Why the balance moves ("bet", "gift", "claim", ...), kept with the ledger row.</param>
    /// <param name="requestId">Makes the change idempotent; null for changes that no request can repeat.</param>
    /// <param name="clampAtZero">A debit beyond the balance takes what there is instead of being refused.</param>
    /// <param name="alongside">
    /// Rows of the caller's own that belong to the change (the time a purchase gives, say): written in the same
    /// transaction as the balance and its ledger row, and only when the change is made, so a crash keeps both or
    /// neither. Needs a wallet that keeps a ledger.
    /// </param>
    public WalletResult Change(int dbId, Currency currency, long delta, string reason, string? requestId = null, bool clampAtZero = false,
        Action<StorageCommands>? alongside = null) =>
        Change(dbId, [new BalanceDelta(currency, delta)], reason, requestId, clampAtZero, alongside);

    /// <summary>Several currencies (each at most once) in one change: all of them move, or none.</summary>
    public WalletResult Change(int dbId, IReadOnlyList<BalanceDelta> deltas, string reason, string? requestId = null, bool clampAtZero = false,
        Action<StorageCommands>? alongside = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (alongside is not null && ledger is null) throw new ArgumentException("rows written with a change need a wallet with a ledger", nameof(alongside));
        if (requestId is not null && Answer(requestId) is { } first) return first with { Repeated = true };
        var account = accounts(dbId);
        Span<(Currency, long)> before = stackalloc (Currency, long)[CurrencyCount];
        var result = Apply(account, deltas, clampAtZero, before);
        // only a change that was made is kept and remembered; a refusal leaves nothing behind
        if (!result.Succeeded) return result;
        bool stored = ledger is not null;
        if (stored) ledger!.Record(account!, before[..deltas.Count], reason, requestId, result, alongside);
        if (requestId is not null) Remember(requestId, result, stored);
        return result;
    }

    private WalletResult Apply(PlayerAccount? account, IReadOnlyList<BalanceDelta> deltas, bool clampAtZero, Span<(Currency, long)> before)
    {
        if (account is null) return new WalletResult(WalletOutcome.UnknownAccount, 0);
        // each currency at most once, so a longer list cannot be a change
        if (deltas.Count == 0 || deltas.Count > before.Length) return new WalletResult(WalletOutcome.InvalidAmount, 0);
        Span<long> after = stackalloc long[deltas.Count];
        for (int i = 0; i < deltas.Count; i++)
        {
            var (currency, delta) = deltas[i];
            long balance = Balance(account, currency);
            if (delta == 0) return new WalletResult(WalletOutcome.InvalidAmount, balance);
            for (int j = 0; j < i; j++)
                if (deltas[j].Currency == currency) return new WalletResult(WalletOutcome.InvalidAmount, balance);
            long sum;
            try { sum = checked(balance + delta); }
            catch (OverflowException) { return new WalletResult(WalletOutcome.Overflow, balance); }
            if (sum < 0)
            {
                if (!clampAtZero) return new WalletResult(WalletOutcome.NotEnough, balance);
                sum = 0;
            }
            after[i] = sum;
        }
        for (int i = 0; i < deltas.Count; i++)
        {
            var currency = deltas[i].Currency;
            before[i] = (currency, Balance(account, currency));
            if (Balance(account, currency) == after[i]) continue;
            SetBalance(account, currency, after[i]);
            Changed?.Invoke(account, currency);
        }
        return new WalletResult(WalletOutcome.Paid, after[0]);
    }
}
