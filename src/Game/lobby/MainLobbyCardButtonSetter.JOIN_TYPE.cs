public sealed partial class MainLobbyCardButtonSetter
{
    /// <summary>What a table-game card's button asks for: a table now, the public rooms, or a private table.</summary>
    public enum JOIN_TYPE
    {
        QUICK_PLAY = 0,
        TURBO = 1,
        LOGE = 2,
    }
}
