public sealed partial class GameResultFieldItem
{
    /// <summary>
    /// SetItem forces this onto stateUpdater, so every call must name one.
    /// </summary>
    public enum STATES
    {
        NOT_READY = 0,
        READY = 1,
    }
}
