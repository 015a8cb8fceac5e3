using System.Security.Cryptography;
using System.Text;

namespace Sdk.Identity;

/// <summary>
/// Signs the identities the local sign-ins hand out, in the form the local game server checks:
/// <c>local:&lt;provider&gt;:&lt;id&gt;:&lt;lower-case hex HMAC-SHA256(key, "&lt;provider&gt;:&lt;id&gt;")&gt;</c>.
/// The key is a setting shared with that server; it is never part of the code.
/// </summary>
public static class LocalIdentitySignature
{
    public const string Prefix = "local";

    /// <summary>The signed identity; throws when a part is empty or holds a colon.</summary>
    public static string Issue(string provider, string id, string key)
    {
        ArgumentException.ThrowIfNullOrEmpty(provider);
        ArgumentException.ThrowIfNullOrEmpty(id);
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (provider.Contains(':') || id.Contains(':')) throw new ArgumentException("provider and id cannot hold a colon");
        var mac = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes(provider + ":" + id));
        return $"{Prefix}:{provider}:{id}:{Convert.ToHexStringLower(mac)}";
    }
}
