using Engine.Art;
using Engine.UI;

/// <summary>One seat's side of an exchange page: the seat's colour and the cards it hands over.</summary>
public class SwapCardExchangePageItem : Component
{
    public Image? playerColor;
    public List<Image> cardImgs = new();
    public List<RectTransform> cardParents = new();

    public void LoadItem(PlayerActor? player, List<int> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (playerColor is not null && player?.PlayerColor?.Scoreboard358 is { } picture) playerColor.sprite = Ui.Sprite(picture);
        var packs = CardPackController.Instance;
        for (int i = 0; i < cardParents.Count; i++)
        {
            cardParents[i].gameObject.SetActive(i < cards.Count);
            if (i < cards.Count && i < cardImgs.Count && packs is not null) cardImgs[i].sprite = packs.GetCardSprite(cards[i]);
        }
    }
}
