using Common.UI;

/// <summary>The discovery tab of the socializing screen: it shows the card deck while the tab is shown.</summary>
public sealed partial class DiscoveryMenu : UITabItem
{
    public DiscoveryDisplayPage? page;

    protected override void OnShow() => page?.SetStatus(true);

    protected override void OnHide() => page?.SetStatus(false);

    public void OnActivateSettingBtnClicked() =>
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.discoverySetting, true, true, "none");
}
