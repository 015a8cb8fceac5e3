using Common.Pooling;
using Engine;
using Game.Tests.table;
using Okey;
using Okey.Responses;
using Sfs;

namespace Game.Tests.okey;

/// <summary>The classic table's own rules on the game's side: the local finish check, the highlight, the allowed moves and the discard piles.</summary>
public class OkeyTableTests
{
    private sealed class Rig : IDisposable
    {
        public readonly CardKit Kit = new();
        public readonly SlotController Rack;
        public readonly OkeyGameClassic Table;
        private readonly ObjectPool pool;

        public Rig()
        {
            var obj = new SceneObject("Rack", Kit.Table.gameObject);
            Rack = obj.AddComponent<SlotController>();
            Rack.useRealSlots = false;
            Rack.startTransform = new SceneObject("Start", obj).transform;
            Rack.defaultParent = Kit.Table;
            Rack.SetSlots(2, 16, 1);
            var template = Kit.Card("Tile");
            template.gameObject.SetActive(false);
            pool = new ObjectPool(template.gameObject, Kit.Table.gameObject, 4, 20, true);
            Table = new OkeyGameClassic(new OkeyInspectorElements { boardSlotController = Rack, cardsDefaultParent = Kit.Table }, pool);
            typeof(TurnBasedGame).GetField("dealCards", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .SetValue(Table, new Deck(Kit.Table, new SlotCardSorter(Rack)));
            // the okey is red 6 (face 5)
            Table.UpdateMiddle(4, 48, [5, 58]);
        }

        /// <summary>Lays rows from a picture: ids separated by spaces, '.' an empty place, '|' the next row. Tiles in "hand" join the own hand.</summary>
        public Dictionary<int, CardActor> Lay(string picture, bool inHand = true)
        {
            var cards = new Dictionary<int, CardActor>();
            var rows = picture.Split('|');
            for (int r = 0; r < rows.Length; r++)
            {
                var cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
                for (int c = 0; c < cells.Length; c++)
                {
                    if (cells[c] == ".") continue;
                    var card = Kit.Card("T" + cells[c]);
                    card.Id = int.Parse(cells[c], System.Globalization.CultureInfo.InvariantCulture);
                    Rack.Put(new SlotIndex(r, c), card, 0, true, false);
                    if (inHand) Table.Hand!.Add(card, false);
                    cards[card.Id] = card;
                }
            }
            return cards;
        }

        public void Dispose()
        {
            pool.Dispose();
            Kit.Dispose();
        }
    }

    private static int F(int colour, int number) => colour * 13 + number - 1;

    public static TheoryData<string, bool, string, bool> Hands => new()
    {
        // seven pairs with a gap after each, going pairs: valid
        { "seven pairs", true, "1 54 . 2 55 . 20 73 . 30 83 . 40 93|44 97 . 10 63", true },
        // two pairs side by side form one group of four: not valid
        { "two pairs side by side", true, "1 54 2 55 . 20 73 . 30 83 . 40 93|44 97 . 10 63", false },
        // going pairs, a run among the groups: not valid
        { "a run while going pairs", true, $"1 54 . 2 55 . 20 73 . 30 83 . 40 93|44 97 . {F(2, 1)} {F(2, 2)} {F(2, 3)}", false },
        // not going pairs, all pairs: valid
        { "pairs without going pairs", false, "1 54 . 2 55 . 20 73 . 30 83 . 40 93|44 97 . 10 63", true },
        // runs and sets, the okey filling a gap
        { "runs and sets", false, $"{F(1, 1)} 5 {F(1, 3)} . {F(2, 7)} {F(2, 8)} {F(2, 9)} {F(2, 10)}|{F(0, 9)} {F(1, 9)} {F(3, 9)} . {F(3, 11)} {F(3, 12)} {F(3, 13)} {F(3, 1)}", true },
        // a group of two different tiles that are no pair
        { "two tiles that are no pair", false, $"{F(1, 1)} {F(1, 2)} . {F(2, 7)} {F(2, 8)} {F(2, 9)} {F(2, 10)}|{F(0, 9)} {F(1, 9)} {F(3, 9)} . {F(3, 11)} {F(3, 12)} {F(3, 13)} {F(3, 1)}", false },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void TheLocalFinishCheck(string name, bool goingPair, string rack, bool valid)
    {
        using var rig = new Rig();
        rig.Table.IsGoingPair = goingPair;
        rig.Lay(rack);
        Assert.True(valid == rig.Table.IsValidHand(rig.Rack.CardIdsBySlotGroup(), ""), name);
    }

    [Fact]
    public void RunsAndSetsOfTilesThatAreNotInTheHandAreRefused()
    {
        using var rig = new Rig();
        rig.Lay($"{F(1, 1)} {F(1, 2)} {F(1, 3)}", inHand: false);
        Assert.False(rig.Table.IsValidHand(rig.Rack.CardIdsBySlotGroup(), ""));
        Assert.Contains(rig.Kit.Scene.Logs, l => l.Text.Contains("Invalid card on slots!"));
    }

    [Theory]
    [InlineData("the okey laid down", true)]
    [InlineData("another tile laid down", false)]
    public void DraggingAFinishingTileShowsTheFinishHighlightAndTheOkeyTheSpecialOne(string name, bool withOkey)
    {
        using var rig = new Rig();
        string rows = $"|{F(0, 9)} {F(1, 9)} {F(3, 9)} . {F(3, 11)} {F(3, 12)} {F(3, 13)} {F(3, 1)}";
        // the okey (5) either lies alone at the end or stands for the 10 of the blue run
        var cards = rig.Lay(withOkey
            ? $"{F(1, 1)} {F(1, 2)} {F(1, 3)} . {F(2, 7)} {F(2, 8)} {F(2, 9)} {F(2, 10)} . 5" + rows
            : $"{F(1, 1)} {F(1, 2)} {F(1, 3)} . {F(2, 7)} {F(2, 8)} {F(2, 9)} 5 . {F(2, 10)}" + rows);
        rig.Table.CheckFinishHighlight(cards[withOkey ? 5 : F(2, 10)]);
        Assert.True((withOkey ? OkeyGameClassic.HighlightStatesOfClassic.FINISH_SPECIAL : OkeyGameClassic.HighlightStatesOfClassic.FINISH_NORMAL) == rig.Table.HighlightState, name);
        // the other tile finishes nothing: the highlight goes back to the usual one
        rig.Table.CheckFinishHighlight(cards[withOkey ? F(2, 10) : 5]);
        Assert.Equal(OkeyGame.HighlightStates.EMPTY, rig.Table.HighlightState);
    }

    [Fact]
    public void WithoutMovesOnlyNoneIsAllowedAndUnknownMovesNever()
    {
        using var rig = new Rig();
        Assert.True(rig.Table.IsMoveAllowed(TurnBasedGameMoves.NONE));
        Assert.False(rig.Table.IsMoveAllowed(OkeyGameMoves.TOOK_CARD));
        Assert.Equal(10000, new OkeyTableSettings(new SFSObject()).TurnTimeInterval);
        Assert.Equal(5000, new OkeyTableSettings(new SFSObject()).StartRoundDelayTime);
    }

    [Fact]
    public void APileShowsItsTwoNewestTilesAndKeepsEveryId()
    {
        using var kit = new CardKit();
        var pile = new ThrowDeck(kit.Table, new PointCardSorter(new GamePlacement(kit.Table)), 2, null);
        var tiles = Enumerable.Range(0, 3).Select(i =>
        {
            var c = kit.Card("P" + i);
            c.Id = 10 + i;
            return c;
        }).ToList();
        foreach (var t in tiles) pile.Add(t, false);
        Assert.Equal(2, pile.Count);
        Assert.False(tiles[0].gameObject.activeSelf);
        Assert.Equal([10, 11, 12], pile.CardIds);
        Assert.Same(tiles[2], pile.GetCard());
        Assert.Equal(1, pile.Count);
        Assert.Equal([10, 11], pile.CardIds);
        pile.Clear();
        Assert.Null(pile.GetCard());
        pile.SetActive(true);
        Assert.Empty(pile.CardIds);
    }
}
