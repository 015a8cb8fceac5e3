using Backend.Utils.Card;
using Offline.Okey;

namespace Okey;

/// <summary>
/// Tile-group tests and small array helpers of the rack sorter. No state: every operation may run on
/// any thread. The okey arguments are the okey of the round (its face is wild) unless said otherwise.
/// </summary>
public static class TileUtils
{
    // ---- group tests ----

    /// <summary>
    /// Whether the tiles, in their order, are a run: 3 to 13 tiles ascending by one in one colour, okeys
    /// wild. With <paramref name="isClassicOkey"/> a run may go on from 13 to a closing 1 (12, 13, 1), and an
    /// okey may stand for that 1. A group that is also a set (okey, okey, 5) is no run.
    /// </summary>
    public static bool isSerial(IReadOnlyList<int>? cards, int realOkey, bool isClassicOkey)
    {
        if (cards == null || cards.Count < 3 || cards.Count > 13) return false;
        int okeysInFront = 0, value = 0, colour = 0;
        foreach (int id in cards)
        {
            if (Card.isOkeyCard(id, realOkey)) { okeysInFront++; continue; }
            value = Card.getValueOfCard(id, realOkey);
            colour = Card.getSuitIdOfCard(id, realOkey);
            break;
        }
        int expected = value - okeysInFront;
        if (expected < 0) return false;
        int highest = isClassicOkey ? 13 : 12;
        for (int i = 0; i < cards.Count; i++, expected++)
        {
            if (expected > highest) return false;
            int id = cards[i];
            bool fits = Card.isOkeyCard(id, realOkey)
                || (Card.getSuitIdOfCard(id, realOkey) == colour && Card.getValueOfCard(id, realOkey) == expected);
            if (!fits) return false;
            if (isClassicOkey && expected == 12 && i == cards.Count - 2)
            {
                int last = cards[^1];
                if (!Card.isOkeyCard(last, realOkey) && Card.getSuitIdOfCard(last, realOkey) == colour
                    && Card.getValueOfCard(last, realOkey) == 0)
                    return true;
            }
        }
        return !isMan(cards, realOkey);
    }

    /// <summary>
    /// Whether the tiles can be ordered into a classic run: one colour, okeys filling gaps and ends, and
    /// runs ending 12, 13, 1 allowed.
    /// </summary>
    public static bool isSerialOkeyClassic(IReadOnlyList<int>? cards, int realOkey)
    {
        if (cards == null || cards.Count < 3 || cards.Count > 14) return false;
        int okeys = 0, colour = -1;
        var values = new List<int>(cards.Count);
        foreach (int id in cards)
        {
            if (Card.isOkeyCard(id, realOkey)) { okeys++; continue; }
            int c = Card.getSuitIdOfCard(id, realOkey);
            if (colour < 0) colour = c;
            else if (c != colour) return false;
            values.Add(Card.getValueOfCard(id, realOkey));
        }
        if (values.Count == 0) return false;
        values.Sort();
        if (values[0] == 0 && Tile.ClassicWalk(values, okeys, -1)) return true;
        return Tile.ClassicWalk(values, okeys, +1);
    }

    /// <summary>A set of at least 3 tiles.</summary>
    public static bool isMan(IReadOnlyList<int>? cards, int okey) => isMan(cards, okey, 3);

    /// <summary>
    /// Whether the tiles are a set: <paramref name="minCardSize"/> to 4 tiles, every two that are not okeys of
    /// one number and of different faces (so of different colours; two false okeys share a face).
    /// </summary>
    public static bool isMan(IReadOnlyList<int>? cards, int okey, int minCardSize)
    {
        if (cards == null || cards.Count < minCardSize || cards.Count > 4) return false;
        for (int i = 0; i < cards.Count; i++)
        {
            if (Card.isOkeyCard(cards[i], okey)) continue;
            for (int j = i + 1; j < cards.Count; j++)
            {
                if (Card.isOkeyCard(cards[j], okey)) continue;
                if (Card.getValueOfCard(cards[i], okey) != Card.getValueOfCard(cards[j], okey)) return false;
                if (Card.getRealCardId(cards[i]) == Card.getRealCardId(cards[j])) return false;
            }
        }
        return true;
    }

    /// <summary>Exactly two tiles of one face, or two tiles of which one is an okey.</summary>
    public static bool isCardGroupTwin(IReadOnlyList<int> cardGroup, int realOkey) =>
        cardGroup.Count == 2
        && (Card.getRealCardId(cardGroup[0]) == Card.getRealCardId(cardGroup[1])
            || Card.isOkeyCard(cardGroup[0], realOkey) || Card.isOkeyCard(cardGroup[1], realOkey));

    public static bool isPairSet(IReadOnlyList<int> cardIds, int specialId) => Tile.IsPairSet(cardIds, specialId);

    public static bool isSameGroup(int id1, int id2, int specialId) => Tile.IsSameGroup(id1, id2, specialId);

    public static bool isSameValue(int id1, int id2, int specialId) => Tile.IsSameValue(id1, id2, specialId);

    public static bool isAnyOkey(int okeyId, params int[] ids) => Tile.IsAnyOkey(okeyId, ids);

    public static int getFirstNonOkeyTileFromHead(IReadOnlyList<int> group, int okeyId) => Tile.GetFirstNonOkeyTileFromHead(group, okeyId);

    /// <summary>
    /// The number that the okey tile <paramref name="okeyId"/> (one of the group's tiles) stands for in its
    /// group, or -1 when it is not in the group or the group is no set, run or pair.
    /// </summary>
    public static int findFakePointOfOkey(IReadOnlyList<int> group, int okeyId, bool is101Okey)
    {
        int at = -1;
        for (int i = 0; i < group.Count; i++)
            if (group[i] == okeyId) { at = i; break; }
        if (at < 0) return -1;
        int tile = -1, tileAt = -1, distance = 0;
        for (int i = 0; i < group.Count; i++)
        {
            if (Card.isOkeyCard(group[i], okeyId)) continue;
            tile = group[i];
            tileAt = i;
            distance = i - at;
            break;
        }
        int number = tile < 0 ? Card.getRealValueOfCard(okeyId, okeyId) : Card.getRealValueOfCard(tile, okeyId);
        if (isMan(group, okeyId)) return number;
        if (isSerial(group, okeyId, !is101Okey))
        {
            if (!is101Okey && tileAt == group.Count - 1 && number == 1) return 14 - distance;
            int value = number - distance;
            return value == 14 ? 1 : value;
        }
        return isPairSet(group, okeyId) ? number : -1;
    }

    /// <summary>
    /// The lower copy of the tile that follows <paramref name="cardId"/> in a run, or -1 after a 13 unless
    /// runs may go on from 13 to 1 (<paramref name="isNormalOkey"/>). The false okey follows as the okey.
    /// </summary>
    public static int getNextCardIdForRun(int cardId, int okeyCardId, bool isNormalOkey)
    {
        int face = Card.getRealCardId(cardId, okeyCardId);
        if (face % 13 == 12) return isNormalOkey ? face - 12 : -1;
        return face + 1;
    }

    /// <summary>The twin: the other copy of the same face.</summary>
    public static int getEquivalentCardId(int cardId) => cardId <= 52 ? cardId + 53 : cardId % 53;

    /// <summary>
    /// Joins, in place, runs of one colour whose numbers continue each other, starting again from the first
    /// group after every join. A run that ends at 1 takes nothing after it.
    /// </summary>
    public static void mergeGroups(List<List<int>> groups, int okeyId, bool is101Okey)
    {
        bool merged = true;
        while (merged)
        {
            merged = false;
            for (int i = 0; i < groups.Count && !merged; i++)
            {
                var first = groups[i];
                int firstStart = EndNumber(first, first[0], is101Okey, okeyId);
                int firstEnd = EndNumber(first, first[^1], is101Okey, okeyId);
                for (int j = i + 1; j < groups.Count; j++)
                {
                    var second = groups[j];
                    if (!isSerial(first, okeyId, !is101Okey) || firstEnd == 1 || !isSerial(second, okeyId, !is101Okey)
                        || !isSameGroup(getFirstNonOkeyTileFromHead(first, okeyId), getFirstNonOkeyTileFromHead(second, okeyId), okeyId))
                        continue;
                    int secondStart = EndNumber(second, second[0], is101Okey, okeyId);
                    int secondEnd = EndNumber(second, second[^1], is101Okey, okeyId);
                    if (firstStart == secondEnd + 1)
                    {
                        second.AddRange(first);
                        groups.RemoveAt(i);
                        merged = true;
                        break;
                    }
                    if (firstEnd + 1 == secondStart)
                    {
                        first.AddRange(second);
                        groups.RemoveAt(j);
                        merged = true;
                        break;
                    }
                }
            }
        }
    }

    static int EndNumber(IReadOnlyList<int> group, int tile, bool is101Okey, int okeyId) =>
        Card.isOkeyCard(tile, okeyId) ? findFakePointOfOkey(group, tile, is101Okey) : Card.getRealValueOfCard(tile, okeyId);

    // ---- array and list helpers ----

    /// <summary>A new array without the first occurrence of the element; the same array when it is absent.</summary>
    public static int[] removeElementFromArr(int[] arr, int element)
    {
        if (arr.Length == 0) return [];
        int at = Array.IndexOf(arr, element);
        if (at < 0) return arr;
        var rest = new int[arr.Length - 1];
        Array.Copy(arr, 0, rest, 0, at);
        Array.Copy(arr, at + 1, rest, at, arr.Length - at - 1);
        return rest;
    }

    /// <summary>A new array of the items that are not among <paramref name="elements"/>, order kept.</summary>
    public static int[] removeElementsFromArr(int[] arr, IReadOnlyCollection<int> elements)
    {
        var rest = new List<int>(arr.Length);
        foreach (int item in arr)
            if (!elements.Contains(item)) rest.Add(item);
        return [.. rest];
    }

    public static List<int> convertIntArrayToFastTable(int[] arr) => [.. arr];

    public static int[] convertListToArray(IReadOnlyList<int> cards) => [.. cards];

    /// <summary>A copy of a list of lists, each inner list copied.</summary>
    public static List<List<int>> convertArrayListToFastTableList(IReadOnlyList<IReadOnlyList<int>> arr)
    {
        var copy = new List<List<int>>(arr.Count);
        foreach (var inner in arr) copy.Add([.. inner]);
        return copy;
    }

    /// <summary>Same length and every item of the first in the second: set equality for tile groups.</summary>
    public static bool compareTwoArray(IReadOnlyList<int> arr0, IReadOnlyList<int> arr1)
    {
        if (arr0.Count != arr1.Count) return false;
        foreach (int item in arr0)
            if (!arr1.Contains(item)) return false;
        return true;
    }

    public static bool isValueExistInArray(IReadOnlyList<IReadOnlyList<int>> groups, IReadOnlyList<int> group)
    {
        foreach (var g in groups)
            if (compareTwoArray(g, group)) return true;
        return false;
    }

    public static bool isAnyValueExistInArray(IReadOnlyList<int> group, IReadOnlyList<IReadOnlyList<int>> groups)
    {
        foreach (var g in groups)
            foreach (int tile in g)
                if (group.Contains(tile)) return true;
        return false;
    }
}
