/*
 * Fills one row of the buy list from a card's configuration and hands clicks back to the owner
 * with the row's index. SetData keeps the card and redraws the whole row; UpdateButtons can be
 * called again later to weigh the price against the player's chips. The button state it sets also
 * decides whether a click counts as a purchase.
 */
using Common.Utils;
using Common.UI;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// One card type on the buy list: its look, the best prize it can pay ("up to"), the price button coloured by the
/// player's chips and an info panel that lists the card's items with their weights.
/// </summary>
public partial class BuyableScratchCard : Component
{
    public Text? buyButtonText;
    public Text? shortButtonText;
    public Text? titleText;
    public Text? upToText;
    public Text? infoText;
    public Image? picture;
    public SceneObject? infoPanel;
    public UIUpdaterByState buttonState = new();
    public List<(SCRATCH_CARD_TYPE Type, Color Color, string TitleKey)> args = new();

    private Action<int>? onClickBuyCardAction;
    private ScratchAndWinConfigViewModel.ScratchCard? scratchCard;
    private List<ScratchAndWinConfigViewModel.Item> items = new();

    public int Index { get; set; }

    public BuyButtonType State => (BuyButtonType)buttonState.State;

    public void SetData(int index, ScratchAndWinConfigViewModel.ScratchCard card, Action<int> onClick)
    {
        // A sorted copy, lowest weight first, for the info text; card.items keeps the server's
        // order, which settles ties in the search below.
        items = card.items.OrderBy(i => i.itemProbability).ToList();
        onClickBuyCardAction = onClick;
        scratchCard = card;
        UpdateButtons();
        // the first item, in the server's order, with the largest first product
        ScratchAndWinConfigViewModel.Item? best = null;
        // Items without products are skipped, and the strict comparison keeps the earlier of
        // equals: first values 500, 2000, 2000 pick the second item.
        foreach (var item in card.items)
            if (item.First is { } p && (best?.First is not { } b || p.Value > b.Value)) best = item;
        var look = args.FirstOrDefault(a => a.Type == card.type);
        // A card type without a look borrows the first one; with no looks at all, colour and title
        // stay as they were.
        if (look == default && args.Count > 0) look = args[0];
        if (picture is not null && look != default) picture.color = look.Color;
        if (titleText is not null && look != default) titleText.text = Localization.GetText(look.TitleKey);
        if (upToText is not null) upToText.text = Localization.GetText("SCRATCH_AND_WIN.UP_TO", EngineUtils.ToUpper(best?.First?.ToString() ?? ""));
        if (infoText is not null)
            infoText.text = string.Join("\n", items.Select(i => (i.First?.ToString() ?? "") + "   " + Localization.GetText("SCRATCH_AND_WIN.REWARD_TIMES", i.itemProbability)));
        infoPanel?.SetActive(false);
        Index = index;
    }

    public void UpdateButtons()
    {
        if (scratchCard is null) return;
        // With a price of 1000, 999 chips give INSUFFICIENT_CHIP and 1000 give CHIP; a price of
        // zero or less means the card is offered for an ad.
        if (scratchCard.betReward > 0)
        {
            string price = ProductStringUtils.ChipToString(scratchCard.betReward);
            if (buyButtonText is not null) buyButtonText.text = price;
            if (shortButtonText is not null) shortButtonText.text = price;
            buttonState.SetState(UserParser.MySelf.Chip < scratchCard.betReward ? BuyButtonType.INSUFFICIENT_CHIP : BuyButtonType.CHIP);
        }
        else buttonState.SetState(BuyButtonType.WATCH_AD);
    }

    public void OnClickBuyCard()
    {
        // A click without enough chips still reaches the owner, which has to handle that case.
        if (State != BuyButtonType.WATCH_AD) onClickBuyCardAction?.Invoke(Index);
    }

    public void OnClickInfoButton(bool open) => infoPanel?.SetActive(open);

    public void ToggleInfo() => OnClickInfoButton(infoPanel is { activeSelf: false });
}
