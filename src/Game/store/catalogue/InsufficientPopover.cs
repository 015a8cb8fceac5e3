using Engine.UI;
using Common.Utils.String;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// The popover for a table the player cannot start: the private-table feature's exchange offer, or the chips
/// that fall short of the table's minimum bet (with the balance and the bet). It closes itself as soon as the
/// obstacle is gone: the chips rise above the bet, or the feature is bought.
/// </summary>
public sealed partial class InsufficientPopover : BaseOfPopover
{
    public SceneObject? exchangeTab;
    public SceneObject? chipTab;
    public Text? minBetText;
    public Text? balanceText;
    public ExchangePopover? exchangePopover;

    private long minBetAmount;
    private TABS currentTab;
    private bool listeningVariables;
    private bool listeningExchange;

    /// <summary>The minimum bet of the selected table, shown dot-grouped.</summary>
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

    public ExchangePopover? ExchangePopover => exchangePopover;

    /// <summary>Shows the popover on a tab; while shown it follows the player's chips.</summary>
    public void Show(TABS tab)
    {
        if (!listeningVariables)
        {
            SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
            listeningVariables = true;
        }
        currentTab = tab;
        if (tab == TABS.INSUFFICIENT_CHIP) UpdateBalance();
        else if (!listeningExchange)
        {
            SFSObserver.Instance.OnProductExchange.AddListener(OnExchangeAnswer);
            listeningExchange = true;
        }
        exchangeTab?.SetActive(tab == TABS.EXCHANGE_POPOVER);
        chipTab?.SetActive(tab == TABS.INSUFFICIENT_CHIP);
        if (tab == TABS.EXCHANGE_POPOVER) exchangePopover?.Show();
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
        if (GameManager.IsApplicationQuit) return;
        if (listeningVariables) SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        if (listeningExchange) SFSObserver.Instance.OnProductExchange.RemoveListener(OnExchangeAnswer);
        listeningVariables = listeningExchange = false;
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is { IsItMe: true } && model.changedVars.Contains("coin")) UpdateBalance();
    }

    private void UpdateBalance()
    {
        long chips = UserParser.MySelf.Chip;
        if (balanceText != null) balanceText.text = "$ " + StringUtils.ToDotNumber(chips);
        if (chips > minBetAmount) Hide();
    }

    private void OnExchangeAnswer(ProductExchangeResponse response)
    {
        if (response.IsSuccess) Hide();
    }

    /// <summary>Opens the store on the chip tab with the reason.</summary>
    public void OnStoreBtnClicked()
    {
        var args = currentTab == TABS.INSUFFICIENT_CHIP
            ? new StoreMenu.Args(STORE_PATHS.ROOM_SELECTION_PUBLIC_GAME, StoreMenu.TABS.CHIP, Localization.GetText("INSUFFICIENT_CHIP"))
            : new StoreMenu.Args(STORE_PATHS.ROOM_SELECTION_LOGE_FEATURE, PRODUCT_TYPES.PRIVATE_TABLE);
        Hide();
        MenuManager.NavigateTo(Menus.Store, args);
    }
}
