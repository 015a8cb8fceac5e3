/// <summary>The table events that are logged while online only when the server's settings ask for them.</summary>
public enum SPECIAL_LOG_NUMBERS
{
    SELECT_BID_PLAYER_ID = 1,
    HORSE_RACE_FLOW = 2,
    SET_CURRENT_PLAYER = 3,
}
