public sealed partial class GameResultMenu
{
    /// <summary>How a knockout stage ended for a seat.</summary>
    public enum KNOCKOUT_RESULT
    {
        EMPTY = 0,
        WINNER = 1,
        REPLAY = 2,
        KNOCKED_OUT = 3,
    }
}
