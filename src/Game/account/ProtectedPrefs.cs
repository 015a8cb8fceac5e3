using System.Security.Cryptography;
using System.Text;

/// <summary>
/// A small store for the sign-in tokens, kept out of the plain key-value store: the values are written as
/// JSON encrypted with AES-GCM to a file in the data folder, under a random key kept in a second file beside
/// it. Both files are made readable by the user alone. A file that can not be read (tampered, or written
/// under another key) is treated as empty, so the player just signs in again.
/// </summary>
public static class ProtectedPrefs
{
    public const string StoreFileName = "protected_prefs.dat";
    public const string KeyFileName = "protected_prefs.key";

    private const int KeySize = 32;
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private static readonly object Gate = new();
    private static string? loadedFolder;
    private static Dictionary<string, string> values = new(StringComparer.Ordinal);

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Loaded().TryGetValue(key, out var v) ? v : defaultValue;
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return Loaded().ContainsKey(key);
    }

    /// <summary>Stores the value and writes the store; a null value deletes the key.</summary>
    public static void SetString(string key, string? value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        lock (Gate)
        {
            var map = Loaded();
            if (value is null) { if (!map.Remove(key)) return; }
            else map[key] = value;
            Write(map);
        }
    }

    public static void DeleteKey(string key) => SetString(key, null);

    private static string Folder => Application.persistentDataPath;

    // The data folder changes with the host (each test has its own), so the cache follows it.
    private static Dictionary<string, string> Loaded()
    {
        var folder = Folder;
        if (loadedFolder == folder) return values;
        loadedFolder = folder;
        values = Read(folder);
        return values;
    }

    private static Dictionary<string, string> Read(string folder)
    {
        var path = Path.Combine(folder, StoreFileName);
        var keyPath = Path.Combine(folder, KeyFileName);
        if (!File.Exists(path) || !File.Exists(keyPath)) return new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            var key = File.ReadAllBytes(keyPath);
            var blob = File.ReadAllBytes(path);
            if (key.Length != KeySize || blob.Length < NonceSize + TagSize) throw new CryptographicException("the protected store is cut short");
            var plain = new byte[blob.Length - NonceSize - TagSize];
            using (var aes = new AesGcm(key, TagSize))
                aes.Decrypt(blob.AsSpan(0, NonceSize), blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize), plain);
            var parsed = Json.Deserialize(Encoding.UTF8.GetString(plain), GameJson.Default.DictionaryStringString);
            return parsed is null ? new(StringComparer.Ordinal) : new Dictionary<string, string>(parsed, StringComparer.Ordinal);
        }
        catch (Exception e) when (e is CryptographicException or IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning("The protected store could not be read and starts empty: " + e.GetType().Name);
            return new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }

    private static void Write(Dictionary<string, string> map)
    {
        var folder = Folder;
        Directory.CreateDirectory(folder);
        var key = KeyOf(folder);
        var plain = Encoding.UTF8.GetBytes(Json.Serialize(map, GameJson.Default.DictionaryStringString));
        var blob = new byte[NonceSize + TagSize + plain.Length];
        RandomNumberGenerator.Fill(blob.AsSpan(0, NonceSize));
        using (var aes = new AesGcm(key, TagSize))
            aes.Encrypt(blob.AsSpan(0, NonceSize), plain, blob.AsSpan(NonceSize + TagSize), blob.AsSpan(NonceSize, TagSize));
        var path = Path.Combine(folder, StoreFileName);
        var temp = path + ".tmp";
        WriteOwnerOnly(temp, blob);
        File.Move(temp, path, true);
    }

    private static byte[] KeyOf(string folder)
    {
        var keyPath = Path.Combine(folder, KeyFileName);
        if (File.Exists(keyPath))
        {
            var existing = File.ReadAllBytes(keyPath);
            if (existing.Length == KeySize) return existing;
        }
        var key = RandomNumberGenerator.GetBytes(KeySize);
        WriteOwnerOnly(keyPath, key);
        return key;
    }

    // The file is made with owner-only rights before anything is written into it.
    private static void WriteOwnerOnly(string path, byte[] bytes)
    {
        var options = new FileStreamOptions { Mode = FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        using (var stream = new FileStream(path, options)) stream.Write(bytes);
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }

    /// <summary>Forgets the cached values, so the next read goes to the files again.</summary>
    internal static void Reset()
    {
        lock (Gate)
        {
            loadedFolder = null;
            values = new Dictionary<string, string>(StringComparer.Ordinal);
        }
    }
}
