using Common.Utils;
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The player's settings: the on/off switches (stored on the phone at once, sent to the server together when
/// the screen hides), the app version, the player's public id, the account-link buttons, log-out and the
/// help links. Links the server names open only when they are https addresses of the configured hosts.
/// </summary>
public sealed partial class SettingsMenu : BaseOfMenu
{
    public SceneObject? freezoneTag;
    public SceneObject? guestLinkedObj;
    public SceneObject? logoutButton;
    public RectTransform? facebookLinkBtnTrans;
    public RectTransform? appleLinkBtnTrans;
    public RectTransform? gpgsLinkBtnTrans;
    public SettingsMenuHelper? settingsHelper;
    public ScrollRect? scrolRect;
    public LocalizationText? versionText;
    public LocalizationText? userIdText;
    public Toggle? pushBuddyMessageToggle;

    private bool listening;

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        versionText?.SetParams(GameConfigs.Instance.AppVersion);
        if (scrolRect != null) scrolRect.verticalNormalizedPosition = 1f;
        if (!listening)
        {
            SFSObserver.Instance.OnAccountLinkResponse.AddListener(OnLinkResponse);
            UserAppSettings.Instance.AddListener(USER_APP_SETTINGS.showMessages, OnBuddyMessageSettingChange);
            listening = true;
        }
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        settingsHelper?.SetStartValues();
        freezoneTag?.SetActive((GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.PRIORITY_SUPPORT) ?? 0) > 0);
        UpdateLinkButtons();
        base.OnAfterShow(onComplete, param);
        userIdText?.SetParams(UserUtils.ZarvoId(UserParser.MySelf.DbId));
    }

    protected override void OnAfterHide(Action onComplete)
    {
        StopListening();
        settingsHelper?.OnHide();
        base.OnAfterHide(onComplete);
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (!listening || GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnAccountLinkResponse.RemoveListener(OnLinkResponse);
        UserAppSettings.Instance.RemoveListener(USER_APP_SETTINGS.showMessages, OnBuddyMessageSettingChange);
        listening = false;
    }

    private void OnLinkResponse(AccountLinkingResponse response)
    {
        if (response.LinkResult == ACCOUNT_LINK_RESULT.SUCCESS) UpdateLinkButtons();
    }

    // With messages switched off there is nothing to be told about, so their push follows.
    private void OnBuddyMessageSettingChange(USER_APP_SETTINGS setting, bool value, string place)
    {
        if (pushBuddyMessageToggle != null) pushBuddyMessageToggle.isOn = value;
    }

    /// <summary>The linked marker shows while an account is linked; a linked social-network button comes first.</summary>
    public void UpdateLinkButtons()
    {
        var me = UserParser.MySelf;
        guestLinkedObj?.SetActive(me.IsLinkedFacebook || me.IsLinkedPlayGames);
        facebookLinkBtnTrans?.SetSiblingIndex(2);
        gpgsLinkBtnTrans?.SetSiblingIndex(me.IsLinkedFacebook ? 3 : 2);
    }

    public void OnLogoutBtnClicked() => GameManager.Instance?.LoginController?.LogOut(true);

    public void OnPrivacyPolicyBtnClicked() => OpenLink(GameConfigs.Instance.PrivacyURL);

    public void OnTermOfUseBtnClicked() => OpenLink(GameConfigs.Instance.TermOfUseURL);

    public void OnSupportBtnClicked() => MenuManager.NavigateTo(Menus.Support, SupportMenu.TABS.SUPPORT);

    public void OnFAQ_BtnClicked() => OpenLink(GameManager.Instance?.OnlineGameSettings?.AppConfigs.FAQ_Url);

    /// <summary>
    /// Opens a help page in a new browser tab. The addresses come from the server, so only https pages of the
    /// configured hosts open; any other address is logged and the player told it can not be opened.
    /// </summary>
    public static void OpenLink(string? url)
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        if (!GameConfigs.IsTrustedLink(url))
        {
            Logger.LogWarning("Refused to open a link that is not an https page of a trusted host: " + url, "Settings");
            MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
            {
                TitleLanguageKey = "LINK_REFUSED_TITLE",
                MessageLanguageKey = "LINK_REFUSED_MESSAGE",
                PanelType = InfoBox.PANEL_TYPE.SMALL,
            });
            return;
        }
        NativeUtilsFactory.OpenUrl(url!, OPEN_URL_TYPES.NEW_TAB);
    }
}
