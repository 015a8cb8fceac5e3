public sealed partial class InfoBox
{
    /// <summary>The sprite of a button of the box.</summary>
    public enum BTN_COLORS
    {
        GREEN = 0,
        RED = 1,
        GREY = 2,
        BLUE = 3,
    }
}
