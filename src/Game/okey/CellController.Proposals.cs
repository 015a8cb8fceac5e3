using Offline.Okey;
using Okey.Rules;

namespace Okey;

// What the local player's rack can do to the groups of a meld cell, by the rules of the table's groups: the
// additions and okey replacements it could make, the marks for the held tile, and the drop of the held tile.
public partial class CellController
{
    /// <summary>A group's tile ids with the planned replacements written in and the planned additions put at their ends.</summary>
    private List<int> PlannedState(int groupIndex, TileGroup group, List<ReplaceCardItem>? replaceCardItems, List<AddCardItem>? addCardItems)
    {
        var ids = group.Ids;
        if (replaceCardItems is not null)
            foreach (var item in replaceCardItems)
            {
                if (item.GroupIndex != groupIndex) continue;
                int at = ids.IndexOf(item.ReplacedCardId);
                if (at >= 0) ids[at] = item.CardId;
            }
        if (addCardItems is not null)
            foreach (var item in addCardItems)
                if (item.GroupIndex == groupIndex) AddCardToGroup(ids, item.CardId, item.AddWay);
        return ids;
    }

    private static List<int> AddCardToGroup(List<int> ids, int id, ADD_WAY addWay)
    {
        if (addWay == ADD_WAY.LEFT) ids.Insert(0, id);
        else ids.Add(id);
        return ids;
    }

    private AddCardItem? TryAddToGroup(List<int> planned, int groupIndex, CardActor tile, ADD_WAY addWay, int specialId)
    {
        if (GetSlotIndex(groupIndex, addWay, 0) is null) return null;
        return IsCompatibleWithGroup(planned, tile.id, addWay, specialId) ? new AddCardItem(groupIndex, tile, addWay) : null;
    }

    // whether the planned group with the tile on that side is still a run or a set; the planned list stays as it is
    private static bool IsCompatibleWithGroup(List<int> ids, int id, ADD_WAY addWay, int specialId) =>
        Okey101Melds.CanAdd(ids, id, (int)addWay, specialId);

    /// <summary>
    /// The additions the candidate tiles can make to this cell's groups: a second pass follows a pass that
    /// planned anything, so a tile may go beside one planned just before it.
    /// </summary>
    public List<AddCardItem> GetCardsCanBeAdded(List<CardActor> cardActors, List<ReplaceCardItem>? replaceCardItems, bool skipOkey, bool useRestrict, bool addUntilStayOneCard)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        var result = new List<AddCardItem>();
        if (type != CellType.RunSetGroupCell) return result;
        for (int pass = 0; pass < 2; pass++)
        {
            if (pass == 1 && result.Count == 0) break;
            foreach (var tile in cardActors)
            {
                if (addUntilStayOneCard && cardActors.Count == result.Count + 1) break;
                if (skipOkey && Tile.IsOkey(tile.id, SpecialId)) continue;
                if (result.Any(i => ReferenceEquals(i.CardActor, tile))) continue;
                bool planned = false;
                foreach (var (groupIndex, group) in groups)
                {
                    var state = PlannedState(groupIndex, group, replaceCardItems, result);
                    var ways = useRestrict ? group.AvailableWays : new List<ADD_WAY> { ADD_WAY.LEFT, ADD_WAY.RIGHT };
                    foreach (var way in ways)
                    {
                        var item = TryAddToGroup(state, groupIndex, tile, way, SpecialId);
                        if (item is null || Okey101Melds.GrowsOnlyAsSet(state, tile.id, (int)way, SpecialId)) continue;
                        item.VisualSideIndex = group.VisualCardCount(way);
                        result.Add(item);
                        group.IncreaseVisualAddCard(way);
                        planned = true;
                        if (skipOkey) break;
                    }
                    if (skipOkey && planned) break;
                }
            }
        }
        foreach (var group in groups.Values) group.ResetVisualAddRestricts();
        return result;
    }

    /// <summary>The okeys of this cell's groups the candidate tiles can take the place of, appended to <paramref name="replaceCardItems"/>.</summary>
    public List<ReplaceCardItem> GetCardsCanReplace(List<CardActor> cardActors, List<ReplaceCardItem> replaceCardItems, List<AddCardItem>? addCardItems)
    {
        ArgumentNullException.ThrowIfNull(cardActors);
        ArgumentNullException.ThrowIfNull(replaceCardItems);
        foreach (var (groupIndex, group) in groups)
        {
            var state = PlannedState(groupIndex, group, replaceCardItems, addCardItems);
            for (int position = 0; position < state.Count; position++)
            {
                if (!Tile.IsOkey(state[position], SpecialId)) continue;
                int okeyId = state[position];
                foreach (var candidate in cardActors)
                {
                    if (replaceCardItems.Any(i => i.CardId == candidate.id)) continue;
                    if (!Okey101Melds.CanReplace(state, type == CellType.PairGroupCell, position, candidate.id, SpecialId)) continue;
                    replaceCardItems.Add(new ReplaceCardItem(groupIndex, candidate, okeyId));
                    state[position] = candidate.id;
                    break;
                }
            }
        }
        return replaceCardItems;
    }

    /// <summary>Marks the slots where the held tile may be dropped: okeys it can replace and free ends it can extend.</summary>
    public void ShowHighlight(CardActor cardActor)
    {
        ArgumentNullException.ThrowIfNull(cardActor);
        ClearHighlight();
        if (cardActor.Highlight != CardActor.HIGHLIHTS.MELD) return;
        var single = new List<CardActor> { cardActor };
        var additions = GetCardsCanBeAdded(single, new List<ReplaceCardItem>(), false, true, false);
        var replacements = GetCardsCanReplace(single, new List<ReplaceCardItem>(), null);
        var marked = new List<SlotIndex>();
        foreach (var item in replacements)
        {
            int at = GetIndexInGroup(item);
            if (at < 0) continue;
            if (GetSlot(groups[item.GroupIndex].Cards[at]) is { } slot) marked.Add(slot.Index);
        }
        // a free slot only: a tile lying there is another group's, and a drop on it would mean a replacement
        foreach (var item in additions)
            if (GetSlotIndex(item.GroupIndex, item.AddWay, 0) is { } index && IsFree(index)) marked.Add(index);
        foreach (var index in marked)
        {
            var slot = SlotAt(index.Row, index.Column)!;
            slot.isPuttable = true;
            if (HighlightPool?.GetObject() is not { } marker) continue;
            var at = slot.Placement.Position;
            marker.transform.anchoredPosition = new Vector2(at.X, at.Y);
            marker.transform.SetAsLastSibling();
        }
    }

    // ---- the held tile ----

    /// <summary>Shows the local player's held tile on the nearest marked slot and raises the addition or replacement it means.</summary>
    public override bool Put(List<CardActor> cards, bool isForced, bool isShiftable)
    {
        ArgumentNullException.ThrowIfNull(cards);
        if (cards.Count != 1) throw new InvalidOperationException("Only one tile put is supported.");
        var tile = cards[0];
        var nearest = FindNearest([tile.myRect.anchoredPosition], false);
        if (nearest.Count != 1) return false;
        var slot = SlotAt(nearest[0].Row, nearest[0].Column)!;
        var lying = slot.Card;
        if (!Put(slot.Index, tile, DropTime, false, true)) return false;
        if (lying is null)
        {
            // The slot may lie beside the ends of two groups of its row: the addition it was marked for says which.
            var additions = GetCardsCanBeAdded([tile], new List<ReplaceCardItem>(), false, true, false);
            var meant = additions.Find(i => GetSlotIndex(i.GroupIndex, i.AddWay, 0) == slot.Index) ?? NeighbourAddition(slot.Index, tile);
            OnAddCard.Execute(meant);
        }
        else
        {
            int groupIndex = groups.FirstOrDefault(g => g.Value.Cards.Contains(lying)).Key;
            if (!groups.Any(g => g.Value.Cards.Contains(lying))) groupIndex = -1;
            OnReplaceCard.Execute(new ReplaceCardItem(groupIndex, tile, lying.id));
        }
        return true;
    }

    /// <summary>The addition to the group whose end lies right beside an empty slot, the group on its left first.</summary>
    private AddCardItem NeighbourAddition(SlotIndex at, CardActor tile)
    {
        foreach (var (index, group) in groups)
            if (group.Cards.Count > 0 && GetSlot(group.Cards[^1]) is { } last && last.Index.Row == at.Row && last.Index.Column == at.Column - 1)
                return new AddCardItem(index, tile, ADD_WAY.RIGHT);
        foreach (var (index, group) in groups)
            if (group.Cards.Count > 0 && GetSlot(group.Cards[0]) is { } first && first.Index.Row == at.Row && first.Index.Column == at.Column + 1)
                return new AddCardItem(index, tile, ADD_WAY.LEFT);
        return new AddCardItem(-1, tile, ADD_WAY.RIGHT);
    }
}
