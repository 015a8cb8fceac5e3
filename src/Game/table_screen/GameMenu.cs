using Common.UI;

/// <summary>The table's menu, opened by the table's menu button and the back key at a table; it opens on its settings tab.</summary>
public sealed partial class GameMenu : BaseOfMenu
{
    public UITabManager? uiTabManager;

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        if (uiTabManager is not null) uiTabManager.CurrentTabIndex = (int)TABS.SETTINGS;
        base.OnAfterShow(onComplete, param);
    }
}
