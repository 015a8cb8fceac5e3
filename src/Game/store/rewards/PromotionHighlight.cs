using SFS.Responses;
using Timer = Common.Timer.Timer;
using Engine.UI;

/// <summary>
/// A promotion's banner in the lobby: it slides down into view when its turn comes and back up when it goes, shows
/// the offer's countdown and opens its popup when tapped. The slide moves a number each frame; nothing is allocated.
/// </summary>
public sealed partial class PromotionHighlight : Component
{
    /// <summary>The hidden height the banner waits at.</summary>
    public const float startYPos = 200f;
    public const float SlideSeconds = 0.5f;

    public Text? timerText;
    public Button? buttonComp;
    public RectTransform? movingRect;
    public ProductViewModel? product;
    public PromotionPopup? popup;

    private Timer? timer;
    private float slideFrom = startYPos, slideTo = startYPos, slideTime = -1f;

    /// <summary>Where the banner is going: 0 shown, <see cref="startYPos"/> hidden.</summary>
    public float TargetY => slideTo;

    protected override void Awake()
    {
        buttonComp ??= GetComponent<Button>() ?? gameObject.AddComponent<Button>();
        movingRect ??= transform as RectTransform;
        timer = new Timer(0, 0, t => { if (timerText is not null) timerText.text = t.ToStringHHDDMM(); }, null);
        buttonComp.onClick.AddListener(ShowPopup);
    }

    protected override void OnEnable()
    {
        Ready();
        slideTime = -1f;
        slideFrom = slideTo = startYPos;
        SetY(startYPos);
    }

    protected override void OnDisable() => timer?.Stop();

    protected override void OnDestroy() => timer?.Dispose();

    /// <summary>Starts the countdown from the product's time left.</summary>
    public void Ready()
    {
        if (product is null || timer is null) return;
        timer.StartTime = Math.Max(0, product.Time.RemainingTime);
        timer.Start();
    }

    /// <summary>Sets the banner up: its popup, its product and what runs when its countdown ends.</summary>
    public void SetArgs(ProductViewModel value, PromotionPopup valuePopup, Action? onTimeOver)
    {
        product = value;
        popup = valuePopup;
        if (timer is not null) timer.OnTimeOver = onTimeOver is null ? null : _ => onTimeOver();
        Ready();
    }

    public void ShowPopup() => popup?.Show(STORE_PATHS.MAIN_MENU_PROMOTION);

    public void ShowHighlight() => SlideTo(0f);

    public void HideHighlight() => SlideTo(startYPos);

    private void SlideTo(float y)
    {
        slideFrom = movingRect?.anchoredPosition.Y ?? y;
        slideTo = y;
        slideTime = 0f;
    }

    protected override void Update()
    {
        if (slideTime < 0f) return;
        slideTime += Time.unscaledDeltaTime;
        float t = Math.Min(1f, slideTime / SlideSeconds);
        // eased out: fast at first, settling at the end
        float eased = 1f - (1f - t) * (1f - t);
        SetY(slideFrom + (slideTo - slideFrom) * eased);
        if (t >= 1f) slideTime = -1f;
    }

    private void SetY(float y)
    {
        if (movingRect is null) return;
        movingRect.anchoredPosition = new Vector2(movingRect.anchoredPosition.X, y);
    }
}
