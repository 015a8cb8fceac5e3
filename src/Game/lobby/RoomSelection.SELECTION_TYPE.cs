public sealed partial class RoomSelection
{
    /// <summary>The room selection's pages; also the index of the page's tab.</summary>
    public enum SELECTION_TYPE
    {
        PUBLIC = 0,
        PRIVATE = 1,
    }
}
