using Common.UI;
using Engine.UI;

/// <summary>
/// The rewards screen: the invite tab, the list of every reward waiting for the player (each collected from its
/// row) and the cash-out tab for codes. Opened on a chosen tab; a code handed in goes into the cash-out tab's field.
/// </summary>
public sealed partial class GroupedRewardMenu : BaseOfMenu
{
    public UITabManager? tabManager;
    public RewardClaimTab? rewardClaimTab;

    /// <summary>The parameter of the last show.</summary>
    public Args? CurrentArgs { get; private set; }

    protected override void OnBeforeShow(Action<bool> onComplete, object? param)
    {
        CurrentArgs = param as Args;
        base.OnBeforeShow(onComplete, param);
    }

    protected override void OnAfterShow(Action onComplete, object? param)
    {
        var args = param as Args ?? new Args(TABS.COLLECT_REWARD);
        if (tabManager is not null)
        {
            if (args.Tab == TABS.CASH_OUT) tabManager.GetTabItem<CashoutTab>().AutoFillCode = args.InviteCode;
            int index = (int)args.Tab;
            tabManager.CurrentTabIndex = index;
            // a tab whose toggle stayed on while the screen was away is shown here, so its show step runs
            if (tabManager.GetTabItem<UITabItem>(index) is { IsShown: false } item)
            {
                for (int i = 0; i < tabManager.tabArgs.Count; i++) if (i != index) tabManager.tabArgs[i].tabItem?.SetStatus(false);
                item.SetStatus(true);
            }
        }
        else rewardClaimTab?.SetStatus(true);
        base.OnAfterShow(onComplete, param);
    }

    protected override void OnBeforeHide(Action<bool> onComplete)
    {
        // the shown page stops listening for new rewards while the screen is away
        if (tabManager is not null) foreach (var tab in tabManager.tabArgs) tab.tabItem?.SetStatus(false);
        else rewardClaimTab?.SetStatus(false);
        base.OnBeforeHide(onComplete);
    }

    public void OnCloseBtnClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        ReturnPreviousMenu();
    }
}
