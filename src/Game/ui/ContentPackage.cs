using System.IO.Compression;
using System.Text.Json;

namespace Common.AssetBundle;

/// <summary>
/// An opened content package: a zip of PNG pictures, WAV or OGG sounds and JSON data whose "manifest.json"
/// lists the asset paths in lower case. Assets load one at a time without blocking the frame; unloading the
/// package keeps the assets already loaded usable. Nothing in a package is ever run: a screen template is a
/// description of pictures and colours.
/// </summary>
public sealed class ContentPackage
{
    public const string ManifestName = "manifest.json";

    private readonly Dictionary<string, byte[]> entries;
    private readonly string[] assetNames;
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    private ContentPackage(string name, string[] assetNames, Dictionary<string, byte[]> entries)
    {
        Name = name;
        this.assetNames = assetNames;
        this.entries = entries;
    }

    /// <summary>The name the manifest gives.</summary>
    public string Name { get; }

    public bool IsUnloaded { get; private set; }

    /// <summary>
    /// Reads a package from its bytes (safe on any thread). Fails with <see cref="InvalidDataException"/> when it is
    /// not a zip, has no readable manifest, or the manifest names an entry the zip lacks.
    /// </summary>
    public static ContentPackage Open(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            using var zip = new ZipArchive(new MemoryStream(bytes, writable: false), ZipArchiveMode.Read);
            var manifestEntry = zip.GetEntry(ManifestName) ?? throw new InvalidDataException("the package has no manifest");
            using var manifestStream = manifestEntry.Open();
            using var manifest = JsonDocument.Parse(manifestStream);
            var name = manifest.RootElement.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString() ?? "" : "";
            if (!manifest.RootElement.TryGetProperty("assets", out var list) || list.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException("the manifest lists no assets");
            var names = new List<string>();
            var entries = new Dictionary<string, byte[]>(StringComparer.Ordinal);
            foreach (var item in list.EnumerateArray())
            {
                var path = item.GetString() ?? throw new InvalidDataException("the manifest lists an empty asset");
                var lower = path.ToLowerInvariant();
                var entry = zip.GetEntry(path) ?? throw new InvalidDataException($"the package lacks its listed asset \"{path}\"");
                using var s = entry.Open();
                using var ms = new MemoryStream();
                s.CopyTo(ms);
                if (entries.TryAdd(lower, ms.ToArray())) names.Add(lower);
            }
            return new ContentPackage(name, names.ToArray(), entries);
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            throw new InvalidDataException("the package can not be read: " + e.Message, e);
        }
    }

    /// <summary>The full asset paths, lower case, in the manifest's order.</summary>
    public string[] GetAllAssetNames() => (string[])assetNames.Clone();

    /// <summary>Starts loading one asset by its full path; yield the load in a routine, then read its asset.</summary>
    public ContentAssetLoad LoadAssetAsync(string path)
    {
        if (IsUnloaded) throw new InvalidOperationException($"package {Name} is unloaded");
        ArgumentNullException.ThrowIfNull(path);
        return new ContentAssetLoad(this, path.ToLowerInvariant());
    }

    /// <summary>Lets go of the package's bytes; assets already loaded stay usable.</summary>
    public void Unload()
    {
        IsUnloaded = true;
        entries.Clear();
        textures.Clear();
    }

    internal byte[]? Bytes(string path) => entries.TryGetValue(path, out var b) ? b : null;

    // Pictures are made once per package, so an animation's frames and the frames as pictures share textures.
    internal Texture2D? Texture(string path)
    {
        if (textures.TryGetValue(path, out var t)) return t;
        var bytes = Bytes(path);
        var host = EngineHost.Current;
        if (bytes is null || host is null) return null;
        var handle = host.Graphics.LoadTexture(bytes, path);
        if (!handle.IsValid) return null;
        t = new Texture2D(handle, ShortName(path));
        textures[path] = t;
        return t;
    }

    /// <summary>The path of the asset whose short name is <paramref name="shortName"/>, or null.</summary>
    internal string? FindByShortName(string shortName, string extension)
    {
        foreach (var path in assetNames)
            if (path.EndsWith(extension, StringComparison.Ordinal) && ShortName(path) == shortName) return path;
        return null;
    }

    /// <summary>The text after the last '/' and before the first '.' after it: "assets/x/back_red.png" gives "back_red".</summary>
    public static string ShortName(string path)
    {
        var file = path[(path.LastIndexOf('/') + 1)..];
        int dot = file.IndexOf('.');
        return dot < 0 ? file : file[..dot];
    }
}
