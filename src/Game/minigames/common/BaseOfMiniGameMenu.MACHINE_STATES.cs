public abstract partial class BaseOfMiniGameMenu
{
    /// <summary>The looks of the game area: waiting for the configuration, playable, closed.</summary>
    public enum MACHINE_STATES
    {
        LOADING = 0,
        READY = 1,
        DEACTIVE = 2,
    }
}
