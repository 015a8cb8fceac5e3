using SFS.Responses;

/// <summary>One table picture of the selection: the built-in felt's own preview, or the preview at the picture's highlight address.</summary>
public class TableSelectionItem : BaseOfCustomableItem
{
    public TableImageViewModel? TableImage { get; private set; }

    /// <summary>Shows an entry; a built-in one takes <paramref name="localHighlight"/> as its preview.</summary>
    public void Load(TableImageViewModel image, Sprite? localHighlight)
    {
        TableImage = image ?? throw new ArgumentNullException(nameof(image));
        if (image.IsLocal) HighLightSprite = localHighlight;
        else HightlightUrl = image.HighlightUrl;
    }
}
