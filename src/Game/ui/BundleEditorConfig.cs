using System.Text.Json.Serialization;

namespace Common.AssetBundle;

/// <summary>The version list of the content server's packages.</summary>
public class BundleEditorConfig
{
    [JsonPropertyName("BundleVersions")] public List<BundleVersion> BundleVersions { get; set; } = new();
}
