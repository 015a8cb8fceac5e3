public sealed partial class GameHUD
{
    /// <summary>What a table is opened with: the game type and whether it is online, offline or a tutorial.</summary>
    public sealed record Args(GAME_TYPES GameType, GAME_STATUSES GameStatus);
}
