public sealed partial class OfflineGameTypeSelectMenu
{
    /// <summary>A variant with its score ranges, in slider order.</summary>
    public sealed class GameTypeArgs
    {
        public GAME_TYPES gameType;
        public MaxMinValue[] maxMinValues = [];
    }
}
