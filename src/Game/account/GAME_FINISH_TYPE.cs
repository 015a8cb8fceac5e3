/// <summary>How a table's game ends.</summary>
public enum GAME_FINISH_TYPE
{
    SCORE = 0,
    ROUND = 1,
}
