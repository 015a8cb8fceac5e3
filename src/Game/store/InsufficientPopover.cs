using Engine.UI;
using Common.Utils.String;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The popover for a table the player cannot take yet: too few chips for the stake (with the player's
/// balance and the stake) or a premium feature the table needs. Its button leads to the store.
/// </summary>
public sealed partial class InsufficientPopover : BaseOfPopover
{
    public SceneObject? exchangeTab;
    public SceneObject? chipTab;
    public Text? minBetText;
    public Text? balanceText;

    private long minBetAmount;
    private TABS currentTab;
    private bool listening;

    /// <summary>The least chips the chosen table needs, shown dot-grouped.</summary>
    public long MinBetAmount
    {
        get => minBetAmount;
        set
        {
            minBetAmount = value;
            if (minBetText != null) minBetText.text = "$ " + StringUtils.ToDotNumber(value);
        }
    }

    public TABS CurrentTab => currentTab;

    /// <summary>Shows the popover on a tab; while shown it follows the player's balance.</summary>
    public void Show(TABS tab)
    {
        currentTab = tab;
        exchangeTab?.SetActive(tab == TABS.EXCHANGE_POPOVER);
        chipTab?.SetActive(tab == TABS.INSUFFICIENT_CHIP);
        UpdateBalance();
        if (!listening)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listening = true;
        }
        base.Show();
    }

    protected override void OnHide()
    {
        StopListening();
        base.OnHide();
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }

    private void StopListening()
    {
        if (!listening || GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        listening = false;
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is { IsItMe: true }) UpdateBalance();
    }

    private void UpdateBalance()
    {
        if (balanceText != null) balanceText.text = "$ " + StringUtils.ToDotNumber(UserParser.MySelf.Chip);
    }

    /// <summary>Opens the store on the tab that answers what is missing.</summary>
    public void OnStoreBtnClicked()
    {
        var args = currentTab == TABS.INSUFFICIENT_CHIP
            ? new StoreMenu.Args(STORE_PATHS.ROOM_SELECTION_PUBLIC_GAME, StoreMenu.TABS.CHIP, Localization.GetText("INSUFFICIENT_CHIP"))
            : new StoreMenu.Args(STORE_PATHS.ROOM_SELECTION_LOGE_FEATURE, StoreMenu.TABS.PREMIUM_FEATURE, Localization.GetText("PRIVATE_TABLE_FEATURE_NEEDED"));
        Hide();
        MenuManager.NavigateTo(Menus.Store, args);
    }
}
