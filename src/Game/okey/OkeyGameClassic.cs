using Common.Pooling;
using Offline.Okey;

/// <summary>
/// The classic Okey table: four seats, fourteen tiles (fifteen for the starter), finishing with runs and sets
/// or seven pairs; the highlight tells when the held tile would finish the hand, and whether with an okey.
/// </summary>
public class OkeyGameClassic : OkeyGame
{
    /// <summary>The classic highlight states beside the shared ones.</summary>
    public sealed class HighlightStatesOfClassic : HighlightStates
    {
        public const int FINISH_NORMAL = 2;
        public const int FINISH_SPECIAL = 3;

        private HighlightStatesOfClassic() { }
    }

    private readonly global::Okey.OkeyClassicSort sorting = new();

    public OkeyGameClassic(OkeyInspectorElements inspectorElements, ObjectPool pool) : base(inspectorElements, pool) { }

    public override GAME_TYPES GameMode => GAME_TYPES.OKEY_CLASSIC;

    public override void Enable()
    {
        base.Enable();
        OkeyInspectorElements.okeyMiddlePanel?.PanelState(OkeyMiddlePanelStates.Classic);
    }
    public override global::Okey.BaseOfSorting BestHandSorting => sorting;
    public override IGamePlacement FinishDeckPlacement => OkeyInspectorElements.okeyFinishDeckClassic;

    public override int GetHighlightState(bool canFinish, bool canFinishWithOkey) =>
        canFinish && canFinishWithOkey ? HighlightStatesOfClassic.FINISH_SPECIAL
        : canFinish ? HighlightStatesOfClassic.FINISH_NORMAL
        : base.GetHighlightState(canFinish, canFinishWithOkey);

    public override bool IsValidHand(List<List<int>> hand, string message)
    {
        int okey = SpecialId;
        bool allPairs = hand.Count > 0 && hand.All(g => global::Okey.TileUtils.isPairSet(g, okey));
        if (IsGoingPair) return allPairs;
        if (allPairs) return true;
        foreach (var group in hand)
            if (!global::Okey.TileUtils.isSerialOkeyClassic(group, okey) && !global::Okey.TileUtils.isMan(group, okey)) return false;
        return base.IsValidHand(hand, message);
    }

    /// <summary>Shows whether dropping <paramref name="card"/> on the stack would finish the hand.</summary>
    public void CheckFinishHighlight(CardActor card)
    {
        if (Rack is not { } rack || SpecialIds.Count == 0) return;
        var groups = rack.CardIdsBySlotGroup(card.Id);
        bool canFinish = groups.Sum(g => g.Count) == 14 && IsValidHand(groups, " CheckFinishHighlight: ");
        UpdateHighlight(canFinish, Tile.IsOkey(card.Id, SpecialId));
    }
}
