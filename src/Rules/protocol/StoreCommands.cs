namespace Protocol;

/// <summary>The store's commands and keys, known to both the game and the local server.</summary>
public static class StoreCommands
{
    /// <summary>Buys a product for a time with the second currency: "id", "type", "index", "requestId" in; "isSuccess" out.</summary>
    public const string ExchangeProduct = "exchange_product";

    /// <summary>An exchange's product type, the index of the duration bought and the item's id (an avatar's, a card pack's; 0 for a premium feature).</summary>
    public const string Type = "type";
    public const string Index = "index";
    public const string Id = "id";

    /// <summary>
    /// Hands the server a platform store receipt to grant: the keys below in; "isSuccess", "productId" and
    /// "resultCode" out (0 granted, 1 forged or another account's, 2 used before, 3 unknown product, 4 out of its
    /// validity, 5 refused by the wallet).
    /// </summary>
    public const string ValidatePurchase = "validate_purchase";

    public const string ReceiptId = "receiptId";
    public const string UserId = "userId";
    public const string ProductId = "productId";
    public const string IssuedAt = "issuedAt";
    public const string Signature = "signature";
    public const string IsSuccess = "isSuccess";
    public const string ResultCode = "resultCode";

    /// <summary>The client's id of one exchange: the same id again is the same exchange and buys nothing more.</summary>
    public const string RequestId = "requestId";

    /// <summary>The longest exchange request id the server takes.</summary>
    public const int MaxRequestId = 64;
}
