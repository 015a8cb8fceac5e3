using SFS.Responses;
using Timer = Common.Timer.Timer;
using Engine.UI;

/// <summary>
/// A promotion's popup: the offer with its store row (price and buy button) and its countdown, over the lobby with
/// a close button and a dimmed backdrop, or inside the store's exclusive-offer page without them.
/// </summary>
public sealed partial class PromotionPopup : BaseOfPopover
{
    public Text? timerText;
    public Button? closeBtn;
    public Image? blackFilter;
    public StoreItem? storeItem;

    private Timer? timer;
    private ProductViewModel? product;
    private bool isShowBefore;
    private bool isExclusive;

    /// <summary>The popup has been shown at least once.</summary>
    public bool IsShowBefore => isShowBefore;

    public ProductViewModel? Product => product;

    protected override void Awake()
    {
        timer = new Timer(0, 0, t => { if (timerText is not null) timerText.text = t.ToStringHHDDMM(); }, null);
    }

    public void SetArgs(ProductViewModel value, bool exclusive)
    {
        product = value;
        isExclusive = exclusive;
        if (storeItem is not null) storeItem.Product = value;
        closeBtn?.gameObject.SetActive(!exclusive);
        blackFilter?.gameObject.SetActive(!exclusive);
    }

    public void Show(STORE_PATHS? storePath, Action? onTimeOver = null)
    {
        isShowBefore = true;
        if (timer is not null && product is not null)
        {
            timer.OnTimeOver = onTimeOver is null ? null : _ => onTimeOver();
            timer.StartTime = Math.Max(0, product.Time.RemainingTime);
            timer.Start();
        }
        if (storePath is { } path) IAPManagerHelper.InformOpenStore(path);
        Show();
        transform.SetAsLastSibling();
    }

    protected override void OnShow()
    {
        if (!isExclusive) AudioManager.Play(SOUNDS.LIGHT_BOX);
    }

    protected override void OnDisable()
    {
        timer?.Stop();
        base.OnDisable();
    }

    protected override void OnDestroy() => timer?.Dispose();
}
