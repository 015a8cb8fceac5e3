public sealed partial class GameResultListItem
{
    /// <summary>A row's layout for one game type.</summary>
    [Serializable]
    public sealed class UIConfigs
    {
        public GAME_TYPES gameType;
        public Vector2 playerNamePos, scoresPos, scoresSizeDelta;
        public float playerHeight;
    }
}
