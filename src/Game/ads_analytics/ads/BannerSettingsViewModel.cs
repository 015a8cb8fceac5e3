/*
 * Banner settings, given directly or read from a map with the base's defaults.
 */
namespace Common.Ad;

public sealed class BannerSettingsViewModel : BaseOfAdSettings
{
    public BannerSettingsViewModel(bool status, long frequency) : base(status, frequency) { }

    public BannerSettingsViewModel(IDictionary<string, object?>? obj) : base(obj) { }
}
