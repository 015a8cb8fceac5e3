public partial class FortuneWheelMenu
{
    /// <summary>
    /// SetTab maps FREE to tab 0 and SPECIAL to tab 1.
    /// </summary>
    public enum FORTUNE_WHEEL_TYPE
    {
        FREE = 0,
        SPECIAL = 1,
    }
}
