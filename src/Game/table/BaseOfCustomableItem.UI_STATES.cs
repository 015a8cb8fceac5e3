public abstract partial class BaseOfCustomableItem
{
    /// <summary>
    /// Cast to int for uiUpdater.State, so renumbering changes the look shown.
    /// </summary>
    public enum UI_STATES
    {
        LOADING = 0,
        READY = 1,
    }
}
