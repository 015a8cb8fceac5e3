/// <summary>Where a chat message came from.</summary>
public enum CHAT_SOURCE_TYPE
{
    SERVER = 0,
    IN_GAME_INFO = 1,
    IN_GAME_ROLE = 2,
}
