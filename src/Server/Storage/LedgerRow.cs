namespace Server.Storage;

/// <summary>
/// One change of one balance as the ledger keeps it: whose, which currency, by how much, the balance it left,
/// why ("bet", "gift", "claim", ...), the request it answered (null when none) and when (Unix milliseconds).
/// </summary>
public sealed record LedgerRow(int DbId, Currency Currency, long Delta, long BalanceAfter, string Reason, string? Reference, long At);
