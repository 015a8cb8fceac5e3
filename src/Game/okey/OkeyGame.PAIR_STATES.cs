public abstract partial class OkeyGame
{
    /// <summary>What the pair button shows: nothing, going pairs, or showing or hiding the lists of discarded tiles.</summary>
    public enum PAIR_STATES
    {
        RESET = -1,
        NONE = 0,
        GO_PAIR = 1,
        SHOW = 2,
        HIDE = 3,
    }
}
