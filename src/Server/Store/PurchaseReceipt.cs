using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Server.Store;

/// <summary>
/// The platform store's receipt of one purchase, as the game hands it on: the receipt id, the account it was
/// bought for, the product, the time of issue and an HMAC-SHA256 signature over them with the key the store
/// and this server share. Only a receipt that verifies may grant anything.
/// </summary>
public sealed record PurchaseReceipt(string ReceiptId, string UserId, string ProductId, long IssuedAtMs, string Signature)
{
    /// <summary>Whether the signature is the key's over the other fields, compared in constant time.</summary>
    public bool Verify(byte[]? key)
    {
        if (key is not { Length: > 0 }) return false;
        byte[] given;
        try { given = Convert.FromHexString(Signature); }
        catch (FormatException) { return false; }
        return CryptographicOperations.FixedTimeEquals(Sign(key), given);
    }

    private byte[] Sign(byte[] key) => HMACSHA256.HashData(key,
        Encoding.UTF8.GetBytes(string.Join('\n', ReceiptId, UserId, ProductId, IssuedAtMs.ToString(CultureInfo.InvariantCulture))));

    /// <summary>A receipt signed with the key (the tests' store).</summary>
    public static PurchaseReceipt Issue(string receiptId, string userId, string productId, long issuedAtMs, byte[] key)
    {
        var unsigned = new PurchaseReceipt(receiptId, userId, productId, issuedAtMs, "");
        return unsigned with { Signature = Convert.ToHexString(unsigned.Sign(key)) };
    }
}
