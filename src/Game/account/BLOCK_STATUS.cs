/// <summary>What the player has done about another user.</summary>
public enum BLOCK_STATUS
{
    UNBLOCK = 0,
    MUTE = 1,
    BLOCK = 2,
    REPORT = 3,
}
