using Common.UI;
using Engine.UI;

/// <summary>
/// One on/off switch of the player's settings on a toggle. A change is stored on the phone at once; the
/// group it belongs to (<see cref="SettingsMenuHelper"/>) tells the server about every changed switch when
/// its screen or page hides.
/// </summary>
public class SettingsToggleItem : Component
{
    public USER_APP_SETTINGS serverSendName;
    public bool sendServerIfChange = true;
    public UIImageGroup? imageUpdater;
    public UIColorGroup? colorUpdater;
    public bool useUpdaters = true;
    public string place = "none";
    public bool startStatus;
    public bool currentStatus;
    public Toggle? itemToggle;

    private bool boundToggle;

    /// <summary>Whether the switch's change is sent on its own at once; the group sends it instead.</summary>
    public virtual bool SendToServer => false;

    public virtual bool CurrentStatus => currentStatus;

    public USER_APP_SETTINGS ServerSendName => serverSendName;

    /// <summary>The current value differs from the one loaded and the switch is meant for the server.</summary>
    public bool DoesNeedToSendServer => currentStatus != startStatus && sendServerIfChange;

    /// <summary>The toggle of the switch's own object; its change handler is bound on first use.</summary>
    public Toggle? ItemToggle
    {
        get
        {
            itemToggle ??= GetComponent<Toggle>();
            if (itemToggle is not null && !boundToggle)
            {
                boundToggle = true;
                itemToggle.onValueChanged.AddListener(OnToggleValueChange);
            }
            return itemToggle;
        }
    }

    /// <summary>Loads the stored value as the start value and shows it.</summary>
    public virtual void SetStartValue()
    {
        startStatus = UserAppSettings.Instance.GetAppSettings(serverSendName);
        SetStatus(startStatus, null);
    }

    /// <summary>Shows a value and, when it differs from the stored one, stores it and tells the setting's listeners.</summary>
    public virtual void SetStatus(bool value, string? customPlace)
    {
        var settings = UserAppSettings.Instance;
        bool stored = settings.GetAppSettings(serverSendName);
        currentStatus = value;
        UpdateUI();
        if (value != stored) settings.SetAppSettings(serverSendName, value, SendToServer, string.IsNullOrEmpty(customPlace) ? place : customPlace);
    }

    /// <summary>Puts the look and the toggle in the current state without firing the toggle's event.</summary>
    public void UpdateUI()
    {
        int state = currentStatus ? 1 : 0;
        if (useUpdaters)
        {
            if (imageUpdater is not null) imageUpdater.State = state;
            if (colorUpdater is not null) colorUpdater.State = state;
        }
        ItemToggle?.SetIsOnWithoutNotify(currentStatus);
    }

    /// <summary>The player turned the toggle.</summary>
    public void OnToggleValueChange(bool isOn)
    {
        AudioManager.Play(SOUNDS.TOOLTIP);
        SetStatus(isOn, null);
    }
}
