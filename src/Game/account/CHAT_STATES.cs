/// <summary>Whether the table's public chat is open.</summary>
public enum CHAT_STATES
{
    ACTIVE = 0,
    CLOSED_BY_SERVER = 1,
    CLOSED_FOR_THIS_GAME = 2,
}
