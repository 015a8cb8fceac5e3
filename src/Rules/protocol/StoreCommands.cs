namespace Protocol;

/// <summary>The store's commands and keys, known to both the game and the local server.</summary>
public static class StoreCommands
{
    /// <summary>Buys a product for a time with the second currency: "id", "type", "index" in; "isSuccess" out.</summary>
    public const string ExchangeProduct = "exchange_product";

    /// <summary>Hands the server a platform store receipt to grant: the keys below in; "isSuccess" and "productId" out.</summary>
    public const string ValidatePurchase = "validate_purchase";

    public const string ReceiptId = "receiptId";
    public const string UserId = "userId";
    public const string ProductId = "productId";
    public const string IssuedAt = "issuedAt";
    public const string Signature = "signature";
    public const string IsSuccess = "isSuccess";
}
