public sealed partial class AvatarListItem
{
    /// <summary>
    /// Values index the pictures and text keys held by StateChanger.
    /// </summary>
    public enum BUTTON_STATE
    {
        SELECT = 0,
        IN_USE = 1,
        BUY = 2,
    }
}
