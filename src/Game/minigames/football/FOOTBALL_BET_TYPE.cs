/// <summary>The side of a football bet: a draw ("X"), a home win ("1"), an away win ("2").</summary>
public enum FOOTBALL_BET_TYPE
{
    DRAW = 0,
    HOME = 1,
    AWAY = 2,
}
