using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Sdk.Ads;

/// <summary>
/// The network's word to the game server that an account watched a rewarded video to its end: one view, signed
/// with the key the network and the server share, so neither the game client nor anyone else can make one up.
/// </summary>
public sealed record RewardProof(string TransactionId, string UserId, string AdUnitId, long IssuedAtMs, string Signature)
{
    public static RewardProof Issue(string transactionId, string userId, string adUnitId, long issuedAtMs, byte[] key) =>
        new(transactionId, userId, adUnitId, issuedAtMs, Sign(transactionId, userId, adUnitId, issuedAtMs, key));

    /// <summary>Whether the signature is the key's over the other fields (compared in constant time).</summary>
    public bool Verify(byte[] key)
    {
        byte[] expected = Convert.FromHexString(Sign(TransactionId, UserId, AdUnitId, IssuedAtMs, key));
        byte[] given;
        try { given = Convert.FromHexString(Signature); }
        catch (FormatException) { return false; }
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }

    private static string Sign(string transactionId, string userId, string adUnitId, long issuedAtMs, byte[] key)
    {
        if (key.Length == 0) throw new ArgumentException("the network's key is empty", nameof(key));
        string message = string.Join('\n', transactionId, userId, adUnitId, issuedAtMs.ToString(CultureInfo.InvariantCulture));
        return Convert.ToHexString(HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(message)));
    }
}
