public partial class FortuneWheelMenu
{
    /// <summary>Which wheel the caller asks for and where the screen was opened from.</summary>
    public sealed class Args(FORTUNE_WHEEL_TYPE wheelType, STORE_PATHS path)
    {
        public FORTUNE_WHEEL_TYPE WheelType { get; } = wheelType;
        public STORE_PATHS Path { get; } = path;
    }
}
