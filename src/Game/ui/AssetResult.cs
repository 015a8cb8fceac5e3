using Common.Utils;

namespace Common.AssetBundle;

/// <summary>
/// The outcome of one package request: on success the package's assets by short lower-case name (pictures come
/// as textures, sounds as audio clips, animations as clips, screen templates as <see cref="ThemeTemplate"/>, other
/// data as text assets); on failure the error text.
/// </summary>
public class AssetResult
{
    private readonly Dictionary<string, object?>? assets;

    public AssetResult(BundleVersion bundleVersion)
    {
        BundleVersion = bundleVersion ?? throw new ArgumentNullException(nameof(bundleVersion));
        Error = "";
    }

    /// <summary>A failed result; its entry carries the package's name and the CRC "0".</summary>
    public AssetResult(string error, string bundleName)
    {
        Error = error ?? "";
        BundleVersion = new BundleVersion(bundleName ?? "", "0");
    }

    public AssetResult(BundleVersion bundleVersion, Dictionary<string, object?> assets) : this(bundleVersion)
    {
        this.assets = assets ?? throw new ArgumentNullException(nameof(assets));
    }

    public string Error { get; }

    public bool IsSuccess => string.IsNullOrEmpty(Error);

    public BundleVersion BundleVersion { get; }

    /// <summary>The short names of the assets, in the package's order; empty for a failed result.</summary>
    public IEnumerable<string> AssetNames => assets?.Keys ?? Enumerable.Empty<string>();

    /// <summary>
    /// The asset of that name (letter case ignored), or the empty value of <typeparamref name="T"/> when there is
    /// none. A texture asked for as a sprite is turned into one sprite, which replaces the texture for later calls.
    /// An asset of another type is an <see cref="InvalidCastException"/>.
    /// </summary>
    public T? GetAsset<T>(string assetName) where T : class
    {
        if (assets is null || assetName is null) return null;
        var key = assetName.ToLowerInvariant();
        if (!assets.TryGetValue(key, out var value) || value is null) return null;
        if (typeof(T) == typeof(Sprite) && value is Texture2D texture)
        {
            var sprite = EngineUtils.GetSprite(texture);
            assets[key] = sprite;
            return (T)(object)sprite;
        }
        return value as T ?? throw new InvalidCastException($"asset \"{key}\" is a {value.GetType().Name}, not a {typeof(T).Name}");
    }

    /// <summary>The asset of that name as stored (a texture stays a texture).</summary>
    public object? GetAsset(string assetName) => GetAsset<object>(assetName);

    public override string ToString() => IsSuccess ? $"{BundleVersion}: {assets?.Count ?? 0} assets" : $"{BundleVersion.BundleName}: {Error}";
}
