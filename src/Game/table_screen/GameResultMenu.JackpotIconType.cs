public sealed partial class GameResultMenu
{
    /// <summary>What a row shows in its pot cell.</summary>
    public enum JackpotIconType
    {
        EMPTY = 0,
        WIN_ONLY_JACKPOT = 1,
        WIN_WITH_GAME = 2,
    }
}
