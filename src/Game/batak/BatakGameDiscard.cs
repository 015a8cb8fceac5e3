using Common.Pooling;

/// <summary>Discard Batak: three seats of 16 cards; the bid winner names the trump, takes the four ground cards and digs in four.</summary>
public class BatakGameDiscard : BatakGame
{
    public BatakGameDiscard(BatakInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.DISCARD;
    public override int MinBidCount => 2;
    public override int MaxBidCount => 16;
    public override int DefaultBidCountForRoundStarter => 8;
    public override bool IsUsingDigIn => true;
}
