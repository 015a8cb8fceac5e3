using System.Security.Cryptography;
using System.Text;

namespace Sdk.Social;

/// <summary>
/// The request id the local social network gives an invitation, in the form the local game server checks
/// before it counts one: <c>&lt;nonce&gt;.&lt;lower-case hex HMAC-SHA256(key, "apprequest:&lt;sender id&gt;:&lt;nonce&gt;:&lt;recipient ids joined by commas&gt;")&gt;</c>.
/// A share's post id is made the same way over "share:&lt;sender id&gt;:&lt;nonce&gt;", so the server can tell a share
/// the network made from one a client made up. The key is the identity key shared with that server; it is never
/// part of the code.
/// </summary>
public static class LocalInvitationProof
{
    public static string Issue(string senderId, IReadOnlyList<string> recipients, string nonce, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(senderId);
        ArgumentException.ThrowIfNullOrEmpty(nonce);
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (nonce.Contains('.')) throw new ArgumentException("the nonce cannot hold a dot", nameof(nonce));
        return Signed(nonce, $"apprequest:{senderId}:{nonce}:{string.Join(",", recipients)}", key);
    }

    /// <summary>The post id of a link the player shared.</summary>
    public static string IssueShare(string senderId, string nonce, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(senderId);
        ArgumentException.ThrowIfNullOrEmpty(nonce);
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (nonce.Contains('.')) throw new ArgumentException("the nonce cannot hold a dot", nameof(nonce));
        return Signed(nonce, $"share:{senderId}:{nonce}", key);
    }

    private static string Signed(string nonce, string message, string key) =>
        nonce + "." + Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(message)));
}
