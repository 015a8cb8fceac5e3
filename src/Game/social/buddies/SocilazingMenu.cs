using Common.UI;

/// <summary>
/// The socializing screen: a tab bar with the buddy list, who viewed me and discovery, opened on a given tab
/// or on the first tab whose badge shows something waiting (else the tab shown last).
/// </summary>
public sealed partial class SocilazingMenu : BaseOfMenu
{
    public UITabManager? tabManager;
    public BuddyListMenu? buddyList;
    /// <summary>One badge per tab, in tab order.</summary>
    public UIBadge[] badges = [];

    /// <summary>The first tab whose badge counts something; else the tab bar's remembered tab.</summary>
    public int GetTabIndex
    {
        get
        {
            for (int i = 0; i < badges.Length; i++)
                if (badges[i] != null && badges[i].Count > 0) return i;
            return tabManager?.LastStoredIndex ?? 0;
        }
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        var args = (Args?)param;
        int tab = args is not null ? (int)args.Tab : GetTabIndex;
        if (tabManager != null) tabManager.CurrentTabIndex = tab;
        else buddyList?.SetStatus(true);
        onComplete();
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        // the tab bar remembers its tab and hides every page as the screen goes
        if (tabManager == null) buddyList?.SetStatus(false);
        onComplete(true);
    }
}
