/*
 * Draws one tile's sprite from its id and, while enabled, redraws it whenever a card pack load
 * succeeds.
 */
using Engine.UI;

/// <summary>One tile in a list of discarded tiles.</summary>
public sealed class DiscardedTilesItem : Component
{
    public Image? image;
    public int id = -1;

    public void SetCard(int cardId)
    {
        // The id is stored before drawing, so if no controller exists yet, a later UpdateCard can
        // still show this tile.
        id = cardId;
        UpdateCard();
    }

    public void UpdateCard()
    {
        if (image is not null && CardPackController.Instance is { } packs) image.overrideSprite = packs.GetCardSprite(id);
    }

    protected override void OnEnable() => CardPackController.Instance?.OnCardDeckProgressComplete.AddListener(OnPackLoaded);

    protected override void OnDisable()
    {
        if (GameManager.IsApplicationQuit) return;
        CardPackController.Instance?.OnCardDeckProgressComplete.RemoveListener(OnPackLoaded);
    }

    private void OnPackLoaded(bool success)
    {
        if (success) UpdateCard();
    }
}
