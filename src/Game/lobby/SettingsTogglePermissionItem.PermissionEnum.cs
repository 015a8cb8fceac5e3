public sealed partial class SettingsTogglePermissionItem
{
    /// <summary>
    /// Selects the notice GameFocused shows when permission is still missing.
    /// </summary>
    public enum PermissionEnum
    {
        MICROPHONE = 0,
    }
}
