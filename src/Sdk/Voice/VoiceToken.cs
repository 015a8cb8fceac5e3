using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Sdk.Voice;

/// <summary>
/// Access tokens of the voice service: <c>action|issuer|account|channel|expiry-unix-seconds|hex HMAC-SHA256</c>
/// over everything before the signature. The key is deployment configuration shared with the service;
/// a token is never logged or stored.
/// </summary>
public static class VoiceToken
{
    public const string LoginAction = "login";
    public const string JoinAction = "join";

    /// <summary>Signs a token for one action of one account (and, to join, one channel) until <paramref name="expiresAt"/>.</summary>
    public static string Issue(string key, string action, string issuer, string account, string channel, DateTimeOffset expiresAt)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        foreach (var part in new[] { action, issuer, account, channel })
            if (part.Contains('|')) throw new ArgumentException("token parts cannot hold '|'");
        string body = string.Join('|', action, issuer, account, channel, expiresAt.ToUnixTimeSeconds().ToString(CultureInfo.InvariantCulture));
        return body + "|" + Sign(key, body);
    }

    /// <summary>Whether a token is signed with the key, for this action, account and channel, and not yet expired; the reason otherwise.</summary>
    public static bool Verify(string? token, string key, string action, string issuer, string account, string channel, DateTimeOffset now, out string reason)
    {
        reason = "";
        if (string.IsNullOrEmpty(key)) { reason = "the service has no signing key"; return false; }
        var parts = (token ?? "").Split('|');
        if (parts.Length != 6) { reason = "malformed token"; return false; }
        string body = string.Join('|', parts, 0, 5);
        byte[] expected = Encoding.ASCII.GetBytes(Sign(key, body));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[5]))) { reason = "bad signature"; return false; }
        if (parts[0] != action) { reason = "token for another action"; return false; }
        if (parts[1] != issuer) { reason = "token of another issuer"; return false; }
        if (parts[2] != account) { reason = "token for another account"; return false; }
        if (parts[3] != channel) { reason = "token for another channel"; return false; }
        if (!long.TryParse(parts[4], NumberStyles.None, CultureInfo.InvariantCulture, out long expiry) || DateTimeOffset.FromUnixTimeSeconds(expiry) <= now)
        {
            reason = "token expired";
            return false;
        }
        return true;
    }

    private static string Sign(string key, string body) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(body)));
}
