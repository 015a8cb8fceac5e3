using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Sdk.Store;

/// <summary>
/// The store's proof of one purchase for an account, signed with the key the store and the game server share,
/// so the game hands the server something neither it nor anyone else can make up.
/// </summary>
public sealed record StoreReceipt(string ReceiptId, string UserId, string ProductId, long IssuedAtMs, string Signature)
{
    public static StoreReceipt Issue(string receiptId, string userId, string productId, long issuedAtMs, byte[] key)
    {
        if (key.Length == 0) throw new ArgumentException("the store's key is empty", nameof(key));
        string message = string.Join('\n', receiptId, userId, productId, issuedAtMs.ToString(CultureInfo.InvariantCulture));
        return new(receiptId, userId, productId, issuedAtMs, Convert.ToHexString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(message))));
    }
}
