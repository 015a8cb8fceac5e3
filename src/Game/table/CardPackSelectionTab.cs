using Common.UI;
using Engine.UI;
using SFS.Responses;

/// <summary>
/// The tab that lists the designs of the current pack type: the one in use first, then those the player
/// holds longest, then the free ones. It takes no touches while a design is being put in use.
/// </summary>
public class CardPackSelectionTab : UITabItem, IItemListHandler
{
    public SceneObject? itemTemplate;
    public RectTransform? contentParent;
    public PerformedItemList? list;
    /// <summary>Blocks the tab's touches while a change runs.</summary>
    public CanvasGroup? touchGroup;
    public RectTransform? popoverPosition;
    /// <summary>Opens the exchange offers of a design; the store's exchange popover.</summary>
    public Action<CardPackViewModel, Vector2>? exchangePopover;

    private readonly List<CardPackViewModel> entries = new();
    private readonly Dictionary<int, CardPackSelectionItem> items = new();

    /// <summary>The time the player still holds a design, in ms; the account by default.</summary>
    internal Func<int, long> remainingTime = id => GameManager.Instance?.Account?.GetProductRemainingTime(PRODUCT_TYPES.SPECIAL_CARD, id) ?? 0;

    private static CardPackController? Packs => GameManager.Instance?.CardPackController ?? CardPackController.Instance;

    public IReadOnlyList<CardPackViewModel> Entries => entries;

    public IReadOnlyCollection<CardPackSelectionItem> Items => items.Values;

    public int ItemCount => entries.Count;

    /// <summary>The design in use first; then by time held, longest first; then free designs before the others.</summary>
    public static List<CardPackViewModel> Order(IEnumerable<CardPackViewModel> packs, int lastPackId, Func<int, long> remaining) =>
        packs.OrderByDescending(p => p.DbId == lastPackId)
            .ThenByDescending(p => remaining(p.DbId))
            .ThenByDescending(p => p.IsFree)
            .ToList();

    protected override void OnShow()
    {
        var packs = Packs;
        entries.Clear();
        if (packs is not null) entries.AddRange(Order(packs.CardPacks, CardPackController.LastPackId, remainingTime));
        packs?.OnCardDeckProgressComplete.AddListener(OnChangeFinished);
        SFSObserver.Instance.OnUserVariablesUpdate.AddListener(OnUserVariablesUpdate);
        SetTouchable(packs is null || !packs.IsChangeDeckInProgress);
        if (list is not null)
        {
            list.Handler = this;
            list.Refresh();
        }
        else
        {
            for (int i = 0; i < entries.Count; i++) GetItem(i);
        }
    }

    protected override void OnHide()
    {
        if (!GameManager.IsApplicationQuit)
        {
            Packs?.OnCardDeckProgressComplete.RemoveListener(OnChangeFinished);
            SFSObserver.Instance.OnUserVariablesUpdate.RemoveListener(OnUserVariablesUpdate);
        }
        list?.Clear();
        foreach (var item in items.Values)
            if (item != null) Destroy(item.gameObject);
        items.Clear();
        entries.Clear();
    }

    public SceneObject GetItem(int index)
    {
        if (items.TryGetValue(index, out var known)) return known.gameObject;
        var template = itemTemplate ?? throw new InvalidOperationException("the card pack tab has no item template");
        var parent = contentParent ?? transform;
        var item = Instantiate(template, parent).GetComponent<CardPackSelectionItem>()
            ?? throw new InvalidOperationException("the item template has no card pack item");
        item.remainingTime = remainingTime;
        item.Load(entries[index], SelectCardPack, exchangePopover, popoverPosition?.anchoredPosition ?? Vector2.Zero);
        items[index] = item;
        return item.gameObject;
    }

    /// <summary>Every entry is given at once.</summary>
    public void LoadItem() { }

    public void SelectCardPack(CardPackSelectionItem item)
    {
        if (item.CardPack is null || Packs is not { } packs) return;
        SetTouchable(false);
        packs.SetCardPack(item.CardPack);
    }

    private void OnChangeFinished(bool _)
    {
        SetTouchable(true);
        RefreshItems();
    }

    private void OnUserVariablesUpdate(UserVariableUpdateViewModel model)
    {
        if (model.user is { IsItMe: true } || model.changedVars.Contains("special_card_packs")) RefreshItems();
    }

    private void RefreshItems()
    {
        foreach (var item in items.Values) item.UpdateButtonState();
    }

    private void SetTouchable(bool touchable)
    {
        if (touchGroup is not null) touchGroup.blocksRaycasts = touchable;
    }

    public bool IsTouchable => touchGroup is null || touchGroup.blocksRaycasts;
}
