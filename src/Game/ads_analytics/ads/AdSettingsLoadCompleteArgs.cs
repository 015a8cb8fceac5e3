/*
 * Carries a settings load's outcome to event handlers; a failed load also needs a settings object.
 */
namespace Common.Ad;

public sealed class AdSettingsLoadCompleteArgs : EventArgs
{
    public AdSettingsLoadCompleteArgs(bool isSuccess, AdSettingsResponseView settings)
    {
        IsSuccess = isSuccess;
        Settings = settings;
    }

    public bool IsSuccess { get; set; }
    public AdSettingsResponseView Settings { get; set; }
}
