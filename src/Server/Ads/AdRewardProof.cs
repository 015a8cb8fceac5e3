using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Server.Ads;

/// <summary>
/// The ad network's report that an account watched a rewarded video to its end, as it calls the server's
/// reward route: a transaction id, the account, the ad unit, the issue time and an HMAC-SHA256 signature over
/// them with the key the network and the server share. Only a report that verifies may pay.
/// </summary>
public sealed record AdRewardProof(string TransactionId, string UserId, string AdUnitId, long IssuedAtMs, string Signature)
{
    /// <summary>Whether the signature is the key's over the other fields, compared in constant time.</summary>
    public bool Verify(byte[] key)
    {
        if (key.Length == 0) return false;
        string message = string.Join('\n', TransactionId, UserId, AdUnitId, IssuedAtMs.ToString(CultureInfo.InvariantCulture));
        byte[] expected = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(message));
        byte[] given;
        try { given = Convert.FromHexString(Signature); }
        catch (FormatException) { return false; }
        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}
