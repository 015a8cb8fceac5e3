namespace SFS.Responses;

/// <summary>Why the server refused to let the player leave.</summary>
public enum LeaveRoomFailedReasons
{
    ALREADY_LEAVED = 1,
    IS_PLAYING_NOT_MATCH = 2,
}
