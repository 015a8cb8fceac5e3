public abstract partial class TurnBasedGame
{
    /// <summary>
    /// Explicit numbers keep each name's value fixed if the members are reordered.
    /// </summary>
    public enum PlayerColorNames
    {
        BLUE = 0,
        RED = 1,
        CYAN = 2,
        YELLOW = 3,
        GREEN = 4,
    }
}
