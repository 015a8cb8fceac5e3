using Common.Utils;

/// <summary>
/// A settings switch that needs a runtime permission (the voice switch and the microphone): it turns on
/// only while the permission is granted, asks for it when it was never asked, and otherwise explains how
/// to give it in the system settings. A stored "on" without the permission is read as "off".
/// </summary>
public sealed partial class SettingsTogglePermissionItem : SettingsToggleItem
{
    public PermissionEnum permission = PermissionEnum.MICROPHONE;

    private bool updateState;
    private bool startValueLock;

    public override bool SendToServer => true;

    public bool HasPermission => NativeUtilsFactory.HasMicrophonePermission == MICROPHONE_PERMISSION_RESULT.Granted;

    public override void SetStatus(bool value, string? customPlace)
    {
        if (value && !currentStatus && !HasPermission && !startValueLock)
        {
            updateState = true;
            if (NativeUtilsFactory.HasMicrophonePermission == MICROPHONE_PERMISSION_RESULT.Undetermined)
                NativeUtilsFactory.RequestMicrophonePermission();
            else
                MenuManager.Instance?.ShowInfoBox(new InfoBox.Args
                {
                    TitleLanguageKey = "PERMISSION.MICROPHONE_TITLE",
                    MessageLanguageKey = "PERMISSION.MICROPHONE_DESCRIPTION",
                    IsCancelBtnEnable = true,
                    OkBtnTextLanguageKey = "PERMISSION.GIVE_BTN",
                    OkBtnClickAction = NativeUtilsFactory.OpenSettings,
                    PanelType = InfoBox.PANEL_TYPE.SMALL,
                });
        }
        base.SetStatus(value && HasPermission, string.IsNullOrEmpty(customPlace) ? place : customPlace);
        startStatus = currentStatus;
    }

    public override void SetStartValue()
    {
        startValueLock = true;
        try { base.SetStartValue(); }
        finally { startValueLock = false; }
    }

    public void TryToOpenSetting(string customPlace) => SetStatus(true, customPlace);

    /// <summary>Back from the system settings or the permission prompt: the switch follows the answer.</summary>
    public void GameFocused(bool hasFocus)
    {
        if (!hasFocus || !updateState) return;
        if (serverSendName == USER_APP_SETTINGS.voiceChat) NewFeatureTag.SetNotNew(NEW_FEATURES.VOICE_CHAT);
        if (HasPermission) SetStatus(true, null);
        else
        {
            if (permission == PermissionEnum.MICROPHONE)
                InGameNotification.AddWithLocalizationUnique("VOICE_CHAT.MICROPHONE_PERMISSION", SOUNDS.NOTIFICATION_BAR);
            SetStatus(false, null);
        }
        updateState = false;
    }

    protected override void OnApplicationFocus(bool hasFocus) => GameFocused(hasFocus);

    protected override void OnApplicationPause(bool paused) => GameFocused(!paused);

    protected override void OnEnable() => UserAppSettings.Instance.AddListener(serverSendName, OnSwitchChanged);

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        UserAppSettings.Instance.RemoveListener(serverSendName, OnSwitchChanged);
    }

    private void OnSwitchChanged(USER_APP_SETTINGS setting, bool on, string place)
    {
        currentStatus = on;
        UpdateUI();
    }
}
