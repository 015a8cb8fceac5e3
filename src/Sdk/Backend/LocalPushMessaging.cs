using System.Security.Cryptography;
using System.Text;

namespace Sdk.Backend;

/// <summary>
/// The local stand-in of push messaging. The device's token is made once and kept in the data folder, as a
/// phone keeps its token between runs; it is handed to the first listener when it subscribes and again after
/// <see cref="RotateToken"/>. <see cref="Deliver"/> stands for a message arriving. Its log ("push.jsonl")
/// names tokens only by a short fingerprint: the token itself is a credential of the device.
/// </summary>
public sealed class LocalPushMessaging : IPushMessaging
{
    public const string LogFileName = "push.jsonl";
    public const string TokenFileName = "push-token";

    private readonly string _tokenPath;
    private Action<string>? _tokenReceived;
    private string? _token;

    public LocalPushMessaging(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _tokenPath = Path.Combine(dataFolder, TokenFileName);
        Log = new JsonLinesLog(Path.Combine(dataFolder, LogFileName));
    }

    public JsonLinesLog Log { get; }

    /// <summary>The device's current token; made and kept on first use.</summary>
    public string Token
    {
        get
        {
            if (_token is not null) return _token;
            try
            {
                if (File.Exists(_tokenPath) && File.ReadAllText(_tokenPath).Trim() is { Length: > 0 } kept) return _token = kept;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            return _token = Store(NewToken());
        }
    }

    public event Action<string>? TokenReceived
    {
        add
        {
            _tokenReceived += value;
            // a listener that comes after the token was issued still gets it, as from the real SDK
            value?.Invoke(Token);
        }
        remove => _tokenReceived -= value;
    }

    public event Action<IReadOnlyDictionary<string, string>>? MessageReceived;

    /// <summary>Replaces the device's token (the platform does this now and then) and hands the new one out.</summary>
    public string RotateToken()
    {
        string token = _token = Store(NewToken());
        Log.Write("token_rotated", ("token", Fingerprint(token)));
        _tokenReceived?.Invoke(token);
        return token;
    }

    /// <summary>A push message arrives with these data pairs.</summary>
    public void Deliver(IReadOnlyDictionary<string, string> data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var copy = new Dictionary<string, string>(data, StringComparer.Ordinal);
        Log.Write("message", ("data", copy.Select(p => new KeyValuePair<string, object?>(p.Key, p.Value)).ToList()));
        MessageReceived?.Invoke(copy);
    }

    /// <summary>A short, stable name of a token for logs: the first 8 hex digits of its SHA-256.</summary>
    public static string Fingerprint(string token) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(token ?? "")))[..8].ToLowerInvariant();

    private static string NewToken() => Convert.ToHexString(RandomNumberGenerator.GetBytes(32)).ToLowerInvariant();

    private string Store(string token)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_tokenPath)!);
            File.WriteAllText(_tokenPath, token);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        Log.Write("token_issued", ("token", Fingerprint(token)));
        return token;
    }
}
