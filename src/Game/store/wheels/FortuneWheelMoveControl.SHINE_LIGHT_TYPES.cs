public partial class FortuneWheelMoveControl
{
    /// <summary>
    /// Run starts ONE_BY_ONE; the Step that stops the wheel starts ODD_AND_EVEN.
    /// </summary>
    public enum SHINE_LIGHT_TYPES
    {
        ONE_BY_ONE = 0,
        CLOCK_WISE = 1,
        ODD_AND_EVEN = 2,
    }
}
