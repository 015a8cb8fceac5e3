using Common.Utils.String;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The exchange offer of a time-limited product over a screen: one button per duration with its price in the
/// second currency. A button sends the exchange, or with too little of the second currency says so and opens
/// the store on its tab.
/// </summary>
public sealed class ExchangePopover : Component
{
    public Text? descriptionText;
    public RectTransform? buttonParent;
    public Button? buttonTemplate;
    private readonly List<Button> buttons = new();
    private PRODUCT_TYPES productType;
    private STORE_PATHS storePath;
    private int? itemId;

    // the balance of the second currency and the send; tests put their own in
    internal Func<long> Balance = () => SFS.Parsers.UserParser.MySelf.ZarvoMoney;
    internal Action<ProductExchangeRequest> SendRequest = r => r.Send();

    public IReadOnlyList<Button> Buttons => buttons;

    public void SetOffer(PRODUCT_TYPES type, List<ExchangeDuration> durations, STORE_PATHS path, int? id)
    {
        productType = type;
        storePath = path;
        itemId = id;
        foreach (var b in buttons) Destroy(b.gameObject);
        buttons.Clear();
        if (descriptionText != null) descriptionText.text = Localization.GetText("PRODUCT_EXCHANGE.DESCRIPTION").ToUpperInvariant();
        if (buttonTemplate == null || buttonParent == null) return;
        foreach (var d in durations)
        {
            var button = Instantiate(buttonTemplate, buttonParent);
            button.gameObject.SetActive(true);
            var label = button.GetComponentInChildren<Text>(true);
            if (label != null)
                label.text = Localization.GetText("PRODUCT_EXCHANGE.DURATION", DateUtilsDays(d.DurationMs), StringUtils.ToDotNumber(d.Money));
            var duration = d;
            button.onClick.AddListener(() => Exchange(duration));
            buttons.Add(button);
        }
    }

    private static string DateUtilsDays(long ms) => Math.Max(1, (int)TimeSpan.FromMilliseconds(ms).TotalDays).ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void Show() => gameObject.SetActive(true);

    public void Hide() => gameObject.SetActive(false);

    private void Exchange(ExchangeDuration duration)
    {
        Hide();
        if (Balance() < duration.Money)
        {
            InGameNotification.AddWithLocalizationUnique("PRODUCT_EXCHANGE.STATES.INSUFFICIENT_ZM_STORE_MSG", SOUNDS.NOTIFICATION_BAR);
            MenuManager.NavigateTo(Menus.Store, new StoreMenu.Args(storePath, StoreMenu.TABS.ZARVO_MONEY, ""), false, true);
            return;
        }
        SendRequest(new ProductExchangeRequest(productType, duration.Index, itemId));
    }
}
