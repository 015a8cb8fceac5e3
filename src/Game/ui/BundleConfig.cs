using System.Text.Json.Serialization;

namespace Common.AssetBundle;

/// <summary>The version list as kept on the device, with the package base address the game settings last gave.</summary>
public class BundleConfig : BundleEditorConfig
{
    // Part of the stored form only; a "baseUrl" in the server's version file is replaced by the kept one.
    [JsonInclude, JsonPropertyName("baseUrl")] internal string baseUrl = "";

    [JsonIgnore]
    public string BaseUrl
    {
        get => baseUrl ?? "";
        set => baseUrl = value ?? "";
    }
}
