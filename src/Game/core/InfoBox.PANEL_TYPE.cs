public sealed partial class InfoBox
{
    /// <summary>Which panel of the box is used.</summary>
    public enum PANEL_TYPE
    {
        NORMAL = 0,
        SMALL = 1,
    }
}
