/*
 * Shows one premium feature as owned or not owned and counts its remaining time down. SetData
 * stores the offer and calls UpdateUI, which reads the remaining time from the account and turns
 * it into an end time on the local clock; Update then only compares clocks. A matching exchange
 * answer sets a flag that LateUpdate turns into another UpdateUI, as does the end of the
 * countdown.
 */
using Engine.Art;
using Common.Utils.Date;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// A premium feature's row: its title and icon, whether the player owns it, and a live countdown of the time
/// left. It refreshes after a successful exchange of its product and when the time runs out.
/// </summary>
public abstract class BaseOfPremiumFeatureItem : Component
{
    public const int NOT_HAVE = 0;
    public const int HAVE = 1;

    public Text? titleText;
    public Text? remainingTimeText;
    public SceneObject? haveState;
    public SceneObject? notHaveState;
    public Image? iconImage;

    protected ProductExchangeViewModel? exchangeViewModel;
    private bool listening;
    private double endsAt;
    /// <summary>
    /// The second now on screen, so the text is rebuilt once a second and not every frame; -1
    /// forces the next write.
    /// </summary>
    private long shownSecond = -1;
    private bool counting;

    protected abstract string BaseOfTitleKey { get; }

    public ProductExchangeViewModel? Offer => exchangeViewModel;

    /// <summary>
    /// Worked out anew at each read, so it can turn to NOT_HAVE before the row is redrawn.
    /// </summary>
    public int State => exchangeViewModel is { } offer && RemainingTime(offer.ProductType) > 0 ? HAVE : NOT_HAVE;

    /// <summary>
    /// Gives 0 while there is no game manager or account, so the feature then counts as not owned.
    /// </summary>
    private static long RemainingTime(PRODUCT_TYPES type) => GameManager.Instance?.Account?.GetProductRemainingTime(type) ?? 0;

    public void SetData(ProductExchangeViewModel offer)
    {
        exchangeViewModel = offer;
        if (titleText is not null) titleText.text = Localization.GetText(BaseOfTitleKey + offer.ProductType);
        if (iconImage is not null) iconImage.sprite = Ui.Sprite(PremiumIcon(offer.ProductType));
        UpdateUI();
    }

    /// <summary>The atlas icon of a premium feature.</summary>
    public static string PremiumIcon(PRODUCT_TYPES type) => type switch
    {
        PRODUCT_TYPES.REMOVE_ADS => "icon_play",
        PRODUCT_TYPES.PRIVATE_TABLE => "icon_lock",
        PRODUCT_TYPES.ADD_BUDDY or PRODUCT_TYPES.WHO_VIEW or PRODUCT_TYPES.DISCOVERY => "icon_friends",
        PRODUCT_TYPES.EMOJI_STANDARD or PRODUCT_TYPES.EMOJI_GIF or PRODUCT_TYPES.EMOJI_STICKERS => "icon_chat",
        _ => "crown",
    };

    public virtual void UpdateUI()
    {
        counting = false;
        int s = State;
        haveState?.SetActive(s == HAVE);
        notHaveState?.SetActive(s == NOT_HAVE);
        long remaining = exchangeViewModel is { } offer ? RemainingTime(offer.ProductType) : 0;
        if (remaining <= 0)
        {
            if (remainingTimeText is not null) remainingTimeText.text = "";
            return;
        }
        // Milliseconds become an end time: 90500 left means 90.5 seconds from now.
        endsAt = Time.realtimeSinceStartupAsDouble + remaining / 1000.0;
        shownSecond = -1;
        counting = true;
        ShowRemaining();
    }

    protected override void Update()
    {
        if (counting) ShowRemaining();
    }

    private void ShowRemaining()
    {
        double left = endsAt - Time.realtimeSinceStartupAsDouble;
        if (left <= 0)
        {
            // Asks the account again instead of assuming the end: if it still reports time, the
            // countdown restarts.
            UpdateUI();
            return;
        }
        // Rounded up, so 90.5 shows as 91 and the text does not reach zero while time is left.
        long second = (long)Math.Ceiling(left);
        if (second == shownSecond) return;
        shownSecond = second;
        if (remainingTimeText is not null) remainingTimeText.text = DateUtils.ToStringDayOrHHMMSS(TimeSpan.FromSeconds(second));
    }

    protected override void OnEnable()
    {
        if (!listening)
        {
            SFSObserver.Instance.OnProductExchange.AddListener(OnExchangeAnswer);
            listening = true;
        }
        // Time went on while the row was disabled, so the countdown is set up again.
        if (exchangeViewModel is not null) UpdateUI();
    }

    protected override void OnDisable()
    {
        counting = false;
        if (!listening) return;
        listening = false;
        // Skipped on quit, so shutdown does not touch the observer.
        if (!GameManager.IsApplicationQuit) SFSObserver.Instance.OnProductExchange.RemoveListener(OnExchangeAnswer);
    }

    private void OnExchangeAnswer(ProductExchangeResponse response)
    {
        // The answer is matched through the last request's product type, so other rows ignore it.
        if (response.IsSuccess && ExchangeController.Instance?.LastRequest is { } request && request.ProductType == exchangeViewModel?.ProductType)
            waitingForTime = true;
    }

    // The new end time arrives in the user variables right after the answer; the row refreshes when it does.
    private bool waitingForTime;

    protected override void LateUpdate()
    {
        if (!waitingForTime || exchangeViewModel is null) return;
        waitingForTime = false;
        UpdateUI();
    }
}
