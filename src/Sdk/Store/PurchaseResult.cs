namespace Sdk.Store;

/// <summary>How a purchase ended: with a receipt, cancelled by the player, or failed with a reason.</summary>
public sealed record PurchaseResult(StoreReceipt? Receipt, bool Cancelled, string Error)
{
    public bool IsSuccess => Receipt is not null;
}
