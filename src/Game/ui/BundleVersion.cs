using System.Text.Json.Serialization;

namespace Common.AssetBundle;

/// <summary>One package of the server's version list: its name, its checksum and the SHA-256 its bytes must have.</summary>
public class BundleVersion
{
    public BundleVersion() { }

    public BundleVersion(string bundleName, string crc)
    {
        BundleName = bundleName;
        CRC = crc;
    }

    public BundleVersion(string bundleName, string crc, string sha256) : this(bundleName, crc)
    {
        SHA256 = sha256;
    }

    /// <summary>The package's file name, for example "cardpack_1.bundle".</summary>
    [JsonPropertyName("BundleName")] public string BundleName { get; set; } = "";

    /// <summary>The package's CRC-32 in decimal digits; "0" when the package is not in the version list.</summary>
    [JsonPropertyName("CRC")] public string CRC { get; set; } = "0";

    /// <summary>
    /// The lower-case hexadecimal SHA-256 of the package's bytes. A package is only used when its bytes match it,
    /// so a package that is not listed (no hash) is never loaded.
    /// </summary>
    [JsonPropertyName("SHA256")] public string SHA256 { get; set; } = "";

    public override string ToString() => $"{BundleName} ({CRC})";
}
