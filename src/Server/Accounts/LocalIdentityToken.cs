using System.Security.Cryptography;
using System.Text;

namespace Server.Accounts;

/// <summary>
/// The identities the local social-network and game-services sign-ins issue, and the server verifies,
/// instead of the real providers' tokens. Format: <c>local:&lt;provider&gt;:&lt;id&gt;:&lt;signature&gt;</c>,
/// where provider is "facebook", "gpgs" or "apple", id is the player's id at that provider (no colon), and
/// signature is the lower-case hex HMAC-SHA256, keyed with the shared key's UTF-8 bytes, of the UTF-8 text
/// "&lt;provider&gt;:&lt;id&gt;". The server's refresh tokens have the same form, so a client that sends one
/// back instead of its sign-in token is recognised as the same identity.
/// </summary>
public static class LocalIdentityToken
{
    public const string Prefix = "local";

    /// <summary>The provider name of a login type, or null for a type without a provider (guest).</summary>
    public static string? Provider(int accountType) => accountType switch
    {
        AccountTypes.Facebook => "facebook",
        AccountTypes.Gpgs => "gpgs",
        AccountTypes.Apple => "apple",
        _ => null,
    };

    public static string Issue(string provider, string id, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(provider);
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (provider.Contains(':') || id.Contains(':')) throw new ArgumentException("provider and id cannot hold a colon");
        return $"{Prefix}:{provider}:{id}:{Convert.ToHexStringLower(Sign(provider, id, key))}";
    }

    /// <summary>Checks a token for a provider; gives the id it carries when its signature holds.</summary>
    public static bool TryVerify(string? token, string provider, string? key, out string id)
    {
        id = "";
        if (string.IsNullOrEmpty(token) || string.IsNullOrEmpty(key)) return false;
        var parts = token.Split(':');
        if (parts.Length != 4 || parts[0] != Prefix || parts[1] != provider || parts[2].Length == 0) return false;
        byte[] given;
        try { given = Convert.FromHexString(parts[3]); }
        catch (FormatException) { return false; }
        if (!CryptographicOperations.FixedTimeEquals(given, Sign(provider, parts[2], key))) return false;
        id = parts[2];
        return true;
    }

    private static byte[] Sign(string provider, string id, string key) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes($"{provider}:{id}"));
}
