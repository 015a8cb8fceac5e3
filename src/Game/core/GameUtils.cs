/// <summary>Facts about the table games.</summary>
public static class GameUtils
{
    /// <summary>The number of players at a table of the game type.</summary>
    public static int PlayerCountByGame(GAME_TYPES game) => game switch
    {
        GAME_TYPES.SOLO or GAME_TYPES.BIDDING or GAME_TYPES.PAIRED => 4,
        GAME_TYPES.DISCARD or GAME_TYPES.GAME358 => 3,
        GAME_TYPES.PISTI_SOLO_CLASSIC or GAME_TYPES.PISTI_SOLO_BLUFF => 2,
        GAME_TYPES.PISTI_PAIRED_CLASSIC or GAME_TYPES.PISTI_PAIRED_BLUFF => 4,
        GAME_TYPES.OKEY_CLASSIC or GAME_TYPES.OKEY_51 or GAME_TYPES.OKEY_81 or GAME_TYPES.OKEY_101 => 4,
        _ => throw new ArgumentOutOfRangeException(nameof(game), game, "not a game type with a table"),
    };
}
