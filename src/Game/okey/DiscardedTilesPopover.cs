using Engine.UI;

/// <summary>
/// The list of the tiles a seat has discarded this round, oldest first, beside its pile. It rebuilds only while
/// it is on screen and catches up when shown. The okey shows as a tile back, so the list never tells where it went.
/// </summary>
public sealed class DiscardedTilesPopover : BaseOfPopover
{
    /// <summary>The grid the tile cells are laid out in.</summary>
    public RectTransform? content;
    /// <summary>The cell copied for each tile; hidden itself.</summary>
    public DiscardedTilesItem? itemTemplate;
    public Button? closeButton;
    /// <summary>Cells per row.</summary>
    public int columnCount = 6;
    /// <summary>Step between neighbouring cells: x per column, y per row.</summary>
    public Vector2 cellStep = new(52, -72);

    private List<int> discardedCards = new();
    private readonly List<DiscardedTilesItem> items = new();

    public IReadOnlyList<int> DiscardedCards
    {
        get => discardedCards;
        set
        {
            discardedCards = [.. value];
            if (IsOnScreen) Rebuild();
        }
    }

    /// <summary>The cells now in use, in list order.</summary>
    public IReadOnlyList<DiscardedTilesItem> Items => items;

    protected override void OnShow() => Rebuild();

    private void Rebuild()
    {
        if (content is null || itemTemplate is null) return;
        int okey = GameManager.GamePlayControl?.Game is OkeyGame { SpecialIds.Count: > 0 } game ? game.SpecialId : -2;
        while (items.Count < discardedCards.Count)
        {
            var copy = Instantiate(itemTemplate.gameObject, content.gameObject);
            items.Add(copy.GetComponent<DiscardedTilesItem>() ?? throw new InvalidOperationException("the tile cell has no item"));
        }
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            bool used = i < discardedCards.Count;
            item.gameObject.SetActive(used);
            if (!used) continue;
            ((RectTransform)item.transform).anchoredPosition = new Vector2(i % columnCount * cellStep.X, i / columnCount * cellStep.Y);
            int id = discardedCards[i];
            item.SetCard(okey >= 0 && Offline.Okey.Tile.IsOkey(id, okey) ? CardActor.CARD_BACK : id);
        }
    }
}
