using Common.UI;

/// <summary>
/// The base of the notification tabs of the social screen (buddy list, who viewed me, discovery): an edit mode
/// that is off every time the tab is shown.
/// </summary>
public class BaseNotificationMenu : UITabItem
{
    public enum EDIT_STATES
    {
        NONE = 0,
        EDIT = 1,
    }

    public UIUpdaterByState editUIUpdater = new();
    protected bool editEnable;

    protected override void OnShow()
    {
        base.OnShow();
        EditEnable = false;
    }

    public virtual bool EditEnable
    {
        get => editEnable;
        set
        {
            editEnable = value;
            editUIUpdater.State = (int)(value ? EDIT_STATES.EDIT : EDIT_STATES.NONE);
        }
    }

    /// <summary>Bound to the tab's edit and done buttons.</summary>
    public void OnSetEditStatusClicked(bool status) => EditEnable = status;
}
