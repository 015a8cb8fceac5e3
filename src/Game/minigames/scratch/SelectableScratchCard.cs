using Engine.UI;

/// <summary>
/// One fake card of the deck: laid out as the real card of the bought type will be (its background, its title and
/// a covered grid of the same cells), so that the card the player picks turns into the real one in place.
/// </summary>
public sealed class SelectableScratchCard : Component
{
    public GridLayoutGroup? scratchableAreasGroup;
    public GridLayoutGroup? slotsGroup;
    public Image? cardBackground;
    public List<ScratchCardManager.ScratchCardArgsByType> args = new();
    public SelectScratchCardController? controller;
    public Func<SceneObject, Image>? createFakeArea;
    public Func<SceneObject, Image>? createFakeSlot;
    public Sprite? scratchSurfaceSprite;

    private readonly List<Image> fakeAreas = new(), fakeSlots = new();

    public void Setup(int itemCount, SCRATCH_CARD_TYPE type, Sprite? scratchableAreaSurface, Vector2 size, Vector2 spacing, float cardHeight)
    {
        foreach (var grid in new[] { scratchableAreasGroup, slotsGroup })
        {
            if (grid is null) continue;
            grid.cellSize = size;
            grid.spacing = spacing;
        }
        var look = args.Find(a => a.type == type) ?? (args.Count > 0 ? args[0] : null);
        if (cardBackground is not null && look is not null)
        {
            cardBackground.sprite = look.cardBackgroundSprite ?? cardBackground.sprite;
            cardBackground.color = look.cardColor;
            cardBackground.rectTransform.SetSizeWithCurrentAnchors(1, cardHeight);
        }
        foreach (var entry in args) entry.title?.SetActive(look is not null && entry.type == look.type);
        Fill(fakeAreas, scratchableAreasGroup, createFakeArea, itemCount, image =>
        {
            image.sprite = scratchableAreaSurface ?? image.sprite;
            if (look is not null) image.color = look.coverColor;
        });
        Fill(fakeSlots, slotsGroup, createFakeSlot, itemCount, image =>
        {
            if (look is null) return;
            image.sprite = look.slotBackground ?? image.sprite;
            image.color = look.slotColor;
        });
    }

    // pooled: a later deal reuses the cells of earlier ones and hides the surplus
    private static void Fill(List<Image> pool, GridLayoutGroup? grid, Func<SceneObject, Image>? create, int count, Action<Image> look)
    {
        while (pool.Count < count && grid is not null && create is not null) pool.Add(create(grid.gameObject));
        for (int i = 0; i < pool.Count; i++)
        {
            pool[i].gameObject.SetActive(i < count);
            if (i < count) look(pool[i]);
        }
    }

    public void OnClickSelectCard(int index) => controller?.OnSelectScratch(index);
}
