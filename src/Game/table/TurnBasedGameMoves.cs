/// <summary>The moves every table knows; the game families add their own after these.</summary>
public class TurnBasedGameMoves
{
    public const int NONE = 0;
    public const int PLAY_CARD = 1;
}
