/*
 * Gives rewarded-video settings a type of their own; both constructors only pass their arguments
 * to BaseOfAdSettings.
 */
namespace Common.Ad;

public sealed class RewardedVideoSettingsViewModel : BaseOfAdSettings
{
    public RewardedVideoSettingsViewModel(bool status, long frequency) : base(status, frequency) { }

    public RewardedVideoSettingsViewModel(IDictionary<string, object?>? obj) : base(obj) { }
}
