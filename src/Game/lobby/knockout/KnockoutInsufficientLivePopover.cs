using SFS.Requests;
using Common.Utils.String;
using SFS.Parsers;
using Common.Timer;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// Offered on the map when the run has no lives left: buy one life back with the second currency, or start
/// over, while the server still allows it. The time left shows hours once it is an hour or more.
/// </summary>
public sealed partial class KnockoutInsufficientLivePopover : BaseOfPopover
{
    public Text? timerText;
    public Button? button;
    public Text? priceText;
    public Text? descriptionText;
    public CanvasGroup? buttonsCanvasGroup;
    public KnockoutMapMenu? map;

    private Timer? closeTimer;
    private long price;
    private bool exchangeSent;

    protected override void Awake()
    {
        closeTimer = new Timer(0, 0) { ElapsedInterval = 1000, OnElapsed = t => { if (timerText is not null) timerText.text = FormatTimeLeft(t.ToTimeSpan); }, OnTimeOver = _ => Hide() };
        button?.onClick.AddListener(OnBuyBtnClicked);
        base.Awake();
    }

    /// <summary>The price of one life for the run: the paid tier's amount at the run's stage, or null when the run lies outside the tiers.</summary>
    public static long? LifePrice(KnockoutConfigViewModel config, KnockOutUserVariables run)
    {
        if (run.BetIndex < 0 || run.BetIndex >= config.KnockoutBets.Count) return null;
        var amounts = config.KnockoutBets[run.BetIndex].ExchangeAmounts;
        return run.KnockoutIndex >= 0 && run.KnockoutIndex < amounts.Count ? amounts[run.KnockoutIndex] : null;
    }

    /// <summary>The time left as minutes and seconds, with the hours in front once there is an hour or more.</summary>
    public static string FormatTimeLeft(TimeSpan left)
    {
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        int hours = (int)left.TotalHours;
        return hours > 0
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, left.Minutes, left.Seconds)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", left.Minutes, left.Seconds);
    }

    protected override void OnShow()
    {
        SFSObserver.Instance.OnProductExchange.AddListener(OnProductExchange);
        exchangeSent = false;
        var config = GameManager.Instance?.OnlineGameSettings?.KnockoutConfig ?? new KnockoutConfigViewModel(null);
        var run = UserParser.MySelf.KnockOut;
        price = run is not null && LifePrice(config, run) is { } p ? p : -1;
        if (priceText is not null) priceText.text = price >= 0 ? StringUtils.ToDotNumber(price) : "-";
        if (descriptionText is not null) descriptionText.text = Localization.GetText("KNOCKOUT.INSUFFICIENT_LIVE.CONTINUE").ToUpperInvariant();
        if (button is not null) button.interactable = price >= 0;
        float left = Math.Min((float)(run?.BuyHealthUntil.RemainingTime ?? 0), (float)config.RemainingTime.RemainingTime);
        closeTimer?.Stop();
        closeTimer?.Start(left);
        if (buttonsCanvasGroup is not null) buttonsCanvasGroup.interactable = !(GameManager.Instance?.Account?.IsWaitingDeleteKnockout ?? false);
    }

    protected override void OnHide()
    {
        SFSObserver.Instance.OnProductExchange.RemoveListener(OnProductExchange);
        closeTimer?.Stop();
    }

    protected override void OnDisable()
    {
        if (Application.isQuitting) return;
        base.OnDisable();
        Hide();
    }

    protected override void OnDestroy()
    {
        closeTimer?.Dispose();
        base.OnDestroy();
    }

    private void OnBuyBtnClicked()
    {
        if (price < 0 || exchangeSent) return;
        if (UserParser.MySelf.ZarvoMoney < price)
        {
            InGameNotification.AddWithLocalization("KNOCKOUT.INSUFFICIENT_ZM");
            MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(STORE_PATHS.KNOCKOUT_INSUFFICIENT_LIVE, StoreMenu.TABS.ZARVO_MONEY, null));
            return;
        }
        exchangeSent = true;
        new ProductExchangeRequest(PRODUCT_TYPES.KNOCKOUT_HEALTH, 0).Send();
    }

    public void OnStartOverBtnClicked()
    {
        new DeleteKnockoutRequest(GameManager.Instance?.OnlineGameSettings?.KnockoutConfig?.KnockoutId ?? 0).Send();
        Hide();
    }

    private void OnProductExchange(ProductExchangeResponse response) => Hide();
}
