using System.Globalization;
using System.Net.Http;
using System.Security.Cryptography;
using System.Text;

namespace Common.AssetBundle;

/// <summary>
/// The device's package cache: a package is kept on disk by address and version number, served from there while
/// the version stays the same, and fetched again for another version (which replaces the older file). Every
/// package, from the server or from disk, must match the SHA-256 its version entry gives; one that does not is
/// refused and never cached. Files are named "ADDRESSHASH_VERSION.bundle"; a file's last-write time is its
/// last use, so <see cref="ClearCache"/> can drop packages unused for a while.
/// </summary>
public sealed class ContentPackageCache
{
    public const string FolderName = "PackageCache";
    public const string FileExtension = ".bundle";

    private static readonly HttpClient Http = new(new Common.Http.WebTransport(new SocketsHttpHandler { ConnectTimeout = TimeSpan.FromSeconds(10), AllowAutoRedirect = false }))
    {
        Timeout = TimeSpan.FromSeconds(60),
    };

    public ContentPackageCache(string folder)
    {
        ArgumentException.ThrowIfNullOrEmpty(folder);
        Folder = folder;
    }

    /// <summary>The cache of the running host, under its data folder.</summary>
    public static ContentPackageCache ForCurrentHost()
    {
        var host = EngineHost.Current ?? throw new InvalidOperationException("the package cache needs a running engine host");
        return host.GetService(() => new ContentPackageCache(Path.Combine(Application.persistentDataPath, FolderName)));
    }

    public string Folder { get; }

    /// <summary>
    /// Gets the package at <paramref name="url"/> of <paramref name="version"/>: from the disk cache when it holds
    /// that version with the expected hash, else from the server. Version 0 is never cached.
    /// </summary>
    public PackageDownload Download(string url, uint version, string? sha256) => new(Task.Run(() => DownloadCore(url, version, sha256)));

    private async Task<(ContentPackage?, string, bool)> DownloadCore(string url, uint version, string? sha256)
    {
        if (!ContentAddress.IsAllowed(url)) return (null, ContentAddress.RefusedText(url), false);
        if (string.IsNullOrEmpty(sha256))
            return (null, $"{url} has no checksum in the version list, so it can not be checked and is not loaded", false);

        var path = CachePath(url, version);
        if (version != 0 && File.Exists(path))
        {
            try
            {
                var cached = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
                if (HashMatches(cached, sha256))
                {
                    File.SetLastWriteTimeUtc(path, DateTime.UtcNow);
                    return (ContentPackage.Open(cached), "", true);
                }
                File.Delete(path); // damaged or changed on disk: fetch it again
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
            {
                TryDelete(path);
            }
        }

        byte[] bytes;
        try
        {
            using var response = await ContentAddress.GetAsync(Http, url).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode) return (null, $"HTTP/1.1 {(int)response.StatusCode} {response.ReasonPhrase}", false);
            bytes = await response.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or IOException)
        {
            return (null, e is TaskCanceledException ? "Request timeout" : e.Message, false);
        }

        if (!HashMatches(bytes, sha256)) return (null, $"{url} does not match its checksum and was refused", false);
        ContentPackage package;
        try { package = ContentPackage.Open(bytes); }
        catch (InvalidDataException e) { return (null, $"{url} is not a content package: {e.Message}", false); }

        if (version != 0)
        {
            try
            {
                Directory.CreateDirectory(Folder);
                foreach (var older in Directory.GetFiles(Folder, AddressKey(url) + "_*" + FileExtension)) TryDelete(older);
                var temp = path + ".tmp";
                await File.WriteAllBytesAsync(temp, bytes).ConfigureAwait(false);
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogWarning($"package {url} could not be cached: {e.Message}");
            }
        }
        return (package, "", false);
    }

    /// <summary>Deletes cached packages not used for <paramref name="seconds"/>; returns how many went.</summary>
    public int ClearCache(int seconds)
    {
        if (!Directory.Exists(Folder)) return 0;
        var limit = DateTime.UtcNow - TimeSpan.FromSeconds(seconds);
        int removed = 0;
        foreach (var file in Directory.GetFiles(Folder, "*" + FileExtension))
        {
            if (File.GetLastWriteTimeUtc(file) >= limit) continue;
            if (TryDelete(file)) removed++;
        }
        return removed;
    }

    /// <summary>Where a package of that address and version is kept.</summary>
    public string CachePath(string url, uint version) =>
        Path.Combine(Folder, AddressKey(url) + "_" + version.ToString(CultureInfo.InvariantCulture) + FileExtension);

    private static string AddressKey(string url) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(url)))[..24];

    private static bool HashMatches(byte[] bytes, string sha256) =>
        string.Equals(Convert.ToHexStringLower(SHA256.HashData(bytes)), sha256.Trim(), StringComparison.OrdinalIgnoreCase);

    private static bool TryDelete(string path)
    {
        try { File.Delete(path); return true; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }
}
