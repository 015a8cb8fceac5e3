using Common.UI;

/// <summary>The social screen: for now its buddies tab, with the buddy search over it.</summary>
public sealed partial class SocilazingMenu : BaseOfMenu
{
    public UITabManager? tabManager;
    public BuddyListMenu? buddyList;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        var tab = param is Args args ? args.Tab : TABS.BUDDIES;
        if (tabManager != null) tabManager.CurrentTabIndex = (int)tab;
        else if (buddyList != null) buddyList.SetStatus(true);
        onComplete();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        if (tabManager != null) tabManager.CurrentTabIndex = -1;
        else buddyList?.SetStatus(false);
        onComplete(true);
    }
}
