public abstract partial class TurnBasedGame
{
    /// <summary>The profile frame of a seat colour at one game type.</summary>
    [Serializable]
    public sealed class UIConfigsByGameType
    {
        public GAME_TYPES gameType;
        public string? profileFrame;
    }
}
