/// <summary>The size asked of one grid: rows per page, columns and pages.</summary>
public class PageSlotIndex : SlotIndex
{
    public PageSlotIndex(int row, int column, int pageCount) : base(row, column) => PageCount = pageCount;

    public int PageCount { get; }
}
