/*
 * Gives native ads their own settings type, with construction left entirely to BaseOfAdSettings.
 */
namespace Common.Ad;

public sealed class NativeAdSettingsViewModel : BaseOfAdSettings
{
    public NativeAdSettingsViewModel(bool status, long frequency) : base(status, frequency) { }

    public NativeAdSettingsViewModel(IDictionary<string, object?>? obj) : base(obj) { }
}
