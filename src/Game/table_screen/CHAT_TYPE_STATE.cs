/// <summary>What a chat message carries.</summary>
public enum CHAT_TYPE_STATE
{
    TEXT = 0,
    EMOJI = 1,
}
