/// <summary>Why the server took the player out of the table, acted on when the lobby group comes back.</summary>
public enum LEAVE_GAME_REASONS
{
    MANUAL = 0,
    SLACK = 1,
    KICK = 2,
    CREATOR_LEAVED_ROOM = 3,
    PLAYER_NOT_FOUND_IN_ROOM = 4,
    INSUFFICIENT_CHIP = 5,
}
