public abstract partial class BaseOfWheelTabItem
{
    /// <summary>
    /// States of the spin button; only SPIN lets a click through.
    /// </summary>
    public enum SPIN_BTN_STATE
    {
        BUY = 0,
        SPIN = 1,
        WAIT_TIME = 2,
        LOADING = 3,
        WAIT_RESPONSE = 4,
    }
}
