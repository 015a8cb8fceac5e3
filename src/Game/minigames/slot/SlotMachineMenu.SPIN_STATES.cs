public partial class SlotMachineMenu
{
    /// <summary>
    /// The numbers follow the order of the buttons in spinState.States.
    /// </summary>
    public enum SPIN_STATES
    {
        SPIN = 0,
        NOT_ENOUGH_CHIP = 1,
    }
}
