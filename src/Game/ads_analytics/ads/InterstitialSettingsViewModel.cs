/*
 * Gives interstitials their own settings type; both constructors only pass their arguments to
 * BaseOfAdSettings.
 */
namespace Common.Ad;

public sealed class InterstitialSettingsViewModel : BaseOfAdSettings
{
    public InterstitialSettingsViewModel(bool status, long frequency) : base(status, frequency) { }

    public InterstitialSettingsViewModel(IDictionary<string, object?>? obj) : base(obj) { }
}
