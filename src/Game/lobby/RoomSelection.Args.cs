public sealed partial class RoomSelection
{
    /// <summary>The screen's parameter: the game type and the page opened first.</summary>
    public sealed class Args
    {
        public Args(GAME_TYPES gameType, SELECTION_TYPE selectionType)
        {
            GameType = gameType;
            SelectionType = selectionType;
        }

        public GAME_TYPES GameType { get; set; }
        public SELECTION_TYPE SelectionType { get; set; }
    }
}
