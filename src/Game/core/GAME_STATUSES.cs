/// <summary>How the current table is played.</summary>
public enum GAME_STATUSES
{
    ONLINE = 0,
    OFFLINE = 1,
    TUTORIAL = 2,
}
