using Engine.Art;
using Engine.UI;

/// <summary>One seat's side of an exchange page: the seat's colour and name and the cards it hands over.</summary>
public class SwapCardExchangePageItem : Component
{
    public Image? playerColor;
    public Text? playerName;
    public List<Image> cardImgs = new();
    public List<RectTransform> cardParents = new();

    public void LoadItem(PlayerActor? player, List<int> cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (playerColor is not null && player?.PlayerColor is { } colour) ShowColour(playerColor, colour);
        if (playerName is not null) playerName.text = RichText.Escape(player?.PlayerName);
        var packs = CardPackController.Instance;
        for (int i = 0; i < cardParents.Count; i++)
        {
            cardParents[i].gameObject.SetActive(i < cards.Count);
            if (i < cards.Count && i < cardImgs.Count && packs is not null) cardImgs[i].sprite = packs.GetCardSprite(cards[i]);
        }
    }

    /// <summary>A seat colour with a picture of its own shows that; one without tints the plain image, which would stay white.</summary>
    internal static void ShowColour(Image image, TurnBasedGame.PlayerColor colour)
    {
        if (colour.Scoreboard358 is { } picture) image.sprite = Ui.Sprite(picture);
        else image.color = colour.Color;
    }
}
