public abstract partial class BaseOfWheelTabItem
{
    /// <summary>
    /// Phases of one spin; a wait that times out returns to START.
    /// </summary>
    public enum SPIN_STATE
    {
        START = 0,
        RUNNING = 1,
        COMPLETE = 2,
    }
}
