using Batak.Responses;
using Common.Pooling;

/// <summary>Solo Batak: four seats, spades always trump, every seat names its own target.</summary>
public class BatakGameSolo : BatakGame
{
    public BatakGameSolo(BatakInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.SOLO;
    public override int MinBidCount => 0;
    public override bool UseConstTrumpSuit => true;

    /// <summary>The auction is over once every seat has bid, whatever it bid.</summary>
    public override bool IsBidSelectionCompleted(SelectBidViewModel model) => !model.PlayerBids.Values.Contains(-1);

    public override bool CanSelectBid(bool isBidSelectionCompleted, int playerBid) => playerBid == -1 && !isBidSelectionCompleted;
}
