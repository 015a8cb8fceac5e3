using Engine.UI;

using Common.API;
using Common.Http;
using Common.Utils.Event;
using SFS.Requests;

namespace Common.Ad;

/// <summary>
/// The game's own full-screen interstitial: one of its own offers over the current screen (a catalogue product
/// placed for it, or a premium feature's exchange offer), with a close button that becomes usable after a short
/// delay. The load happens within the call; a show needs a load before it.
/// </summary>
public sealed partial class InHouseAd : Component
{
    public const string VERSION = "2.0.0";
    public const string TemplatePath = "Prefabs/Ads/InHouseAd";

    public Button? closeBtn;
    public SceneObject? adParent;
    public float buttonEnableTime = 1f;
    public StoreItem? storeItem;
    public ZarvoExchangeButtonGroup exchangeButtonGroup = new();
    // the exchange offer's feature, named above its options, so the player sees what the gems buy
    public Text? offerTitle;
    public Text? offerDetail;

    private string place = "";
    private int showedCount;
    private Coroutine? closeTimer;
    private bool started;
    // the server's serve of the ad on show, and whether its view and its click have been reported
    private InHouseAdResponse? served;
    private bool viewReported, clickReported;

    public event EventHandler<InHouseAdLoadCompleteArgs>? OnAdLoadCompleteEvent;
    public event EventHandler? OnAdOnScreenEvent;
    public event EventHandler<InHouseAdShowCompleteArgs>? OnAdShowCompleteEvent;

    public int ShowedCount => showedCount;
    public bool IsAdOnScreen { get; private set; }
    public bool IsAdLoaded { get; private set; }
    public bool IsAdLoadInProgress { get; private set; }

    /// <summary>Makes the one in-house ad from the source's template, under its parent.</summary>
    public static InHouseAd Init(IInHouseAd? source)
    {
        if (source is null) throw new ArgumentNullException(nameof(source), "the in-house ad has no template source");
        var template = Resources.Load(source.InHouseAdPrefab) ?? throw new InvalidOperationException(source.InHouseAdPrefab + " is not a template");
        var obj = Instantiate(template);
        if (source.InHouseAdParent is { } parent) obj.transform.SetParent(parent, false);
        return obj.GetComponent<InHouseAd>() ?? throw new InvalidOperationException("the in-house ad's template has no InHouseAd");
    }

    protected override void Start()
    {
        if (started) return;
        started = true;
        SFSObserver.Instance.OnProductExchangeSend.AddListener(OnExchangeSent);
        closeBtn?.onClick.AddListener(OnCancelBtnClicked);
    }

    protected override void OnEnable() => Hide();

    protected override void OnDestroy()
    {
        SFSObserver.Instance.OnProductExchangeSend.RemoveListener(OnExchangeSent);
        closeBtn?.onClick.RemoveAllListeners();
    }

    public void Load(string place)
    {
        this.place = place;
        if (IsAdLoadInProgress)
        {
            Logger.LogWarning("Load is inprogress", Logger.DEFAULT_TAG);
            return;
        }
        IsAdLoadInProgress = true;
        bool loaded;
        var settings = GameManager.Instance?.OnlineGameSettings;
        if (settings?.AppConfigs.InHouseAdIAP == true)
        {
            var product = settings.MarketSettings?.GetProduct(PRODUCT_PLACES.IN_HOUSE_AD);
            loaded = product is not null;
            if (loaded)
            {
                storeItem?.SetItem(product);
                exchangeButtonGroup.Parent?.SetActive(false);
            }
        }
        else
        {
            storeItem?.SetItem(null);
            exchangeButtonGroup.Parent?.SetActive(true);
            var offer = settings?.PremiumFeatures.FirstOrDefault(f => f.Places.Contains(EXCHANGE_PLACES.IN_HOUSE_AD));
            loaded = offer is not null;
            if (offer is not null)
            {
                exchangeButtonGroup.Load(new ZarvoExchangeButtonGroup.Args(offer, STORE_PATHS.IN_HOUSE_AD));
                // the store's own texts of the feature
                string key = StorePremiumFeatureItem.TitleKeyPrefix + offer.ProductType;
                if (offerTitle is not null) offerTitle.text = Localization.GetText(key);
                if (offerDetail is not null) offerDetail.text = Localization.GetText(key + "_DETAIL");
            }
        }
        IsAdLoadInProgress = false;
        // an ad already loaded stays loaded when a later load finds nothing
        if (!IsAdLoaded) IsAdLoaded = loaded;
        if (loaded)
        {
            // each load is a serve of its own: its view and click are reported against it, never an earlier one
            served = null;
            RequestServedAd(place);
        }
        OnAdLoadCompleteEvent?.Invoke(this, new InHouseAdLoadCompleteArgs(loaded, place));
    }

    public void Show(string place)
    {
        if (!IsAdLoaded)
        {
            Debug.Log("First call Load function");
            return;
        }
        if (IsAdOnScreen) return;
        IsAdOnScreen = true;
        adParent?.SetActive(true);
        transform.SetAsLastSibling();
        showedCount++;
        viewReported = clickReported = false;
        ReportView();
        RestartCloseTimer();
        OnAdOnScreenEvent?.Invoke(this, EventArgs.Empty);
    }

    public void Hide()
    {
        IsAdOnScreen = false;
        adParent?.SetActive(false);
    }

    public void OnAdClicked() => End(true);

    public void OnCancelBtnClicked()
    {
        Hide();
        End(false);
    }

    private void OnExchangeSent(ProductExchangeRequest request)
    {
        if (IsAdOnScreen) End(true);
    }

    private void End(bool clicked)
    {
        if (clicked && IsAdOnScreen) ReportClick();
        try
        {
            OnAdShowCompleteEvent?.Invoke(this, new InHouseAdShowCompleteArgs(clicked, place));
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
        IsAdLoaded = false;
        IsAdLoadInProgress = false;
        Hide();
    }

    private void RestartCloseTimer()
    {
        if (closeTimer is not null) StopCoroutine(closeTimer);
        if (closeBtn is not null) closeBtn.interactable = false;
        closeTimer = StartCoroutine(EnableCloseLater());
    }

    private IEnumerator<object?> EnableCloseLater()
    {
        yield return new WaitForSeconds(buttonEnableTime);
        if (closeBtn is not null) closeBtn.interactable = true;
        closeTimer = null;
    }

    public InHouseAdResponse? Served => served;

    // the serve is asked for at load, off the load itself: the ad shows whether or not the answer has come
    private void RequestServedAd(string place)
    {
        if (string.IsNullOrEmpty(GameConfigs.Instance.CrmUrl)) return;
        CrmRuntimeAPI.Instance.SendGetRequest(Protocol.AdCommands.InHouseAdPath, (response, _) =>
        {
            if (!response.IsSuccess)
            {
                Logger.LogWarning("no in-house ad was served for " + place + ": " + response.Error, "ADS");
                return;
            }
            try
            {
                served = new InHouseAdResponse(response.Text ?? "", place);
            }
            catch (FormatException e)
            {
                Logger.LogWarning("the served in-house ad could not be read: " + e.Message, "ADS");
                return;
            }
            // an ad already on screen when its serve arrives still has its view reported
            if (IsAdOnScreen) ReportView();
        }, [new(Protocol.AdKeys.Place, place)]);
    }

    private void ReportView()
    {
        if (viewReported || served is not { Place: var p } ad || p != place) return;
        viewReported = true;
        Report(ad.ViewRequestUrl, "view");
    }

    private void ReportClick()
    {
        if (clickReported || served is not { Place: var p } ad || p != place) return;
        clickReported = true;
        Report(ad.ClickRequestUrl, "click");
    }

    // reports go only to the game's own web address: a served address is taken as a path under it, never as a
    // place of its own, so a served answer cannot send the game elsewhere
    private static void Report(string? url, string what)
    {
        if (string.IsNullOrEmpty(url)) return;
        string path = url.TrimStart('/');
        var root = new Uri(GameConfigs.Instance.CrmUrl.TrimEnd('/') + "/");
        if (Uri.TryCreate(path, UriKind.Absolute, out _) || new Uri(root, path) is not { } target || !root.IsBaseOf(target))
        {
            Logger.LogWarning("the in-house ad's " + what + " report address is not under the game's web address; not sent", "ADS");
            return;
        }
        new HttpCrossRequest(target, (response, _) =>
        {
            if (!response.IsSuccess) Logger.LogWarning("the in-house ad's " + what + " report was refused: " + response.Error, "ADS");
        }).Send();
    }
}
