/*
 * Runs the special wheel's tab from offer to payout. OnShow notes the balances, subscribes to the
 * server's events and calls UpdateUI, which either sets load state 2 or starts the wheel.
 * UpdateSpinButton picks the button's state, and a press acts on that state. The run's answer
 * arrives through onRun, and onSpinComplete then opens the claim screen, which ends in
 * OnRewardClaimed. OnHide takes back the subscriptions made in OnShow.
 */
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;
using SFS.Responses;

/// <summary>
/// The special wheel (tab 1): spun with the spins the player owns ("fortune_wheel_iap"). The server takes one
/// spin, draws and pays at once, so the won slice goes to the claim screen only to count the balance up; without
/// spins the button offers the store's spins.
/// </summary>
public class SpecialWheelTabItem : BaseOfWheelTabItem
{
    public Text? productValueText;
    public Text? spinText;
    public UIUpdaterByState loadStateUpdater = new();
    public DisplayChancePopover? displayChancePopover;
    public SceneObject? runArrowGO;

    /// <summary>
    /// Balances from before the spin. The server pays at once, so read after the answer they could
    /// already hold the win and leave nothing to count up.
    /// </summary>
    private long startChip, startZarvoMoney;
    private SFS.Responses.ProductViewModel? product;
    /// <summary>
    /// The delegates are kept in fields so that OnHide removes the very instances OnShow added; a
    /// new lambda there would not match and the old one would stay subscribed.
    /// </summary>
    private readonly Action<RunFortuneWheelResponseIAP> onRun;
    private readonly Action<UserVariableUpdateViewModel> onVariables;

    public SpecialWheelTabItem()
    {
        onRun = r => OnRunFortuneWheelResponse(r);
        onVariables = OnUserVariables;
    }

    private static AccountViewModel? Account => GameManager.Instance?.Account;

    /// <summary>
    /// Each read makes a new list, empty without settings, so changing it leaves the settings' own
    /// list as it was.
    /// </summary>
    protected override List<FortuneWheelItemModel> itemData => new(UserParser.OnlineGameSettings?.SpecialWheel?.Items ?? new());
    protected override long RemainingTime => Account?.SpecialWheelNextSpin.RemainingTime ?? 0;
    protected override string ChangedVariable => "next_spin_time_of_special_wheel";
    protected override bool HasWheel => Account?.HasSpecialWheel ?? false;

    protected override void Awake()
    {
        base.Awake();
        onSpinComplete = () =>
        {
            // Without a won item there is nothing to hand over, so no claim screen opens.
            if (response?.WinnedItem is not { } won) return;
            // With collect type NONE the claim screen collects by itself one frame after it is
            // shown; no OnClaim is set, as the win is already paid.
            var args = new RewardClaimMenu.Args([won.ProductItem], startChip, startZarvoMoney, RewardClaimMenu.COLLECT_UI_TYPES.NONE) { OnAnimComplete = OnRewardClaimed };
            MenuManager.NavigateTo(Menus.RewardClaim, args, false);
        };
    }

    protected override void OnShow()
    {
        base.OnShow();
        startChip = UserParser.MySelf.Chip;
        startZarvoMoney = UserParser.MySelf.ZarvoMoney;
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(onVariables);
        SFSObserver.Instance.OnRunSpecialFortuneWheel.AddListener(onRun);
        UpdateUI(true);
    }

    protected override void OnHide()
    {
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(onVariables);
        SFSObserver.Instance.OnRunSpecialFortuneWheel.RemoveListener(onRun);
        AudioManager.SetDefaultMusic();
        base.OnHide();
    }

    /// <summary>The store's catalogue is part of the game settings here, so the offer is ready once it names a special-wheel product.</summary>
    public void UpdateUI(bool autoInitialize)
    {
        product = UserParser.OnlineGameSettings?.MarketSettings?.GetProduct(PRODUCT_PLACES.IAP_FORTUNE_WHEEL);
        // Owned spins are enough to open the wheel: with 2 spins and no product it still starts,
        // and only with neither does it stop at state 2.
        if (product is null && UserParser.MySelf.FortuneWheelIAP <= 0)
        {
            loadStateUpdater.State = 2;
            return;
        }
        loadStateUpdater.State = 1;
        AudioManager.SetMusic(SOUNDS.WHEEL_AMBIENT);
        Initialize();
    }

    public void OnRetryButtonClicked() => UpdateUI(true);

    private void OnUserVariables(UserVariableUpdateViewModel update)
    {
        if (update.user is not { IsItMe: true }) return;
        // Only the BUY state reacts: when spins go from 0 to 3 the button turns to SPIN, while a
        // change in another state, such as the server taking a spin, does not repaint it from
        // here.
        if (update.changedVars.Contains("fortune_wheel_iap") && ButtonState == SPIN_BTN_STATE.BUY) UpdateSpinButton();
    }

    protected override void SendRunRequest() => new RunFortuneWheelIAPRequest().Send();

    public override void UpdateSpinButton()
    {
        // A missing wheel outranks owned spins: with no account or no special wheel the button
        // waits, even if 3 spins are left.
        if (!HasWheel) spinBtnState.SetState(SPIN_BTN_STATE.WAIT_TIME);
        else if (UserParser.MySelf.FortuneWheelIAP > 0) spinBtnState.SetState(SPIN_BTN_STATE.SPIN);
        else spinBtnState.SetState(SPIN_BTN_STATE.BUY);
        PaintSpinButton();
        runArrowGO?.SetActive(ButtonState is SPIN_BTN_STATE.BUY or SPIN_BTN_STATE.SPIN);
        if (spinText is not null) spinText.text = Localization.GetText("WHEEL.SPECIAL_SPINS", UserParser.MySelf.FortuneWheelIAP.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ButtonState == SPIN_BTN_STATE.BUY)
        {
            // Read again here, so the price shown and the product a press buys come from the
            // current settings.
            product = UserParser.OnlineGameSettings?.MarketSettings?.GetProduct(PRODUCT_PLACES.IAP_FORTUNE_WHEEL);
            var listed = UserParser.OnlineGameSettings?.MarketSettings?.GetIAPProduct(PRODUCT_PLACES.IAP_FORTUNE_WHEEL);
            // No product gives an empty text; a product without a platform price falls back to the
            // general buy text.
            if (productValueText is not null) productValueText.text = product is null ? "" : listed?.FormatedPrice ?? Localization.GetText("WHEEL.BUY_SPINS");
        }
    }

    public override void SetUIStatus(bool status)
    {
        base.SetUIStatus(status);
        if (spinText is not null) spinText.color = spinText.color with { a = status ? 1f : 0.4f };
    }

    public override void OnSpinBtnClicked()
    {
        // Taken before the base call, so the branches below judge the state at the moment of the
        // press even if that call changes it.
        var state = ButtonState;
        base.OnSpinBtnClicked();
        if (state == SPIN_BTN_STATE.WAIT_TIME) InGameNotification.AddWithLocalizationUnique("WHEEL.TOOLTIP_SPECIAL_WHEEL", SOUNDS.NOTIFICATION_BAR);
        else if (state == SPIN_BTN_STATE.BUY)
        {
            // the spins are bought here, as a store row buys its product; without one the store opens
            if (product is not null && GameManager.IAP.IsStoreLoaded)
            {
                GameManager.IAP.Purchase(product.ProductId);
                return;
            }
            // The store gets the path the wheel menu was opened with, or FORTUNE_WHEEL_IAP when
            // that menu or its path is missing.
            var path = (MenuManager.Instance?.GetMenu(Menus.FortuneWheel) as FortuneWheelMenu)?.Path ?? STORE_PATHS.FORTUNE_WHEEL_IAP;
            MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(path, StoreMenu.TABS.CHIP, null));
        }
    }

    public void OnInfoBtnClicked()
    {
        if (UserParser.OnlineGameSettings?.SpecialWheel is { } config) displayChancePopover?.Show(config);
    }

    /// <summary>
    /// Runs after the claim screen has closed itself, so the return here leaves the menu beneath
    /// it; the controls are enabled again first.
    /// </summary>
    public override void OnRewardClaimed()
    {
        SetUIStatus(true);
        MenuManager.Instance?.ReturnPreviousMenu();
    }
}
