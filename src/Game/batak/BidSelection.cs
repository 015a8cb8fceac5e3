using Batak.Responses;
using Engine.UI;
using SFS.Requests;

/// <summary>
/// The bid popover: the variant's bids from its lowest shown one to the table's top bid, of which the offered
/// ones can be chosen, a pass button and OK. The pass button sends the pass of the table it is on: 0, or at a
/// bidding or paired table the round starter's default bid when passing is not offered.
/// </summary>
public class BidSelection : BaseOfGamePopover
{
    public List<BidItem> bidItems = new();
    public List<BidItemSortArgs> bidItemSortArgs = new();
    public Button? okBtn, passBtn;
    public SceneObject? passItem;
    public Text? okText;

    private readonly Dictionary<int, BidItem> activeBids = new();
    private int passBtnValue;
    private int? selected;

    public override int PlayTime => GameManager.Instance?.OnlineGameSettings?.GameTableSettings?.BatakTableSettings.BidCountdown ?? 15000;

    public BatakGame BatakGame => (BatakGame)(GamePlayControl?.Game ?? throw new InvalidOperationException("no table is open"));
    public GamePlayControl? GamePlayControl => GameManager.GamePlayControl;

    /// <summary>The value the pass button sends now.</summary>
    public int PassBtnValue => passBtnValue;
    public int? SelectedBid => selected;
    public IReadOnlyDictionary<int, BidItem> ActiveBids => activeBids;
    public bool IsOkActive => okBtn?.interactable ?? false;

    public void Show(int[] bids, float countdownTime, bool isPassable)
    {
        var game = BatakGame;
        var mode = game.GameMode;
        if (passBtn is not null) passBtn.interactable = isPassable;
        passItem?.SetActive(mode != GAME_TYPES.SOLO);
        int lowest = mode switch
        {
            GAME_TYPES.SOLO => 1,
            GAME_TYPES.BIDDING => 5,
            GAME_TYPES.PAIRED => 8,
            GAME_TYPES.DISCARD => 9,
            _ => throw new NotImplementedException("This gameType is not implemented : " + mode),
        };
        var layout = bidItemSortArgs.FirstOrDefault(a => a.gameType == mode);
        activeBids.Clear();
        var positions = layout?.ItemPositions ?? [];
        int next = 0;
        for (int j = 0; j < bidItems.Count; j++)
        {
            int value = j + 1;
            var item = bidItems[j];
            if (value < lowest || value > game.MaxBidCount)
            {
                item.gameObject.SetActive(false);
                continue;
            }
            activeBids[value] = item;
            item.SetItem(value, next < positions.Count ? positions[next] : Vector2.Zero, layout?.scale ?? 1f);
            next++;
        }
        SetOk(false);
        selected = null;
        foreach (int bid in bids)
            if (activeBids.TryGetValue(bid, out var item)) item.CanSelectable = true;
        // the pass of this table: recomputed for every showing, so one table's default bid never reaches another's pass
        passBtnValue = (mode is GAME_TYPES.BIDDING or GAME_TYPES.PAIRED) && bids.Contains(game.DefaultBidCountForRoundStarter)
            ? game.DefaultBidCountForRoundStarter
            : 0;
        Show(countdownTime);
    }

    /// <summary>A bid item was chosen.</summary>
    public void Select(int bid)
    {
        if (!activeBids.TryGetValue(bid, out var item) || !item.CanSelectable) return;
        selected = bid;
        AudioManager.Play(SOUNDS.BID_CLICK);
        SetOk(true);
    }

    public void OnOkClicked()
    {
        if (selected is not { } bid) return;
        BatakGame.SendAndDisablePlayables(new SelectBidRequest(bid), false, true);
    }

    public void OnPassClicked() => BatakGame.SendAndDisablePlayables(new SelectBidRequest(passBtnValue), false, true);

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
