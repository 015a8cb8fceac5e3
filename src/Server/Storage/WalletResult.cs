namespace Server.Storage;

/// <summary>
/// The answer to a balance change. <see cref="Repeated"/> marks the stored answer of an earlier request with the
/// same id: it paid nothing this time.
/// </summary>
public readonly record struct WalletResult(WalletOutcome Outcome, long BalanceAfter, bool Repeated = false)
{
    public bool Succeeded => Outcome == WalletOutcome.Paid;
}
