using SFS.Requests;

/// <summary>
/// Allows one exchange of the second currency at a time and tells the player its result. Every sent
/// "exchange_product" marks an exchange in progress (whoever sent it); the answer clears it. An answer that
/// never comes (a lost connection, a server that dropped it) clears it too after <see cref="TimeLimitSeconds"/>,
/// so one lost answer does not block every later exchange of the run. It also advances the platform store's
/// clock, being the store's service that lives for the whole run.
/// </summary>
public sealed class ExchangeController : SingletonComponent<ExchangeController>
{
    /// <summary>How long an exchange waits for its answer before it counts as lost.</summary>
    public const double TimeLimitSeconds = 15;

    private bool isInProgress;
    private ProductExchangeRequest? lastRequest;
    private double deadline;
    private bool listening;

    public bool IsInProgress => isInProgress;

    public ProductExchangeRequest? LastRequest => lastRequest;

    /// <summary>An exchange waited its time out without an answer; the options waiting for it become ready again.</summary>
    public event Action<ProductExchangeRequest>? OnExchangeTimedOut;

    protected override void Start()
    {
        var o = SFSObserver.Instance;
        o.OnProductExchangeSend.AddListener(OnExchangeSent);
        o.OnProductExchange.AddListener(OnExchangeAnswer);
        listening = true;
    }

    protected override void OnDestroy()
    {
        if (listening && !GameManager.IsApplicationQuit)
        {
            var o = SFSObserver.Instance;
            o.OnProductExchangeSend.RemoveListener(OnExchangeSent);
            o.OnProductExchange.RemoveListener(OnExchangeAnswer);
        }
        base.OnDestroy();
    }

    protected override void Update()
    {
        double now = Time.realtimeSinceStartupAsDouble;
        GameManager.IAP.Tick(now);
        if (!isInProgress || now < deadline) return;
        isInProgress = false;
        Logger.LogWarning("the exchange " + lastRequest?.ProductType + " got no answer in time; another may be made", "STORE");
        if (lastRequest is { } request) OnExchangeTimedOut?.Invoke(request);
    }

    internal void OnExchangeSent(ProductExchangeRequest request)
    {
        isInProgress = true;
        lastRequest = request;
        deadline = Time.realtimeSinceStartupAsDouble + TimeLimitSeconds;
    }

    internal void OnExchangeAnswer(ProductExchangeResponse response)
    {
        isInProgress = false;
        InGameNotification.AddWithLocalizationUnique(response.IsSuccess ? "PRODUCT_EXCHANGE.RESPONSE.SUCCESS" : "PRODUCT_EXCHANGE.RESPONSE.FAIL",
            SOUNDS.EXCHANGE_SUCCESSFUL);
    }
}
