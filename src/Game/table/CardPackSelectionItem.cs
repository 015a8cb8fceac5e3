using Common.UI;
using Common.Utils.Date;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// One design of the card pack selection: its preview, the time the player still holds it (or "free"),
/// whether it is in use, and a button that selects it or starts buying it.
/// </summary>
public partial class CardPackSelectionItem : Component
{
    public Button? button;
    /// <summary>The button's looks, one child per <see cref="BUTTON_STATES"/> value.</summary>
    public UIUpdaterByState? buttonStateUpdater;
    public Text? timeText;
    public SceneObject? timeContainer;
    public SceneObject? selectedMark;
    public GifImage? preview;
    public List<DefaultHighlightPathByMainGame> defaultHighlightPaths = new();

    private CardPackViewModel? cardPack;
    private Action<CardPackSelectionItem>? onSelectBtnClicked;
    private Action<CardPackViewModel, Vector2>? exchangePopover;
    private Vector2 popoverPosition;
    private Common.Timer.Timer? countdown;

    /// <summary>The time the player still holds a design, in ms; the account by default.</summary>
    internal Func<int, long> remainingTime = id => GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.SPECIAL_CARD, id) ?? 0;

    public CardPackViewModel? CardPack
    {
        get => cardPack;
        set
        {
            cardPack = value;
            UpdateButtonState();
        }
    }

    private static CardPackController? Packs => GameManager.Instance?.CardPackController ?? CardPackController.Instance;

    /// <summary>The design in use is this entry's.</summary>
    public bool IsSelected => cardPack is not null && Packs?.CurrentDeck.cardPackId == cardPack.DbId;

    private bool MustBuy => cardPack is { IsFree: false } && remainingTime(cardPack.DbId) <= 0;

    public BUTTON_STATES ButtonState => MustBuy ? BUTTON_STATES.BUY : IsSelected ? BUTTON_STATES.SELECTED : BUTTON_STATES.SELECT;

    /// <summary>The built-in preview of the first entry that supports the current main game.</summary>
    public string DefaultHighlightPath =>
        defaultHighlightPaths.Find(d => d.supportedMainGames.Contains(CardPackController.CurrentGameType))?.defaultHighlightPath ?? "";

    /// <summary>
    /// Shows an entry. <paramref name="exchangePopover"/> opens the exchange offers of a design the player
    /// must buy, beside the given position.
    /// </summary>
    public void Load(CardPackViewModel pack, Action<CardPackSelectionItem> onSelect, Action<CardPackViewModel, Vector2>? exchangePopover, Vector2 defaultPopoverPosition)
    {
        onSelectBtnClicked = onSelect;
        this.exchangePopover = exchangePopover;
        popoverPosition = defaultPopoverPosition;
        CardPack = pack ?? throw new ArgumentNullException(nameof(pack));
        if (preview != null) preview.AssetUrl = pack.IsLocalPack ? GifImage.RESOURCE_PREFIX + DefaultHighlightPath : pack.HighLightUrl;
    }

    protected override void Awake()
    {
        button?.onClick.AddListener(OnBtnClicked);
        countdown = new Common.Timer.Timer(0, 0, _ => ShowTime(), _ => UpdateButtonState());
    }

    protected override void OnDisable() => countdown?.Stop();

    protected override void OnDestroy() => countdown?.Dispose();

    public void UpdateButtonState()
    {
        countdown?.Stop();
        if (cardPack is null) return;
        long remaining = remainingTime(cardPack.DbId);
        if (remaining > 0 && !cardPack.IsFree)
        {
            if (countdown is not null && Common.Timer.TimerManager.Instance is not null)
            {
                countdown.StartTime = remaining;
                countdown.Start();
            }
            else SetTime(remaining);
        }
        else if (!MustBuy && timeText != null)
        {
            timeText.text = Localization.GetText("FREE");
        }
        timeContainer?.SetActive(!MustBuy);
        selectedMark?.SetActive(IsSelected);
        if (buttonStateUpdater is not null) buttonStateUpdater.State = (int)ButtonState;
    }

    private void ShowTime()
    {
        if (countdown is not null) SetTime((long)countdown.CurrentTime);
    }

    private void SetTime(long ms)
    {
        if (timeText != null) timeText.text = DateUtils.ToStringDayOrHHMMSS(TimeSpan.FromMilliseconds(Math.Max(0, ms)));
    }

    public void OnBtnClicked()
    {
        if (cardPack is null) return;
        switch (ButtonState)
        {
            case BUTTON_STATES.BUY:
                if (Packs is { } packs) packs.BuyingCardPack = cardPack;
                exchangePopover?.Invoke(cardPack, popoverPosition);
                break;
            case BUTTON_STATES.SELECT:
                onSelectBtnClicked?.Invoke(this);
                break;
        }
    }
}
