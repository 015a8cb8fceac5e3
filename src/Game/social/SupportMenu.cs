using Common.UI;

/// <summary>The support screen: the support team's messages and the contact form, opened on one of them.</summary>
public partial class SupportMenu : BaseOfMenu
{
    public UITabManager? tabManager;

    public enum TABS
    {
        SUPPORT = 0,
        CONTACT_US = 1,
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (param is not TABS tab) throw new ArgumentException("param is not TABS", nameof(param));
        if (tabManager is not null) tabManager.CurrentTabIndex = (int)tab;
        base.OnAfterShow(onComplete, param);
    }
}
