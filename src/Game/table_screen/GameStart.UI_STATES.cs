public sealed partial class GameStart
{
    /// <summary>What the waiting table tells the player.</summary>
    public enum UI_STATES
    {
        WAITING_PUBLIC_ROOM = 0,
        ROOM_CREATOR_WAITING_TO_PLAYERS = 1,
        PUBLIC_ROOM_READY = 2,
        PRIVATE_ROOM_READY = 3,
        STARTING = 4,
        NOT_ROOM_CREATOR_WAITING_TO_PLAYERS = 5,
    }
}
