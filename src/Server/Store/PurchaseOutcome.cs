namespace Server.Store;

/// <summary>What became of a purchase receipt.</summary>
public enum PurchaseOutcome
{
    Granted,
    /// <summary>The signature does not verify, or the receipt is another account's.</summary>
    Forged,
    /// <summary>The receipt was used before; nothing was granted again.</summary>
    Replayed,
    UnknownProduct,
}
