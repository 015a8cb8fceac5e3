public sealed partial class GameResultMenu
{
    /// <summary>Objects shown by room type, game status, game type and the kind of result.</summary>
    [Serializable]
    public sealed class ActivatorArgs
    {
        public List<SceneObject> go = new();
        public List<ROOM_TYPE> supportedRoomTypes = new();
        public List<GAME_STATUSES> supportedGameStatuses = new();
        public List<GAME_TYPES> gameTypes = new();
        public bool willBeShownRoundOver, willBeShownGameResult, onlyShowMultiRoundGameResult;

        public void Apply(ROOM_TYPE roomType, GAME_STATUSES status, GAME_TYPES gameType, bool isRoundResult, bool isMultiRound)
        {
            // Each list must name the value asked for, so an empty list keeps the objects hidden.
            // An entry with only willBeShownRoundOver set, such as the round timer's, is hidden
            // for a game result.
            bool shown = supportedGameStatuses.Contains(status) && supportedRoomTypes.Contains(roomType) && gameTypes.Contains(gameType)
                && (isRoundResult ? willBeShownRoundOver : willBeShownGameResult)
                && (isMultiRound || !onlyShowMultiRoundGameResult);
            // Hides as well as shows, so an object listed in two entries ends as the last one
            // applied leaves it.
            foreach (var o in go) o.SetActive(shown);
        }
    }
}
