/// <summary>The tabs of the main lobby.</summary>
public enum MainLobbyTabType
{
    MINI = 0,
    PISTI = 1,
    MOST_POPULAR = 2,
    OKEY = 3,
    BATAK = 4,
}
