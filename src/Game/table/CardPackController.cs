/// <summary>The scene's card-pack controller.</summary>
public sealed class CardPackController : Component
{
    /// <summary>Card designs dress playing cards; tile designs dress Okey tiles.</summary>
    public enum PACK_TYPE
    {
        CARD = 0,
        TILE = 1,
    }

    /// <summary>Okey tables wear tile designs, every other game card designs.</summary>
    public static PACK_TYPE GetPackTypeByGame(MAIN_GAME_TYPES gameType) =>
        gameType == MAIN_GAME_TYPES.OKEY ? PACK_TYPE.TILE : PACK_TYPE.CARD;
}
