namespace Sdk.Store;

/// <summary>How the local store behaves: what it lists, how long a load takes, who buys and the key it signs receipts with.</summary>
public sealed class LocalStoreOptions
{
    /// <summary>The products the store sells.</summary>
    public List<StoreListing> Listings { get; } = new();

    public double LoadSeconds { get; set; } = 0.3;

    /// <summary>When it answers true, the next load fails (a lost connection to the store).</summary>
    public Func<bool>? FailLoad { get; set; }

    /// <summary>The signed-in account receipts are issued to; a purchase without one fails.</summary>
    public Func<string?>? UserId { get; set; }

    /// <summary>The key shared with the game server; a purchase fails without one.</summary>
    public byte[]? ReceiptKey { get; set; }
}
