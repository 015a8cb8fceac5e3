namespace Server.Store;

/// <summary>What became of a purchase receipt; its number is the answer's "resultCode".</summary>
public enum PurchaseOutcome
{
    Granted,
    /// <summary>The signature does not verify, or the receipt is another account's.</summary>
    Forged,
    /// <summary>The receipt was used before; nothing was granted again.</summary>
    Replayed,
    UnknownProduct,
    /// <summary>The receipt was issued longer ago than a receipt is valid (or ahead of this server's clock).</summary>
    Expired,
    /// <summary>The wallet refused the grant (a balance would overflow); the receipt stays unused.</summary>
    Refused,
}
