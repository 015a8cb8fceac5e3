/*
 * Carries one exchange option from press to answer. Load stores the request, price and store path
 * and takes the starting state from ExchangeController. A press checks the button's state, then
 * the controller, then the balance before it sends. The answer event or the controller's time-out
 * brings a matching button back to READY. Both are heard only while the button is enabled, so
 * OnEnable first frees a LOADING state whose exchange is no longer running.
 */
using Common.Utils.String;
using Engine.UI;
using SFS.Parsers;
using SFS.Requests;

/// <summary>
/// One exchange option: a duration of a product and its price in the second currency. Pressing it sends the
/// exchange when nothing else is in progress and the player has enough of the second currency; with too little
/// it opens the store's second-currency tab instead.
/// </summary>
public sealed partial class ZarvoExchangeButton : Component
{
    public enum EXCHANGE_BUTTON_STATES
    {
        LOADING = 0,
        READY = 1,
        UNAVAILABLE = 2,
    }

    public Text? amountText;
    public Text? description;
    public SceneObject? loadingObject;
    public Button? button;

    /// <summary>
    /// Null until Load; a press before that plays the click and sends nothing.
    /// </summary>
    private ProductExchangeRequest? request;
    private STORE_PATHS storePath;
    private long money;
    private EXCHANGE_BUTTON_STATES state = EXCHANGE_BUTTON_STATES.READY;
    private bool listening;

    public EXCHANGE_BUTTON_STATES CurrentState => state;

    public ProductExchangeRequest? Request => request;

    public long Money => money;

    protected override void OnEnable()
    {
        // an answer that came while the option was hidden freed it all the same
        if (state == EXCHANGE_BUTTON_STATES.LOADING && !(ExchangeController.Instance is { IsInProgress: true } c && Equals(c.LastRequest, request)))
            SetState(EXCHANGE_BUTTON_STATES.READY);
        if (listening) return;
        SFSObserver.Instance.OnProductExchange.AddListener(OnExchangeAnswer);
        if (ExchangeController.Instance is { } controller) controller.OnExchangeTimedOut += OnTimedOut;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        // Cleared before the quit check, so the flag is reset even when the listeners are left
        // attached at application quit.
        listening = false;
        if (GameManager.IsApplicationQuit) return;
        SFSObserver.Instance.OnProductExchange.RemoveListener(OnExchangeAnswer);
        if (ExchangeController.Instance is { } controller) controller.OnExchangeTimedOut -= OnTimedOut;
    }

    public void Load(ProductExchangeRequest exchangeRequest, long price, STORE_PATHS path, string descriptionText)
    {
        request = exchangeRequest;
        storePath = path;
        money = price;
        var controller = ExchangeController.Instance;
        // A pooled button may still hold the state of an earlier offer, so the state is worked out
        // again: LOADING only if the running exchange equals the new request.
        SetState(controller is { IsInProgress: true } && Equals(controller.LastRequest, request) ? EXCHANGE_BUTTON_STATES.LOADING : EXCHANGE_BUTTON_STATES.READY);
        if (amountText is not null) amountText.text = StringUtils.ToDotNumber(price);
        if (description is not null) description.text = descriptionText.ToUpper(System.Globalization.CultureInfo.CurrentUICulture);
    }

    private void SetState(EXCHANGE_BUTTON_STATES value)
    {
        state = value;
        loadingObject?.SetActive(value == EXCHANGE_BUTTON_STATES.LOADING);
        // The price and the waiting mark replace each other; UNAVAILABLE still shows the price.
        if (amountText is not null) amountText.gameObject.SetActive(value != EXCHANGE_BUTTON_STATES.LOADING);
    }

    public void OnExchangeButtonClicked()
    {
        AudioManager.Play(SOUNDS.BUTTON_CLICK);
        switch (state)
        {
            case EXCHANGE_BUTTON_STATES.LOADING:
                InGameNotification.AddWithLocalizationUnique("PRODUCT_EXCHANGE.STATES.IN_PROGRESS", SOUNDS.NOTIFICATION_BAR);
                return;
            case EXCHANGE_BUTTON_STATES.UNAVAILABLE:
                InGameNotification.AddWithLocalizationUnique("PRODUCT_EXCHANGE.STATES.UNAVAILABLE", SOUNDS.NOTIFICATION_BAR);
                return;
        }
        if (request is null) return;
        // The state above covers only this button's own request; this check stops a press while
        // another exchange is running.
        if (ExchangeController.Instance is { IsInProgress: true })
        {
            InGameNotification.AddWithLocalizationUnique("PRODUCT_EXCHANGE.STATES.IN_ANOTHER_REQUEST", SOUNDS.NOTIFICATION_BAR);
            return;
        }
        // A balance equal to the price is enough: at a price of 500, 499 opens the store and 500
        // sends.
        if (UserParser.MySelf.ZarvoMoney < money)
        {
            InGameNotification.AddWithLocalizationUnique("PRODUCT_EXCHANGE.STATES.INSUFFICIENT_ZM_STORE_MSG", SOUNDS.NOTIFICATION_BAR);
            StoreMenu.OpenStore(storePath, StoreMenu.TABS.ZARVO_MONEY);
            return;
        }
        // Set before sending, so an answer or time-out that arrives later has the last word on the
        // state.
        SetState(EXCHANGE_BUTTON_STATES.LOADING);
        request.Send();
    }

    private void OnExchangeAnswer(ProductExchangeResponse response)
    {
        // The response itself is not read: the controller's last request tells whose answer it is,
        // and success and refusal both free the button.
        if (ExchangeController.Instance is { } controller && Equals(controller.LastRequest, request)) SetState(EXCHANGE_BUTTON_STATES.READY);
    }

    private void OnTimedOut(ProductExchangeRequest timedOut)
    {
        if (Equals(timedOut, request)) SetState(EXCHANGE_BUTTON_STATES.READY);
    }
}
