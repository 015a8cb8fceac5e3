/// <summary>The Okey moves beside the shared ones (none 0, playing a tile 1).</summary>
public class OkeyGameMoves : TurnBasedGameMoves
{
    public const int TOOK_CARD = 6;
    public const int TOOK_CARD_FROM_PLAYER = 7;
    public const int SHOW_INDICATOR = 8;
    public const int COLLECT_CARD = 9;
    public const int GIVE_BACK = 10;
    public const int OPEN_HAND = 11;
    public const int ADD_CARD = 12;
}
