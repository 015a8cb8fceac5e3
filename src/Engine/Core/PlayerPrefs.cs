/*
 * Keeps typed key-value settings in memory and mirrors them to a JSON file. The Values getter
 * loads the file on first use, or again when the data path changes; getters and setters work on
 * that dictionary, and setters only mark it dirty until Save writes it out. One lock, Gate, guards
 * the dictionary, its path and the dirty flag, so code that touches Values must hold it. Each
 * entry remembers its kind, and a read through another kind's getter gives the default.
 */
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Small persistent values (ints, floats, strings) in one JSON file under the data folder. Saved atomically
/// (temporary file, then rename) on <see cref="Save"/> and at quit; a damaged file is logged and replaced by
/// an empty store.
/// </summary>
public static class PlayerPrefs
{
    private enum Kind : byte { Int, Float, String }

    /// <summary>
    /// Kind tells which of the three value fields counts; the others stay 0 or null.
    /// </summary>
    private readonly record struct Entry(Kind Kind, long Int, double Float, string? Text);

    private static readonly object Gate = new();
    private static Dictionary<string, Entry>? s_values;
    private static string? s_path;
    private static bool s_dirty;

    public const string FileName = "prefs.json";

    private static Dictionary<string, Entry> Values
    {
        get
        {
            var path = Path.Combine(Application.persistentDataPath, FileName);
            // A changed data path swaps the whole store, and changes not yet saved under the old
            // path are dropped.
            if (s_values is null || s_path != path)
            {
                s_path = path;
                s_values = LoadFile(path);
                s_dirty = false;
            }
            return s_values;
        }
    }

    public static void SetInt(string key, int value) => Set(key, new Entry(Kind.Int, value, 0, null));
    public static void SetFloat(string key, float value) => Set(key, new Entry(Kind.Float, 0, value, null));
    /// <summary>
    /// A null string is stored as an empty one, so the key exists afterwards.
    /// </summary>
    public static void SetString(string key, string value) => Set(key, new Entry(Kind.String, 0, 0, value ?? ""));

    /// <summary>
    /// A key of another kind counts as missing: after SetFloat("a", 2f), GetInt("a", 7) returns 7.
    /// </summary>
    public static int GetInt(string key, int defaultValue = 0)
    {
        lock (Gate) return Values.TryGetValue(key, out var e) && e.Kind == Kind.Int ? (int)e.Int : defaultValue;
    }

    public static float GetFloat(string key, float defaultValue = 0f)
    {
        lock (Gate) return Values.TryGetValue(key, out var e) && e.Kind == Kind.Float ? (float)e.Float : defaultValue;
    }

    public static string GetString(string key, string defaultValue = "")
    {
        lock (Gate) return Values.TryGetValue(key, out var e) && e.Kind == Kind.String ? e.Text ?? "" : defaultValue;
    }

    public static bool HasKey(string key)
    {
        lock (Gate) return Values.ContainsKey(key);
    }

    public static void DeleteKey(string key)
    {
        // Removing a key that is not there leaves the store unmarked, which spares a write.
        lock (Gate) { if (Values.Remove(key)) s_dirty = true; }
    }

    public static void DeleteAll()
    {
        lock (Gate) { Values.Clear(); s_dirty = true; }
    }

    private static void Set(string key, Entry e)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (Gate) { Values[key] = e; s_dirty = true; }
    }

    /// <summary>Writes the store to disk if anything changed since the last write.</summary>
    public static void Save()
    {
        lock (Gate)
        {
            // Read first, because the getter may load the file, set s_path and reset s_dirty,
            // which the next lines rely on.
            var values = Values;
            if (!s_dirty) return;
            var path = s_path!;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                var tmp = path + ".tmp";
                using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    fs.Write(Serialize(values));
                    // on disk before the rename, so a power cut leaves either the old store or the new one
                    fs.Flush(flushToDisk: true);
                }
                File.Move(tmp, path, overwrite: true);
                // Cleared only after the rename, so a failed save stays dirty and the next Save
                // tries again.
                s_dirty = false;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"PlayerPrefs could not be saved to {path}: {ex.Message}");
            }
        }
    }

    /// <summary>Forgets the in-memory copy so the next read loads the file again (a restart, in tests).</summary>
    internal static void Unload()
    {
        lock (Gate) { s_values = null; s_path = null; s_dirty = false; }
    }

    private static byte[] Serialize(Dictionary<string, Entry> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            foreach (var (k, e) in values)
            {
                // Each value is wrapped in an object whose property name carries the kind, as in
                // "volume": { "f": 2 }. Without it a whole-numbered float could not be told from
                // an int on loading.
                w.WriteStartObject(k);
                switch (e.Kind)
                {
                    case Kind.Int: w.WriteNumber("i", e.Int); break;
                    case Kind.Float: w.WriteNumber("f", e.Float); break;
                    default: w.WriteString("s", e.Text); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    private static Dictionary<string, Entry> LoadFile(string path)
    {
        var result = new Dictionary<string, Entry>();
        // A missing file gives an empty store without a warning.
        if (!File.Exists(path)) return result;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            // Thrown to reach the catch below, which treats a wrong root like broken JSON.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the root is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // TryGetProperty throws on anything but an object, and the catch below would then
                // discard the whole store.
                if (p.Value.ValueKind != JsonValueKind.Object) continue;
                // One entry of the wrong shape is skipped; it must not cost the rest of the store.
                if (p.Value.TryGetProperty("i", out var i) && i.ValueKind == JsonValueKind.Number && i.TryGetInt64(out var iv)) result[p.Name] = new Entry(Kind.Int, iv, 0, null);
                else if (p.Value.TryGetProperty("f", out var f) && f.ValueKind == JsonValueKind.Number && f.TryGetDouble(out var fv)) result[p.Name] = new Entry(Kind.Float, 0, fv, null);
                else if (p.Value.TryGetProperty("s", out var s) && s.ValueKind == JsonValueKind.String) result[p.Name] = new Entry(Kind.String, 0, 0, s.GetString());
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or DecoderFallbackException or InvalidOperationException)
        {
            Debug.LogWarning($"PlayerPrefs file {path} is damaged and was replaced by an empty store: {ex.Message}");
            // The bad file is kept under a new name, replacing an earlier one; if the move fails
            // with an IOException, loading still goes on.
            try { File.Move(path, path + ".damaged", overwrite: true); } catch (IOException) { }
            // Entries read before the failure are dropped as well.
            result.Clear();
        }
        return result;
    }
}
