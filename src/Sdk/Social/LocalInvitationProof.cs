using System.Security.Cryptography;
using System.Text;

namespace Sdk.Social;

/// <summary>
/// The request id the local social network gives an invitation, in the form the local game server checks
/// before it counts one: <c>&lt;nonce&gt;.&lt;lower-case hex HMAC-SHA256(key, "apprequest:&lt;sender id&gt;:&lt;nonce&gt;:&lt;recipient ids joined by commas&gt;")&gt;</c>.
/// The key is the identity key shared with that server; it is never part of the code.
/// </summary>
public static class LocalInvitationProof
{
    public static string Issue(string senderId, IReadOnlyList<string> recipients, string nonce, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(senderId);
        ArgumentException.ThrowIfNullOrEmpty(nonce);
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (nonce.Contains('.')) throw new ArgumentException("the nonce cannot hold a dot", nameof(nonce));
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes($"apprequest:{senderId}:{nonce}:{string.Join(",", recipients)}"));
        return nonce + "." + Convert.ToHexStringLower(mac);
    }
}
