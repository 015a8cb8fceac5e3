/// <summary>A row of the buddy list's recycling list, holding as many buddy cells as the list shows per row.</summary>
public sealed class BuddiesISGWrapper : InfinityScrollGridItem<BuddyListItem>
{
}
