/// <summary>The size of a lobby card.</summary>
public enum MainLobbyTabCardSize
{
    SMALL = 0,
    BIG = 1,
}
