/*
 * Lets the player pick a trump suit in two steps: Select stores a suit and enables OK, then
 * OnOkClicked sends the stored suit to the table's game as a SelectTrumpSuitRequest. Show marks
 * the choosable suits before it opens the popover. OnShow and OnHide both clear the stored suit,
 * so a choice from one opening does not carry over to the next.
 */
using Engine.UI;
using Offline.Batak;
using SFS.Requests;

/// <summary>The trump popover: the four suits, of which the offered ones can be chosen, and OK.</summary>
public class SuitSelection : BaseOfGamePopover
{
    public List<SuitItem> suitItems = new();
    public Button? okBtn;
    public Text? okText;

    private Suits? selected;

    public override int PlayTime => GameManager.Instance?.OnlineGameSettings?.GameTableSettings?.BatakTableSettings.BidCountdown ?? 15000;

    public BatakGame BatakGame => (BatakGame)(GameManager.GamePlayControl?.Game ?? throw new InvalidOperationException("no table is open"));
    public Suits? SelectedSuit => selected;
    public bool IsOkActive => okBtn?.interactable ?? false;

    public void Show(float playTime, Suits[] playableSuits)
    {
        foreach (var item in suitItems) item.CanSelectable = playableSuits.Contains(item.suit);
        Show(playTime);
    }

    protected override void OnShow()
    {
        base.OnShow();
        selected = null;
        SetOk(false);
    }

    public void Select(Suits suit)
    {
        // A suit without an item in the list, or whose button is missing or not interactable, is
        // ignored: the earlier choice and the state of OK stay as they were.
        if (suitItems.FirstOrDefault(i => i.suit == suit) is not { CanSelectable: true }) return;
        selected = suit;
        AudioManager.Play(SOUNDS.BID_CLICK);
        SetOk(true);
    }

    public void OnOkClicked()
    {
        if (selected is not { } suit) return;
        BatakGame.SendAndDisablePlayables(new SelectTrumpSuitRequest((int)suit), false, true);
    }

    private void SetOk(bool active)
    {
        if (okBtn is not null) okBtn.interactable = active;
        if (okText is not null)
        {
            var c = okText.color;
            okText.color = new Color(c.r, c.g, c.b, active ? 1f : 0.5f);
        }
    }

    public RectTransform? GetOkBtnRectTrans() => okBtn?.transform as RectTransform;

    protected override void OnHide()
    {
        base.OnHide();
        selected = null;
    }
}
