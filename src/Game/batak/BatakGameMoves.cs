/// <summary>The moves of a Batak table: the shared ones and the bid, the trump, the dig-in and the swap.</summary>
public class BatakGameMoves : TurnBasedGameMoves
{
    public const int SELECT_BID = 2;
    public const int SELECT_SUIT = 3;
    public const int DIG_IN = 4;
    public const int SWAP = 5;
}
