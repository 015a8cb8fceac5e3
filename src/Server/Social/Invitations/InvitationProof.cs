using System.Security.Cryptography;
using System.Text;

namespace Server.Social.Invitations;

/// <summary>
/// Checks the request id the local social network gave an invitation: <c>&lt;nonce&gt;.&lt;signature&gt;</c>, where
/// the signature is the lower-case hex HMAC-SHA256, keyed with the shared identity key's UTF-8 bytes, of the
/// UTF-8 text "apprequest:&lt;sender's id at the network&gt;:&lt;nonce&gt;:&lt;recipient ids joined by commas, in the
/// request's order&gt;". Only a request the network sent from that player to those friends verifies. A share's post
/// id is checked the same way over "share:&lt;sender's id at the network&gt;:&lt;nonce&gt;".
/// </summary>
public static class InvitationProof
{
    public static bool Verify(string? requestId, string senderId, IReadOnlyList<string> recipients, string? key) =>
        Holds(requestId, senderId, key, nonce => $"apprequest:{senderId}:{nonce}:{string.Join(",", recipients)}");

    /// <summary>Whether a share's post id is the network's, for a link shared by that player.</summary>
    public static bool VerifyShare(string? postId, string senderId, string? key) => Holds(postId, senderId, key, nonce => $"share:{senderId}:{nonce}");

    private static bool Holds(string? id, string senderId, string? key, Func<string, string> message)
    {
        if (string.IsNullOrEmpty(id) || string.IsNullOrEmpty(senderId) || string.IsNullOrEmpty(key)) return false;
        int dot = id.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0 || dot != id.LastIndexOf('.')) return false;
        byte[] given;
        try { given = Convert.FromHexString(id[(dot + 1)..]); }
        catch (FormatException) { return false; }
        byte[] expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message(id[..dot])));
        return CryptographicOperations.FixedTimeEquals(given, expected);
    }
}
