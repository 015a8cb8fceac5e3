public partial class FortuneWheelBtn
{
    /// <summary>
    /// The numbers follow the order of the faces Build puts in States.
    /// </summary>
    public enum SPIN_STATE
    {
        COUNT_DOWN = 0,
        SPIN = 1,
    }
}
