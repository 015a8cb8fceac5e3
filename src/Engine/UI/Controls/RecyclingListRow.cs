namespace Engine.UI;

/// <summary>
/// One row object of a <see cref="RecyclingListView"/>. The list moves a few of these up and down as it
/// scrolls and tells each one which row of the data it shows now.
/// </summary>
public class RecyclingListRow : Component
{
    /// <summary>The list that owns this row; set when the list makes the row.</summary>
    public RecyclingListView? ParentList { get; internal set; }

    /// <summary>The data row shown now, 0-based; -1 while the row shows nothing.</summary>
    public int CurrentRow { get; internal set; } = -1;
}
