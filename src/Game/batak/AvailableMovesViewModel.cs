using Protocol;
using Offline.Batak;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

/// <summary>
/// The Batak table's model of "availablemoves": the cards the seat may play, the bids it may choose, whether
/// it names the trump, digs in or gives cards away. A message from the offline host carries no move index
/// and no countdown, so those keys are read as absent rather than required.
/// </summary>
public class AvailableMovesViewModel : BaseOfAvailableMovesViewModel
{
    /// <summary>The suits offered whenever a trump is to be named, in the order the popover lists them.</summary>
    public static readonly Suits[] AllSuits = [Suits.CLUBS, Suits.DIAMONDS, Suits.HEARTS, Suits.SPADES];

    public AvailableMovesViewModel() { }

    public AvailableMovesViewModel(BaseEvent evt) : base(evt) { }

    public AvailableMovesViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The moves of a scripted step: absent lists become empty ones.</summary>
    public AvailableMovesViewModel(int currentPlayerId, int[]? cards, int[]? availableBids, Suits[]? availableSuits, int[]? diggableCards,
        bool canSwap, Dictionary<int, int>? victimsCardCount, bool isPassableBid) : base(currentPlayerId)
    {
        Cards = cards ?? [];
        AvailableBids = availableBids ?? [];
        AvailableSuits = availableSuits ?? [];
        CanSelectSuit = AvailableSuits.Length > 0;
        DiggableCards = diggableCards;
        CanDigInCard = diggableCards is not null;
        CanSwap = canSwap;
        VictimsCardCount = victimsCardCount ?? new Dictionary<int, int>();
        IsPassableBid = isPassableBid;
        MovementIndex = 0;
        CountDown = 0;
    }

    public int[]? Cards { get; protected set; }
    public int[]? AvailableBids { get; protected set; }
    public Suits[]? AvailableSuits { get; protected set; }
    public bool CanSelectSuit { get; protected set; }
    /// <summary>The cards that may be dug in; none means any card.</summary>
    public int[]? DiggableCards { get; protected set; }
    public bool CanDigInCard { get; protected set; }
    public bool CanSwap { get; protected set; }
    public Dictionary<int, int> VictimsCardCount { get; protected set; } = new();
    public bool IsPassableBid { get; protected set; }

    public bool CanSelectBid => AvailableBids is { Length: > 0 };
    public bool CanPlayCard => Cards is { Length: > 0 };
    public bool CanSelectForDigIn(int cardId) => DiggableCards is null || DiggableCards.Contains(cardId);

    public override void Parse(ISFSObject sfsObject)
    {
        CurrentPlayerId = sfsObject.GetInt(GameKeys.CurrentPlayerId);
        MovementIndex = sfsObject.GetInt(GameKeys.MovementIndex);
        CountDown = SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.CountDown, DefaultCountDown);
        Cards = sfsObject.GetIntArray(BatakKeys.PlayableCards);
        AvailableBids = sfsObject.GetIntArray(BatakKeys.AvailableBids);
        CanSelectSuit = sfsObject.GetBool(BatakKeys.CanSelectSuit);
        CanDigInCard = sfsObject.GetBool(BatakKeys.DigInCard);
        CanSwap = sfsObject.GetBool(BatakKeys.SwapCard);
        VictimsCardCount = new Dictionary<int, int>();
        if (sfsObject.ContainsKey(BatakKeys.VictimCards) && sfsObject.GetSFSArray(BatakKeys.VictimCards) is { } victims)
            for (int i = 0; i < victims.Size(); i++)
                if (victims.GetSFSObject(i) is { } v) VictimsCardCount[v.GetInt(GameKeys.PlayerId)] = v.GetInt(BatakKeys.CardNumber);
        if (CanSelectSuit) AvailableSuits = [.. AllSuits];
        IsPassableBid = true;
    }

    public override string ToString() => $"{base.ToString()}\nCards: {Join(Cards)}\nBids: {Join(AvailableBids)}\nSuit: {CanSelectSuit}\nDigIn: {CanDigInCard}\nSwap: {CanSwap}";

    private static string Join(int[]? values) => values is null ? "none" : string.Join(",", values);
}
