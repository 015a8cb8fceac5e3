using Common.Pooling;

/// <summary>Bidding Batak: four seats; the highest bid names the trump, the others pass.</summary>
public class BatakGameBidding : BatakGame
{
    public BatakGameBidding(BatakInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.BIDDING;
    public override int DefaultBidCountForRoundStarter => 4;
}
