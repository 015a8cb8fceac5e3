using System.Security.Cryptography;
using System.Text;

namespace Server.Social;

/// <summary>
/// Checks the request id the local social network gave an invitation: <c>&lt;nonce&gt;.&lt;signature&gt;</c>, where
/// the signature is the lower-case hex HMAC-SHA256, keyed with the shared identity key's UTF-8 bytes, of the
/// UTF-8 text "apprequest:&lt;sender's id at the network&gt;:&lt;nonce&gt;:&lt;recipient ids joined by commas, in the
/// request's order&gt;". Only a request the network sent from that player to those friends verifies.
/// </summary>
public static class InvitationProof
{
    public static bool Verify(string? requestId, string senderId, IReadOnlyList<string> recipients, string? key)
    {
        if (string.IsNullOrEmpty(requestId) || string.IsNullOrEmpty(senderId) || string.IsNullOrEmpty(key)) return false;
        int dot = requestId.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot != requestId.LastIndexOf('.')) return false;
        byte[] given;
        try { given = Convert.FromHexString(requestId[(dot + 1)..]); }
        catch (FormatException) { return false; }
        byte[] expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key),
            Encoding.UTF8.GetBytes($"apprequest:{senderId}:{requestId[..dot]}:{string.Join(",", recipients)}"));
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
