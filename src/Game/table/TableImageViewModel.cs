using Sfs;

namespace SFS.Responses;

/// <summary>A table picture: the picture itself and its preview, both completed with the picture base address, or the built-in felt.</summary>
public class TableImageViewModel : ServerResponse
{
    private TableImageViewModel() { }

    public TableImageViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public string AssetUrl { get; private set; } = "";
    public string HighlightUrl { get; private set; } = "";
    public bool IsLocal { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        AssetUrl = GameConfigs.CombineBaseUrl(SFSUtils.TryToGetOrDefault(sfsObject, "assetUrl", "") ?? "");
        HighlightUrl = GameConfigs.CombineBaseUrl(SFSUtils.TryToGetOrDefault(sfsObject, "highlightUrl", "") ?? "");
    }

    /// <summary>The entry of the built-in table picture.</summary>
    public static TableImageViewModel GetLocalTableImage() => new() { IsLocal = true };
}
