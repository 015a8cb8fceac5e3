using System.IO.Compression;
using System.Text;
using System.Text.Json.Nodes;

namespace Server.Content;

/// <summary>
/// Writes a content package: a zip of PNG pictures, WAV or OGG sounds and JSON data, with "manifest.json"
/// listing the asset paths in lower case. Entry times are fixed, so the same assets give the same bytes.
/// </summary>
public sealed class PackageWriter
{
    public const string ManifestName = "manifest.json";

    private static readonly DateTimeOffset FixedTime = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);
    private static readonly string[] AllowedExtensions = [".png", ".wav", ".ogg", ".json"];

    private readonly List<(string path, byte[] data)> assets = new();

    public PackageWriter(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<string> AssetPaths => assets.Select(a => a.path).ToList();

    /// <summary>Adds an asset under a path such as "assets/cardpacks/cardback.png"; the path is kept in lower case.</summary>
    public PackageWriter Add(string path, byte[] data)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentNullException.ThrowIfNull(data);
        var lower = path.Replace('\\', '/').ToLowerInvariant();
        if (lower.StartsWith('/') || lower.Split('/').Any(p => p is "" or "." or ".."))
            throw new ArgumentException($"\"{path}\" is not a relative asset path", nameof(path));
        if (!AllowedExtensions.Any(e => lower.EndsWith(e, StringComparison.Ordinal)))
            throw new ArgumentException($"\"{path}\" is not a picture, a sound or JSON data", nameof(path));
        if (lower == ManifestName || assets.Any(a => a.path == lower))
            throw new ArgumentException($"the package already holds \"{lower}\"", nameof(path));
        assets.Add((lower, data));
        return this;
    }

    public PackageWriter AddJson(string path, string json) => Add(path, Encoding.UTF8.GetBytes(json));

    public byte[] ToBytes()
    {
        using var ms = new MemoryStream();
        using (var zip = new ZipArchive(ms, ZipArchiveMode.Create, leaveOpen: true))
        {
            var manifest = new JsonObject
            {
                ["name"] = Name,
                ["assets"] = new JsonArray(assets.Select(a => (JsonNode)a.path).ToArray()),
            }.ToJsonString();
            Write(zip, ManifestName, Encoding.UTF8.GetBytes(manifest), CompressionLevel.Optimal);
            foreach (var (path, data) in assets)
                // Pictures and Ogg sounds are compressed already.
                Write(zip, path, data, path.EndsWith(".png", StringComparison.Ordinal) || path.EndsWith(".ogg", StringComparison.Ordinal)
                    ? CompressionLevel.NoCompression : CompressionLevel.Optimal);
        }
        return ms.ToArray();
    }

    private static void Write(ZipArchive zip, string path, byte[] data, CompressionLevel level)
    {
        var entry = zip.CreateEntry(path, level);
        entry.LastWriteTime = FixedTime;
        using var s = entry.Open();
        s.Write(data);
    }
}
