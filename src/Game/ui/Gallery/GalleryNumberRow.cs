using Engine.UI;

/// <summary>A grid row of the gallery's long list: its cells are labels.</summary>
public sealed class GalleryNumberRow : InfinityScrollGridItem<Text>
{
}
