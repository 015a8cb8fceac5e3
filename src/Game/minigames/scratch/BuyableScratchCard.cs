/*
 * Drives one row of the buy list, from the server's card to the click that buys it. SetData has to
 * come first: it keeps the card and the callback, sorts the items and picks the look, and the
 * other methods read what it stored. UpdateButtons can run again by itself when the player's chips
 * change. The info panel is filled on opening, through Reload, from the sorted items.
 */
using Common.Utils;
using Common.UI;
using Engine.Animation;
using Engine.UI;
using SFS.Parsers;
using SFS.Responses;

/// <summary>
/// One card type on the buy list: its look, the best prize it can pay ("up to"), the price button coloured by the
/// player's chips and an info panel that lists the card's items with their weights, one row each.
/// </summary>
public partial class BuyableScratchCard : Component
{
    public Text? buyButtonText;
    public Text? shortButtonText;
    public Image? picture;
    /// <summary>
    /// The state number is a BuyButtonType, so the objects put into States must follow the order of
    /// that enum.
    /// </summary>
    public UIUpdaterByState buttonState = new();
    public List<Args> args = new();
    public Animator? animator;
    public RecyclingListView? infoList;

    private Action<int>? onClickBuyCardAction;
    private ScratchAndWinConfigViewModel.ScratchCard? scratchCard;
    private List<ScratchAndWinConfigViewModel.Item> items = new();

    public int Index { get; set; }

    public BuyButtonType State => (BuyButtonType)buttonState.State;

    public IReadOnlyList<ScratchAndWinConfigViewModel.Item> Items => items;

    public void SetData(int index, ScratchAndWinConfigViewModel.ScratchCard card, Action<int> onClick)
    {
        // Sorts by the whole percent, rarest first: weights of 0.7 and 0.2 both count as 0 and
        // keep the server's order, as OrderBy is stable.
        items = card.items.OrderBy(i => i.itemProbability).ToList();
        onClickBuyCardAction = onClick;
        scratchCard = card;
        UpdateButtons();
        // the first item, in the server's order, with the largest first product
        ScratchAndWinConfigViewModel.Item? best = null;
        // Strictly greater, so the earlier of two equal prizes wins; items without a product are
        // passed over.
        foreach (var item in card.items)
            if (item.First is { } p && (best?.First is not { } b || p.Value > b.Value)) best = item;
        string upTo = EngineUtils.ToUpper(best?.First?.ToString() ?? "");
        var look = args.Find(a => a.type == card.type) ?? (args.Count > 0 ? args[0] : null);
        if (look is not null)
        {
            look.upToText?.SetParams(upTo);
            if (picture is not null)
            {
                picture.sprite = look.sprite;
                picture.color = look.color;
            }
        }
        foreach (var entry in args)
        {
            // Compares with the chosen look and not with the card, so a card of unknown type still
            // shows the title of the fallback look.
            bool mine = look is not null && entry.type == look.type;
            entry.title?.SetActive(mine);
            entry.upToText?.gameObject.SetActive(mine);
        }
        Index = index;
    }

    public void UpdateButtons()
    {
        if (scratchCard is null) return;
        if (scratchCard.betReward > 0)
        {
            string price = ProductStringUtils.ChipToString(scratchCard.betReward);
            if (buyButtonText is not null) buyButtonText.text = price;
            if (shortButtonText is not null) shortButtonText.text = price;
            // Chips equal to the price are enough: 100 chips for a price of 100 give CHIP.
            buttonState.SetState(UserParser.MySelf.Chip < scratchCard.betReward ? BuyButtonType.INSUFFICIENT_CHIP : BuyButtonType.CHIP);
        }
        else buttonState.SetState(BuyButtonType.WATCH_AD);
    }

    public void OnClickBuyCard()
    {
        // A click without enough chips is passed on too, so the callback must handle that case.
        if (State != BuyButtonType.WATCH_AD) onClickBuyCardAction?.Invoke(Index);
    }

    public void OnClickInfoButton(bool open)
    {
        if (open && infoList is not null)
        {
            // Set once, yet Reload reads the items field on each call, so a later SetData needs no
            // new callback.
            infoList.ItemCallback ??= row => Reload(row.CurrentRow, row, infoList);
            infoList.RowCount = items.Count;
            infoList.ScrollToRow(0);
        }
        animator?.SetTrigger(open ? "open" : "close");
    }

    public void Reload(int index, RecyclingListRow row, RecyclingListView list)
    {
        if (row is not InfoRewardItem item) throw new ArgumentException("row is not InfoRewardItem");
        if (index >= 0 && index < items.Count) item.Data = items[index];
    }
}
