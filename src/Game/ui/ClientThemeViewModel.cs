using System.Text;
using System.Text.Json;
using Common.AssetBundle;
using Common.Utils.Date;
using Sfs;

namespace SFS.Responses;

/// <summary>
/// The visual theme the server dresses the client in until an end date: the theme package's name and the end
/// date, from the game settings' "clientTheme"; the package's CRC and the loaded package are filled in here.
/// </summary>
public class ClientThemeViewModel : ServerResponse
{
    /// <summary>The end date a theme gets when the server sends none: 2020-05-23 21:00:00 UTC, long past.</summary>
    public const long DefaultEndDateMs = 1590267600000;

    private string crc = "";
    private string bundleName = "";
    private long endDateMs;

    public ClientThemeViewModel() { }

    public ClientThemeViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    /// <summary>A theme with no package: the screens' own look.</summary>
    public static ClientThemeViewModel Default => new();

    /// <summary>The loaded theme package; not stored.</summary>
    public AssetResult? Bundle { get; private set; }

    public string AppBundle => bundleName ?? "";

    public string CRC => crc ?? "";

    public long EndDateMs => endDateMs;

    /// <summary>No package named, or the end date reached (a theme ends exactly at its end date).</summary>
    public bool IsDefault => string.IsNullOrEmpty(AppBundle) || DateUtils.CurrentUTCTimeToMillisecond >= endDateMs;

    public bool IsReady => IsDefault || Bundle is not null;

    public string Crc { set => crc = value ?? ""; }

    public override void Parse(ISFSObject sfsObject)
    {
        bundleName = SFSUtils.TryToGetOrDefault(sfsObject, "appBundle", "") ?? "";
        endDateMs = SFSUtils.TryToGetOrDefault(sfsObject, "endDate", DefaultEndDateMs);
    }

    public void SetBundle(AssetResult bundle)
    {
        ArgumentNullException.ThrowIfNull(bundle);
        Bundle = bundle;
        crc = bundle.BundleVersion.CRC;
    }

    /// <summary>Same package name and CRC; the end date plays no part.</summary>
    public override bool Equals(object? obj)
    {
        if (obj is null) return false;
        var other = (ClientThemeViewModel)obj;
        return AppBundle == other.AppBundle && CRC == other.CRC;
    }

    public override int GetHashCode() => HashCode.Combine(AppBundle, CRC);

    /// <summary>The stored form: {"crc", "bundleName", "endDateMs"}.</summary>
    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("crc", CRC);
            w.WriteString("bundleName", AppBundle);
            w.WriteNumber("endDateMs", endDateMs);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    /// <summary>Reads the stored form; a text that is not one fails with <see cref="JsonException"/>.</summary>
    public static ClientThemeViewModel FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object) throw new JsonException("a stored theme is a JSON object");
        return new ClientThemeViewModel
        {
            crc = root.TryGetProperty("crc", out var c) ? c.GetString() ?? "" : "",
            bundleName = root.TryGetProperty("bundleName", out var b) ? b.GetString() ?? "" : "",
            endDateMs = root.TryGetProperty("endDateMs", out var e) ? e.GetInt64() : 0,
        };
    }
}
