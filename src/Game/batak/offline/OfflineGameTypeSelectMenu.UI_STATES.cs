public sealed partial class OfflineGameTypeSelectMenu
{
    /// <summary>What opens the selection: in a running game (continue or leave) or at the start of an offline session.</summary>
    public enum UI_STATES
    {
        IN_GAME = 0,
        ON_START = 1,
    }
}
