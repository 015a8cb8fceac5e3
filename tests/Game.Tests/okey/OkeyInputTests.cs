using Engine.UI;
using Game.Tests.Table;
using Okey;
using Protocol;
using SFS.Requests;

namespace Game.Tests.okey;

/// <summary>
/// The classic table's tile input driven through the simulated mouse on the engine's stepped time, against the
/// real server: drawing by a press on the stack, the hold that picks up a group, the drag threshold, the
/// second tap that discards, and the pair button with the lists of discarded tiles.
/// </summary>
public class OkeyInputTests
{
    private sealed class Table : IDisposable
    {
        public readonly TableWorld World = new();
        public readonly OkeyGameClassic Game;
        public readonly OkeyInputControl Input;
        public readonly int RoomId;

        public Table()
        {
            World.Login("okey-input");
            new QuickPlayRequest((int)GAME_TYPES.OKEY_CLASSIC, JoinPath.quick_play_from_lobby).Send();
            Assert.True(World.Until(() => GameManager.GamePlayControl?.Game is OkeyGameClassic), "no Okey table opened");
            Game = (OkeyGameClassic)GameManager.GamePlayControl!.Game!;
            Input = (OkeyInputControl)Game.OkeyInspectorElements.inputControl!;
            RoomId = World.Client.LastJoinedRoom!.Id;
        }

        public SimulatedInput Mouse => World.Scene.Core.Host.SimulatedInput;
        public SlotController Rack => Game.Rack!;

        public void Step(double seconds = 1.0 / 60) => World.Scene.Step(seconds);

        /// <summary>Frames of at most 1/60 s until the time has passed: one long frame would be cut to the engine's longest.</summary>
        public void Wait(double seconds)
        {
            for (; seconds > 1.0 / 60; seconds -= 1.0 / 60) Step();
            if (seconds > 0) Step(seconds);
        }

        /// <summary>Steps until the local seat is on turn with the rack arranged and no tile flying.</summary>
        public void UntilMyTurn(Func<Okey.Responses.AvailableMovesViewModel, bool> moves)
        {
            Assert.True(World.Until(() => Game.OkeyAvailableMoves is { } m && m.CurrentPlayerId == Game.Config.MyPlayerId && moves(m) && !Game.IsSorting,
                20000), "the local seat never came on turn");
            for (int i = 0; i < 60; i++) Step();
        }

        /// <summary>The screen point of a place on the table's canvas.</summary>
        public Vector2 Screen(Vector2 canvas)
        {
            Canvas.ForceUpdateCanvases();
            var p = Game.CardsDefaultParent!.TransformPoint(new Vector3(canvas, 0));
            return new Vector2(p.X, p.Y);
        }

        public Vector2 Screen(CardActor tile) => Screen(tile.myRect.anchoredPosition);

        public Vector2 SlotPoint(int row, int column)
        {
            var p = Rack.GetSlotByIndex(new SlotIndex(row, column))!.Placement.Position;
            return Screen(new Vector2(p.X, p.Y));
        }

        public void Press(Vector2 at)
        {
            Mouse.MoveMouse(at.X, at.Y);
            Mouse.PressMouse();
            Step();
        }

        public void MoveTo(Vector2 at, int frames = 6)
        {
            var from = Mouse.MousePosition;
            for (int i = 1; i <= frames; i++)
            {
                var p = Vector2.Lerp(from, at, i / (float)frames);
                Mouse.MoveMouse(p.X, p.Y);
                Step();
            }
        }

        public void Release()
        {
            Mouse.ReleaseMouse();
            Step();
        }

        public CardActor Tile(int id) => Game.Hand!.Items.Single(c => c.Id == id);

        /// <summary>The server's answers to the local seat's discards.</summary>
        public List<int> MyDiscards => World.Received
            .Where(r => r.Cmd == GameCommands.PlayCard && r.Params.GetInt(GameKeys.CurrentPlayerId) == Game.Config.MyPlayerId)
            .Select(r => r.Params.GetInt(GameKeys.CardId)).ToList();

        /// <summary>On the local seat's turn: draws by a press on the stack when it must, then waits for the discard.</summary>
        public void DrawIfNeeded()
        {
            UntilMyTurn(m => m.CanTakeCard || m.CanPlayCard);
            if (Game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD)) return;
            int before = Rack.SelectedCardsIDs.Count;
            Press(Screen(Game.OkeyInspectorElements.stackMiddle!.anchoredPosition));
            Assert.Single(Input.HoldingCards);
            Release();
            UntilMyTurn(m => m.CanPlayCard);
            Assert.Null(Game.CardFromDeck);
            Assert.Equal(before + 1, Rack.SelectedCardsIDs.Count);
        }

        /// <summary>Discards a rack tile by two quick taps and waits for the server's answer.</summary>
        public void DoubleTap(CardActor tile)
        {
            int before = MyDiscards.Count;
            Press(Screen(tile));
            Release();
            Mouse.PressMouse();
            Step(0.1);
            Release();
            Assert.True(World.Until(() => MyDiscards.Count > before), "no discard");
        }

        public void Dispose() => World.Dispose();
    }

    private static void AssertEveryTileHasOneSlot(Table t)
    {
        var ids = t.Rack.SelectedCardsIDs;
        Assert.Equal(ids.Count, ids.Distinct().Count());
        Assert.True(t.Game.Hand!.Items.Select(c => c.Id).Order().SequenceEqual(ids.Order()),
            $"the hand holds {string.Join(",", t.Game.Hand.Items.Select(c => c.Id).Order())}, the rack {string.Join(",", ids.Order())}");
    }

    [Fact]
    public void APressOnTheStackDrawsAndAPressHeldStillPicksUpTheWholeGroupWhichDropsWherePointed()
    {
        using var t = new Table();
        // a press and release on the stack draws; the tile lands on the rack
        t.DrawIfNeeded();
        AssertEveryTileHasOneSlot(t);

        // a free run of places, the group's own counted free, that does not hold the group now
        var group = t.Rack.CardIdsBySlotGroup().First(g => g.Count >= 2);
        var own = group.Select(id => t.Rack.IndexOnSlot(t.Tile(id))!).ToList();
        bool Free(int r, int c) => t.Rack.GetSlotByIndex(new SlotIndex(r, c))!.IsEmpty || own.Any(o => o.Row == r && o.Column == c);
        (int Row, int Start)? target = null;
        for (int r = t.Rack.RowCount - 1; r >= 0 && target is null; r--)
            for (int c = 0; c + group.Count <= t.Rack.ColumnCount && target is null; c++)
                if (Enumerable.Range(c, group.Count).All(x => Free(r, x)) && !own.Any(o => o.Row == r && o.Column >= c - 1 && o.Column <= c + group.Count))
                    target = (r, c);
        Assert.True(target is not null, "the rack has no room for the test");

        // the group of the second tile pressed: held still, nothing happens before 0.3 s, then the whole group comes
        t.Press(t.Screen(t.Tile(group[1])));
        t.Wait(0.27);
        Assert.False(t.Input.IsDragging);
        Assert.Single(t.Input.HoldingCards);
        t.Wait(0.04);
        Assert.True(t.Input.IsDragging);
        Assert.Equal(group, t.Input.HoldingCards.Select(c => c.Id));

        // the tiles fan out side by side under the pointer: pointed so that the first lies over the target's place
        var (row, start) = target.Value;
        float w = t.Tile(group[0]).myRect.sizeDelta.X, span = (group.Count - 1) * 2 + group.Count * w * 1.2f;
        var slot = t.Rack.GetSlotByIndex(new SlotIndex(row, start))!.Placement.Position;
        t.MoveTo(t.Screen(new Vector2(slot.X + span / 2 - w / 2, slot.Y + 1)));
        t.Release();
        Assert.Empty(t.Input.HoldingCards);
        var places = group.Select(id => t.Rack.IndexOnSlot(t.Tile(id))!).ToList();
        Assert.All(places, p => Assert.Equal(row, p.Row));
        Assert.Equal(Enumerable.Range(start, group.Count), places.Select(p => p.Column));
        AssertEveryTileHasOneSlot(t);
    }

    [Fact]
    public void APointerMovedElevenPixelsBeforeTheHoldDragsTheSingleTile()
    {
        using var t = new Table();
        t.UntilMyTurn(_ => true);
        var group = t.Rack.CardIdsBySlotGroup().First(g => g.Count >= 2);
        var at = t.Screen(t.Tile(group[0]));
        t.Press(at);
        t.Mouse.MoveMouse(at.X + 11, at.Y);
        t.Step();
        Assert.True(t.Input.IsDragging);
        Assert.Equal([group[0]], t.Input.HoldingCards.Select(c => c.Id));
        // held long after the drag began, it stays a single tile
        t.Wait(0.5);
        Assert.Single(t.Input.HoldingCards);
        t.Release();
        AssertEveryTileHasOneSlot(t);
    }

    [Theory]
    [InlineData(0.39, true)]
    [InlineData(0.41, false)]
    public void ASecondTapDiscardsOnlyWithinFourTenthsOfASecondOfTheFirstRelease(double gap, bool discards)
    {
        using var t = new Table();
        t.DrawIfNeeded();
        var tile = t.Rack.CardActors[^1];
        var at = t.Screen(tile);
        t.Press(at);
        t.Release();
        Assert.Empty(t.MyDiscards);
        // the second release comes gap seconds after the first
        t.Wait(gap - 2.0 / 60);
        t.Mouse.PressMouse();
        t.Step();
        t.Release();
        if (discards)
        {
            Assert.True(t.World.Until(() => t.MyDiscards.Count > 0), "no discard");
            Assert.Equal([tile.Id], t.MyDiscards);
            Assert.DoesNotContain(tile.Id, t.Rack.SelectedCardsIDs);
        }
        else
        {
            for (int i = 0; i < 30; i++) t.Step();
            Assert.Empty(t.MyDiscards);
            Assert.Contains(tile.Id, t.Rack.SelectedCardsIDs);
            Assert.True(t.Game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD));
        }
        AssertEveryTileHasOneSlot(t);
    }

    public enum Drop { ThrowArea, Stack, LeftPile, Felt }

    [Theory]
    [InlineData(Drop.ThrowArea)]
    [InlineData(Drop.Stack)]
    [InlineData(Drop.LeftPile)]
    [InlineData(Drop.Felt)]
    public void ADraggedTileIsDiscardedOnTheThrowAreaAndGoesBackWhereItWasFromAStackItDoesNotFinishTheLeftPileOrTheFelt(Drop where)
    {
        using var t = new Table();
        t.DrawIfNeeded();
        var tile = t.Rack.CardActors[^1];
        var home = t.Rack.IndexOnSlot(tile)!;
        var e = t.Game.OkeyInspectorElements;
        var target = where switch
        {
            Drop.ThrowArea => e.allPlayerThrowDecks[0].Placement!.pivot!.anchoredPosition,
            Drop.Stack => e.stackMiddle!.anchoredPosition,
            Drop.Felt => new Vector2(0, -300),
            _ => e.allPlayerThrowDecks[^1].Placement!.pivot!.anchoredPosition,
        };
        t.Press(t.Screen(tile));
        t.MoveTo(t.Screen(target));
        Assert.True(t.Input.IsDragging);
        t.Release();
        if (where == Drop.ThrowArea)
        {
            Assert.True(t.World.Until(() => t.MyDiscards.Count > 0), "no discard");
            Assert.Equal([tile.Id], t.MyDiscards);
        }
        else
        {
            for (int i = 0; i < 30; i++) t.Step();
            Assert.Empty(t.MyDiscards);
            Assert.Equal(0, t.World.Count(OkeyCommands.TryFinishGameFailed));
            Assert.Contains(tile.Id, t.Rack.SelectedCardsIDs);
            Assert.Equal(home, t.Rack.IndexOnSlot(tile));
            // a dealt rack is no finishing hand: the local check refuses it before anything is sent
            if (where == Drop.Stack)
                Assert.Contains(InGameNotification.Instance!.Notifications.Append(InGameNotification.Instance.CurrentNotification),
                    n => n?.text == Localization.GetText("OKEY.FINISH_FAILED"));
        }
        AssertEveryTileHasOneSlot(t);
    }

    [Fact]
    public void ADrawnTileStillHeldWhenTheServerAnswersLandsWhereItIsDropped()
    {
        using var t = new Table();
        t.UntilMyTurn(m => m.CanTakeCard || m.CanPlayCard);
        if (t.Game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
        {
            t.DoubleTap(t.Rack.CardActors[^1]);
            t.UntilMyTurn(m => m.CanTakeCard);
        }
        // the last free place in reading order: the hand's own layout would pick an earlier one
        var free = Enumerable.Range(0, t.Rack.RowCount).SelectMany(r => Enumerable.Range(0, t.Rack.ColumnCount).Select(c => new SlotIndex(r, c)))
            .Last(i => t.Rack.GetSlotByIndex(i)!.IsEmpty);
        t.Press(t.Screen(t.Game.OkeyInspectorElements.stackMiddle!.anchoredPosition));
        var held = Assert.Single(t.Input.HoldingCards);
        // the answer comes while the press is still held, before the pointer moves
        Assert.True(t.World.Until(() => t.Game.CardFromDeck is null), "the draw was not answered");
        Assert.False(t.Input.IsDragging);
        t.MoveTo(t.SlotPoint(free.Row, free.Column), 20);
        t.Release();
        for (int i = 0; i < 30; i++) t.Step();
        Assert.Equal(free, t.Rack.IndexOnSlot(held));
        AssertEveryTileHasOneSlot(t);
    }

    [Fact]
    public void ATileDrawnByAPressOnTheStackGoesToTheRackWhenLetGoThereAndFinishesNothing()
    {
        using var t = new Table();
        t.UntilMyTurn(m => m.CanTakeCard || m.CanPlayCard);
        if (t.Game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD))
        {
            t.DoubleTap(t.Rack.CardActors[^1]);
            t.UntilMyTurn(m => m.CanTakeCard);
        }
        int before = t.Rack.SelectedCardsIDs.Count;
        t.Press(t.Screen(t.Game.OkeyInspectorElements.stackMiddle!.anchoredPosition));
        var held = Assert.Single(t.Input.HoldingCards);
        // the server answers while the press is held: the discard is allowed by the time the pointer lets go over the
        // stack, held long enough for any notice to show
        Assert.True(t.World.Until(() => t.Game.CardFromDeck is null && t.Game.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD)), "the draw was not answered");
        t.Wait(GameInputControl.notificationShowInterval + 0.1);
        t.Release();
        for (int i = 0; i < 30; i++) t.Step();
        Assert.Equal(before + 1, t.Rack.SelectedCardsIDs.Count);
        Assert.Contains(held.Id, t.Rack.SelectedCardsIDs);
        Assert.DoesNotContain(InGameNotification.Instance!.Notifications.Append(InGameNotification.Instance.CurrentNotification),
            n => n?.text == Localization.GetText("OKEY.FINISH_FAILED"));
        AssertEveryTileHasOneSlot(t);
    }

    [Fact]
    public void ATileDraggedOverTheStackOrTheIndicatorIsDrawnOverThem()
    {
        using var t = new Table();
        t.DrawIfNeeded();
        var tile = t.Rack.CardActors[^1];
        var e = t.Game.OkeyInspectorElements;
        t.Press(t.Screen(tile));
        foreach (var over in new[] { e.stackMiddle!, e.indicatorCardImage!.rectTransform })
        {
            var at = t.Screen(over.anchoredPosition);
            t.MoveTo(at, 30);
            Assert.True(t.Input.IsDragging);
            var hits = new List<RaycastResult>();
            EventSystem.current!.RaycastAll(at, hits);
            // the top-most thing under the pointer is the held tile, so the player sees what is dropped there
            Assert.NotEmpty(hits);
            Assert.Same(tile, hits[0].gameObject!.GetComponentInParent<CardActor>());
        }
        t.Release();
    }

    [Fact]
    public void GoingPairsAsksFirstThenOpensEveryPilesListOfDiscardedTilesWhichTheButtonHidesAndShows()
    {
        using var t = new Table();
        // a round of turns first, so the piles hold tiles
        t.DrawIfNeeded();
        t.DoubleTap(t.Rack.CardActors[^1]);
        t.UntilMyTurn(m => m.CanTakeCard);
        Assert.Equal(OkeyGame.PAIR_STATES.GO_PAIR, t.Game.PairState);

        var e = t.Game.OkeyInspectorElements;
        Button Named(string name) => SceneObject.FindInScene(name)!.GetComponent<Button>()!;
        t.World.Scene.Click(Named("GoPairBtn"));
        Assert.True(e.goPairPopover!.IsOnScreen);
        // no: nothing is sent and the button stays
        t.World.Scene.Click(Named("GoPairNo"));
        Assert.False(e.goPairPopover.IsOnScreen);
        Assert.Equal(0, t.World.Count(Okey101Commands.GoPair));
        t.World.Scene.Click(Named("GoPairBtn"));
        t.World.Scene.Click(Named("GoPairYes"));
        Assert.True(t.World.Until(() => t.World.Count(Okey101Commands.GoPair) == 1 && t.Game.PairState == OkeyGame.PAIR_STATES.HIDE), "going pairs was not answered");
        Assert.True(t.Game.IsGoingPair);
        Assert.False(t.Game.CanShowGoPairButton);

        var piles = t.Game.ThrowDecks.Select(d => d!).ToList();
        Assert.All(piles, p => Assert.True(p.args!.Popover!.IsOnScreen));
        Assert.Contains(piles, p => p.CardIds.Count > 0);
        foreach (var pile in piles)
        {
            var list = pile.args!.Popover!;
            Assert.Equal(pile.CardIds, list.DiscardedCards);
            // every tile is shown, the okey as a tile back
            var shown = list.Items.Where(i => i.gameObject.activeSelf).Select(i => i.id).ToList();
            Assert.Equal(pile.CardIds.Select(id => Offline.Okey.Tile.IsOkey(id, t.Game.SpecialId) ? CardActor.CARD_BACK : id), shown);
        }
        t.World.Scene.Click(Named("HideDiscardsBtn"));
        Assert.All(piles, p => Assert.False(p.args!.Popover!.IsOnScreen));
        Assert.Equal(OkeyGame.PAIR_STATES.SHOW, t.Game.PairState);
        t.World.Scene.Click(Named("ShowDiscardsBtn"));
        Assert.All(piles, p => Assert.True(p.args!.Popover!.IsOnScreen));

        // the server holds the choice: a resync says so, and the table keeps the list button
        bool going = false;
        t.World.OnZone(() => going = ((Server.Tables.OkeyClassicTableGame)t.World.Extension.Tables.TableOfRoom(t.RoomId)!.Game).Round!.IsGoingPair(t.Game.Config.MyPlayerId));
        Assert.True(going);
        Assert.Equal(0, t.World.Count(GameCommands.FailGameRequest));
    }
}
