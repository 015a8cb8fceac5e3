public sealed partial class RoomSelection
{
    /// <summary>Whether a room page has rooms to offer.</summary>
    public enum ROOM_AVAILABLE
    {
        NONE = 0,
        READY = 1,
        NO_AVAIABLE = 2,
    }
}
