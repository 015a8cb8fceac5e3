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

    private long startChip, startZarvoMoney;
    private ProductViewModel? product;
    private readonly Action<RunFortuneWheelResponseIAP> onRun;
    private readonly Action<UserVariableUpdateViewModel> onVariables;

    public SpecialWheelTabItem()
    {
        onRun = r => OnRunFortuneWheelResponse(r);
        onVariables = OnUserVariables;
    }

    /// <summary>The states of <see cref="loadStateUpdater"/>.</summary>
    public const int LoadLoading = 0, LoadReady = 1, LoadNoProduct = 2, LoadFailed = 3;

    private static AccountViewModel? Account => GameManager.Instance?.Account;
    private static MarketSettingsViewModel? Market => UserParser.OnlineGameSettings?.MarketSettings;

    protected override List<FortuneWheelItemModel> itemData => new(UserParser.OnlineGameSettings?.SpecialWheel?.Items ?? new());
    protected override long RemainingTime => Account?.SpecialWheelNextSpin.RemainingTime ?? 0;
    protected override string ChangedVariable => "next_spin_time_of_special_wheel";
    protected override bool HasWheel => Account?.HasSpecialWheel ?? false;

    protected override void Awake()
    {
        base.Awake();
        onSpinComplete = () =>
        {
            if (response?.WinnedItem is not { } won) return;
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
        GameManager.IAP.OnLoadStoreCompleteEvent += OnLoadStoreComplete;
        UpdateUI(true);
    }

    protected override void OnHide()
    {
        if (GameManager.IsApplicationQuit) return;
        GameManager.IAP.OnLoadStoreCompleteEvent -= OnLoadStoreComplete;
        SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(onVariables);
        SFSObserver.Instance.OnRunSpecialFortuneWheel.RemoveListener(onRun);
        AudioManager.SetDefaultMusic();
        base.OnHide();
    }

    /// <summary>
    /// The wheel needs the platform store's spins product to offer more spins: while the store loads the tab
    /// shows its loading state (and asks for a load), once loaded it builds the wheel or says there is no
    /// product, and a load that ended without the list shows the failure with its retry button.
    /// </summary>
    public void UpdateUI(bool autoInitialize)
    {
        var iap = GameManager.IAP;
        if (iap.IsStoreLoaded)
        {
            if (Market?.GetIAPProduct(PRODUCT_PLACES.IAP_FORTUNE_WHEEL) is null)
            {
                loadStateUpdater.State = LoadNoProduct;
                return;
            }
            loadStateUpdater.State = LoadReady;
            AudioManager.SetMusic(SOUNDS.WHEEL_AMBIENT);
            Initialize();
        }
        else if (autoInitialize || iap.IsStoreLoadInProgress)
        {
            loadStateUpdater.State = LoadLoading;
            iap.Load(false);
        }
        else
        {
            loadStateUpdater.State = LoadFailed;
        }
    }

    private void OnLoadStoreComplete(object? sender, LoadStoreCompleteArgs args) => UpdateUI(false);

    public void OnRetryButtonClicked() => UpdateUI(true);

    private void OnUserVariables(UserVariableUpdateViewModel update)
    {
        if (update.user is not { IsItMe: true }) return;
        if (update.changedVars.Contains("fortune_wheel_iap") && ButtonState == SPIN_BTN_STATE.BUY) UpdateSpinButton();
    }

    protected override void SendRunRequest() => new RunFortuneWheelIAPRequest().Send();

    public override void UpdateSpinButton()
    {
        if (!HasWheel) spinBtnState.SetState(SPIN_BTN_STATE.WAIT_TIME);
        else if (UserParser.MySelf.FortuneWheelIAP > 0) spinBtnState.SetState(SPIN_BTN_STATE.SPIN);
        else spinBtnState.SetState(SPIN_BTN_STATE.BUY);
        PaintSpinButton();
        runArrowGO?.SetActive(ButtonState is SPIN_BTN_STATE.BUY or SPIN_BTN_STATE.SPIN);
        if (spinText is not null) spinText.text = Localization.GetText("WHEEL.SPECIAL_SPINS", UserParser.MySelf.FortuneWheelIAP.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (ButtonState == SPIN_BTN_STATE.BUY)
        {
            product = Market?.GetProduct(PRODUCT_PLACES.IAP_FORTUNE_WHEEL);
            var listed = Market?.GetIAPProduct(PRODUCT_PLACES.IAP_FORTUNE_WHEEL);
            if (productValueText is not null && listed is not null) productValueText.text = listed.FormatedPrice;
            // offering the spins counts as a store opening from where the wheel was opened
            IAPManagerHelper.InformOpenStore(WheelPath);
        }
    }

    private static STORE_PATHS WheelPath => (MenuManager.Instance?.GetMenu(Menus.FortuneWheel) as FortuneWheelMenu)?.Path ?? STORE_PATHS.FORTUNE_WHEEL_IAP;

    public override void SetUIStatus(bool status)
    {
        base.SetUIStatus(status);
        if (spinText is not null) spinText.color = spinText.color with { a = status ? 1f : 0.4f };
    }

    public override void OnSpinBtnClicked()
    {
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
            MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(WheelPath, StoreMenu.TABS.CHIP, null));
        }
    }

    public void OnInfoBtnClicked()
    {
        if (UserParser.OnlineGameSettings?.SpecialWheel is { } config) displayChancePopover?.Show(config);
    }

    public override void OnRewardClaimed()
    {
        SetUIStatus(true);
        MenuManager.Instance?.ReturnPreviousMenu();
    }
}
