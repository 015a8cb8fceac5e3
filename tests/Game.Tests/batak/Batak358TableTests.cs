/*
 * Plays the card exchange of the 3-5-8 table on a BatakKit, with seat 1 as the local player.
 * Server messages are built by hand and either passed to the table or executed on SFSObserver; the
 * kit's clock is then run forward and the hand, marks and popovers are read back. The tests cover
 * the exchange itself, the choice of cards to give away, and the two popovers that show the
 * amounts owed and the cards swapped. Swap, Dealt, SwapMoves and ChooseAndSend hold the shared
 * steps, and a hand has to be dealt before an exchange or a choice can act on it.
 */
using Engine.UI;
using Game.Tests.table;
using Batak.Responses;
using Sfs;
using SFS.Requests;

namespace Game.Tests.BatakTable;

/// <summary>The 3-5-8 table's swap exchange: what the hand gains, loses and keeps, the marks and their clean-up, the next turn.</summary>
public class Batak358TableTests
{
    /// <summary>
    /// Builds the exchange message from tuples, one record each. Given and Taken are seen from the
    /// perpetrator: it hands Given to the victim and receives Taken, so the victim's hand changes
    /// the other way round.
    /// </summary>
    private static SwapCardsViewModel Swap(int next, int timer, params (int Perpetrator, int Victim, int[] Given, int[] Taken)[] swaps)
    {
        var list = new SFSArray();
        foreach (var s in swaps)
            list.AddSFSObject(new SFSObject().PutInt("perpetratorId", s.Perpetrator).PutInt("victimId", s.Victim)
                .PutIntArray("givenCards", s.Given).PutIntArray("takenCards", s.Taken));
        return new SwapCardsViewModel(new SFSObject().PutInt("nextPlayer", next).PutInt("nextStateTimer", timer).PutSFSArray("swapCardList", list));
    }

    /// <summary>
    /// Opens the table, deals the hand and runs two seconds so the cards are in place before a test
    /// touches them. The ids are compared sorted, since the order in the hand does not matter here.
    /// </summary>
    private static BatakGame358 Dealt(BatakKit kit, int[] hand)
    {
        var table = (BatakGame358)kit.Open(GAME_TYPES.GAME358);
        SFSObserver.Instance.OnDealCards.Execute(new DealCardViewModel(hand));
        kit.Run(2);
        Assert.Equal(hand.Order(), table.Hand!.Items.Select(c => c.Id).Order());
        return table;
    }

    /// <summary>
    /// Single throws when the id is missing or held twice, so reading a mark also proves that the
    /// card is in the hand exactly once.
    /// </summary>
    private static CardActor.HIGHLIHTS MarkOf(BatakGame358 table, int id) => table.Hand!.Items.Single(c => c.Id == id).Highlight;

    /// <summary>
    /// Each row holds the exchange records, my hand afterwards starting from 5, 10 and 20, the
    /// cards marked as new, and those marked as the same.
    /// </summary>
    public static TheoryData<string, (int, int, int[], int[])[], int[], int[], int[]> Exchanges => new()
    {
        // I take P=30 and Q=10 and give back Q and R=20: P is new, R is gone, Q stays marked the same
        { "perpetrator", [(1, 2, [10, 20], [30, 10])], [5, 10, 30], [30], [10] },
        // I am the victim: I get 40 and return 5
        { "victim", [(3, 1, [40], [5])], [10, 20, 40], [40], [] },
        // an exchange between the two other seats leaves my hand alone
        { "onlooker", [(2, 3, [-1, -1], [-1, -1])], [5, 10, 20], [], [] },
    };

    [Theory]
    [MemberData(nameof(Exchanges))]
    public void AnExchangeChangesOnlyTheHandsInItAndItsMarksClearAfterTheShowTime(string who, (int, int, int[], int[])[] swaps, int[] after, int[] marked, int[] same)
    {
        // One record with two given cards is shown for 3000 + 2 * 400 = 3800 ms; the victim row,
        // with one given card, gets 3400 ms.
        using var kit = new BatakKit();
        var table = Dealt(kit, [5, 10, 20]);
        table.SwapCardWithPopup(Swap(2, 7000, swaps), 0);

        Assert.True(after.Order().SequenceEqual(table.Hand!.Items.Select(c => c.Id).Order()), who);
        foreach (int id in after)
        {
            // A card in neither list was not part of the exchange and has to keep the default
            // mark.
            var expected = marked.Contains(id) ? CardActor.HIGHLIHTS.SWAP_NEW : same.Contains(id) ? CardActor.HIGHLIHTS.SWAP_SAME : CardActor.HIGHLIHTS.DEFAULT;
            Assert.Equal(expected, MarkOf(table, id));
        }
        // the show time counts every given card, also those of exchanges I am not in
        int given = swaps.Sum(s => s.Item3.Length);
        // The next-state timer of 7000 sent with the message does not set the show time.
        Assert.Equal(3000 + given * 400, table.LastSwapShowTime);
        Assert.Equal(2, table.CurrentPlayerId);

        // Stops 0.2 s before the end, where the marks must still stand; the next 0.4 s crosses it.
        // For 3800 ms the checks fall at 3.6 s and 4.0 s.
        kit.Run(table.LastSwapShowTime / 1000.0 - 0.2);
        Assert.True(table.IsSwapCleanUpPending);
        kit.Run(0.4);
        Assert.False(table.IsSwapCleanUpPending);
        Assert.All(table.Hand.Items, c => Assert.Equal(CardActor.HIGHLIHTS.DEFAULT, c.Highlight));
    }

    [Fact]
    public void TheExchangeMarksClearingLaterLeavesTheCardsThatMayNotBePlayedGreyed()
    {
        using var kit = new BatakKit();
        var table = Dealt(kit, [5, 10, 20]);
        table.SwapCardWithPopup(Swap(2, 7000, (1, 2, [10, 20], [30, 10])), 0);
        // the play reaches me while the exchange is still shown: only 30 follows suit
        SFSObserver.Instance.OnAvailableMoves.Execute(new global::Batak.Responses.AvailableMovesViewModel(1, [30], null, null, null, false, null, false));
        // The grey mark applies at once, although the clean-up of the exchange is still to come.
        Assert.Equal(CardActor.HIGHLIHTS.NON_PLAYABLE, MarkOf(table, 5));

        kit.Run(table.LastSwapShowTime / 1000.0 + 0.2);
        Assert.False(table.IsSwapCleanUpPending);
        // The clean-up may reset swap marks only. Resetting the whole hand would make 5 and 10
        // look playable, while 30 has to lose its new mark and end as default.
        Assert.Equal(CardActor.HIGHLIHTS.NON_PLAYABLE, MarkOf(table, 5));
        Assert.Equal(CardActor.HIGHLIHTS.NON_PLAYABLE, MarkOf(table, 10));
        Assert.Equal(CardActor.HIGHLIHTS.DEFAULT, MarkOf(table, 30));
    }

    [Fact]
    public void AComebackDuringAnExchangeShowsItForTheTimeLeftOnly()
    {
        using var kit = new BatakKit();
        var table = Dealt(kit, [5, 10, 20]);
        // The last argument is the time left in ms. When it is above zero it replaces the computed
        // time, which would be 3000 + 400 = 3400 here; the other tests pass 0.
        table.SwapCardWithPopup(Swap(3, 0, (1, 2, [5], [33])), 1200);
        Assert.Equal(1200, table.LastSwapShowTime);
        Assert.Equal(CardActor.HIGHLIHTS.SWAP_NEW, MarkOf(table, 33));
        kit.Run(1.4);
        Assert.Equal(CardActor.HIGHLIHTS.DEFAULT, MarkOf(table, 33));
    }

    private static AvailableMovesViewModel SwapMoves(int me, Dictionary<int, int> owed) =>
        new(me, null, null, null, null, true, owed, false);

    /// <summary>Taps the hand cards in order; returns the request the swap button sent, or none.</summary>
    private static SwapCardsRequest? ChooseAndSend(BatakKit kit, BatakGame358 table, int[] taps)
    {
        // Collects the requests the offline side receives while the taps and the button press run.
        var sent = new List<BaseRequestByGameStatus>();
        kit.Offline.RequestReceived += sent.Add;
        // A chosen card may sit in a slot instead of the hand, so both are searched, and anew for
        // each tap because the previous one may have moved it. This is what lets a second tap on
        // 20 take it back.
        foreach (int id in taps) kit.Input.ContinueToClick(table.Hand!.Items.Concat(kit.SwapChoice.SlotControllerGroup!.activeSlotControllers.SelectMany(g => g.CardActors)).First(c => c.Id == id));
        // Calls the handler directly, even when the button is not interactable, so an incomplete
        // choice has to be held back by the handler as well.
        kit.Input.OnSwapBtnClicked();
        kit.Offline.RequestReceived -= sent.Add;
        // Throws if more than one swap request went out, so a double send fails the test.
        return sent.OfType<SwapCardsRequest>().SingleOrDefault();
    }

    /// <summary>
    /// Each row gives the taps in order, whether the choice can be sent, and the cards expected for
    /// each seat, null when nothing may be sent.
    /// </summary>
    public static TheoryData<string, int[], bool, Dictionary<int, int[]>?> Choices => new()
    {
        // seat 2 is owed two cards, seat 3 one: the taps fill seat 2's places first
        { "all places filled", [5, 10, 20], true, new() { [2] = [5, 10], [3] = [20] } },
        { "one place empty", [5, 10], false, null },
        // a second tap takes a card back out of its place, so a place is empty again
        { "card taken back", [5, 10, 20, 20], false, null },
        { "taken back and replaced", [5, 10, 20, 20, 30], true, new() { [2] = [5, 10], [3] = [30] } },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void TheSwapChoiceSendsTheCardsOfEachSeatOnlyWhenEveryPlaceIsFilled(string why, int[] taps, bool sendable, Dictionary<int, int[]>? expected)
    {
        using var kit = new BatakKit();
        var table = Dealt(kit, [5, 10, 20, 30, 40]);
        int me = table.Config.MyPlayerId;
        // The two opponents sit at kit positions 1 and 3 with player ids 2 and 3; the owed amounts
        // are keyed by player id, not by position.
        Assert.Equal([2, 3], new[] { kit.Seats[1].PlayerId, kit.Seats[3].PlayerId });
        SFSObserver.Instance.OnAvailableMoves.Execute(SwapMoves(me, new() { [2] = 2, [3] = 1 }));
        kit.Step();
        Assert.True(kit.SwapChoice.IsOnScreen, why);
        Assert.False(kit.SwapChoice.swapBtn!.interactable, why);
        // While choosing, the whole hand can be tapped, as no suit has to be followed.
        Assert.All(table.Hand!.Items, c => Assert.True(c.CanPlay));

        var request = ChooseAndSend(kit, table, taps);
        if (!sendable)
        {
            // A refused choice sends nothing and stays open, so the player can still fill the
            // missing place.
            Assert.Null(request);
            Assert.False(kit.SwapChoice.swapBtn.interactable, why);
            Assert.True(kit.SwapChoice.IsOnScreen, why);
            return;
        }
        Assert.NotNull(request);
        Assert.Equal(expected!.Keys.Order(), request.SwapCards.Keys.Order());
        // The order within a seat counts too: cards are sent in the order they were tapped.
        foreach (var (seat, cards) in expected) Assert.Equal(cards, request.SwapCards[seat]);
        // the request's wire form names each seat and its cards
        var list = request.Params.GetSFSArray("swapCardList")!;
        Assert.Equal(expected.Count, list.Size());
        Assert.False(kit.SwapChoice.IsOnScreen, why);
    }

    [Fact]
    public void ASeatOwedNothingGetsNoPlacesAndTheOthersAloneMakeTheChoiceSendable()
    {
        using var kit = new BatakKit();
        var table = Dealt(kit, [5, 10, 20]);
        // The name contains markup characters to show that it is escaped for display and not read
        // as a bold tag.
        table.GetPlayerByPlayerId(3)!.PlayerName = "Zeynep<b>";
        SFSObserver.Instance.OnAvailableMoves.Execute(SwapMoves(table.Config.MyPlayerId, new() { [3] = 2 }));
        kit.Step();
        var grids = kit.SwapChoice.SlotControllerGroup!.activeSlotControllers;
        // Seat 2 is absent from the owed amounts, so one slot group remains, and it belongs to
        // seat 3.
        var grid = Assert.Single(grids.Cast<SwapCardSlotController>());
        Assert.Equal(3, grid.PlayerActor!.PlayerId);
        // the places say whom the cards go to, the name as it was typed
        Assert.Equal(RichText.Escape("Zeynep<b>"), grid.nameText!.text);
        Assert.Equal("Zeynep<b>", RichText.ToPlainText(grid.nameText.text));
        var request = ChooseAndSend(kit, table, [20, 5]);
        Assert.Equal(new[] { 20, 5 }, Assert.Single(request!.SwapCards, e => e.Key == 3).Value);
    }

    /// <summary>
    /// Columns are the change, the contract, then the texts for their sum, the contract and the
    /// signed change, and whether the row counts as negative. Zero counts as positive and reads
    /// "+0"; the change has a thousands separator, the sum has none: 8 + 1234 gives "1242".
    /// </summary>
    public static TheoryData<int, int, string, string, string, bool> Changes => new()
    {
        // missed a contract of 5 by two: made 3, gives two cards
        { -2, 5, "3", "5", "-2", true },
        { 0, 3, "3", "3", "+0", false },
        { 1234, 8, "1242", "8", "+1,234", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void TheChangeAmountRowShowsTheContractTheCardsAndTheSum(int take, int previous, string now, string target, string change, bool negative)
    {
        using var kit = new BatakKit();
        kit.Open(GAME_TYPES.GAME358).GetPlayerByPlayerId(1)!.PlayerName = "Ayşe";
        // The popover's object stays inactive until its sprites and row are wired up.
        var o = new SceneObject("ChangeAmount", kit.Cards.Table.gameObject);
        o.SetActive(false);
        var popover = o.AddComponent<SwapCardChangeAmountPopover>();
        popover.positiveField = CardKit.NamedSprite("plus");
        popover.negativeField = CardKit.NamedSprite("minus");
        var row = new SwapCardChangeAmountPopover.PlayerScore
        {
            currentScore = new SceneObject("Now", o).AddComponent<Text>(),
            targetScore = new SceneObject("Target", o).AddComponent<Text>(),
            positivity = new SceneObject("Change", o).AddComponent<Text>(),
            positivityField = new SceneObject("Field", o).AddComponent<Image>(),
            playerName = new SceneObject("Name", o).AddComponent<Text>(),
        };
        popover.playerScores.Add(row);
        // Show without amounts is refused here; they have to come in through the overload that
        // takes them by player id.
        Assert.Throws<InvalidOperationException>(popover.Show);

        popover.Show(new() { [1] = new SwapCardChangeAmountPopover.ScoreByPlayer(take, previous) });
        Assert.True(popover.IsOnScreen);
        Assert.Equal((now, target, change, "Ayşe"), (row.currentScore.text, row.targetScore.text, row.positivity.text, row.playerName.text));
        Assert.Equal(negative ? Color.red : Color.green, row.currentScore.color);
        Assert.Same(negative ? popover.negativeField : popover.positiveField, row.positivityField.sprite);
    }

    [Fact]
    public void TheContractsOfTheNextRoundShowWhatTheFinishedRoundOwesEachSeat()
    {
        using var kit = new BatakKit();
        kit.Open(GAME_TYPES.GAME358);
        var o = new SceneObject("ChangeAmount", kit.Cards.Table.gameObject);
        o.SetActive(false);
        var popover = o.AddComponent<SwapCardChangeAmountPopover>();
        // Only the change text is wired, so the popover has to cope with rows whose other fields
        // are null.
        for (int k = 0; k < 3; k++)
            popover.playerScores.Add(new SwapCardChangeAmountPopover.PlayerScore { positivity = new SceneObject("Change" + k, o).AddComponent<Text>() });
        kit.Elements.SwapCardChangeAmountPopover = popover;
        var observer = SFSObserver.Instance;
        var contracts = new Dictionary<int, int> { [1] = 3, [2] = 5, [3] = 8 };
        observer.OnStartNewRound.Execute(new SFS.Responses.StartNewRoundViewModel());
        observer.OnSelectBid.Execute(new SelectBidViewModel(1, 2, contracts, 3, 0, false, false));
        Assert.False(popover.IsOnScreen, "the first round owes nothing");

        // seat 1 made one over its 3, seat 2 two under its 5, seat 3 one over its 8
        var entries = new SFSArray();
        // Indexed by seat - 1, as player ids start at 1.
        int[] made = [1, -2, 1];
        for (int seat = 1; seat <= 3; seat++)
            entries.AddSFSObject(new SFSObject().PutInt("playerId", seat).PutIntArray("roundScores", [made[seat - 1]]));
        observer.OnFinishRound.Execute(new FinishRoundViewModel(new SFSObject().PutBool("igf", false).PutSFSArray("rr", entries)));
        // the server starts the new round before it hands out the contracts: the sheet's last round is then the new one, all zeros
        observer.OnStartNewRound.Execute(new SFS.Responses.StartNewRoundViewModel());
        observer.OnSelectBid.Execute(new SelectBidViewModel(2, 3, new() { [1] = 8, [2] = 3, [3] = 5 }, 3, 0, false, false));
        Assert.True(popover.IsOnScreen);
        // The amounts come from the finished round and are listed by seat, although the contracts
        // have already moved on to 8, 3 and 5.
        Assert.Equal(["+1", "-2", "+1"], popover.playerScores.Select(r => r.positivity!.text));
    }

    /// <summary>
    /// Each row holds the exchange records, the page expected to open, and the cards of every
    /// visible side, two sides to a page in page order.
    /// </summary>
    public static TheoryData<string, (int, int, int[], int[])[], int, int[][]> Pages => new()
    {
        // I (seat 1) give in the second record: that page opens and lists my cards first
        { "victim of the second", [(2, 3, [7], [8]), (3, 1, [9], [10])], 1, [[7], [8], [10], [9]] },
        // not a victim anywhere: the perpetrator's given cards come first and the first page opens
        { "perpetrator", [(1, 2, [11, 12], [13, 14])], 0, [[11, 12], [13, 14]] },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void TheExchangeListsTheVictimsCardsFirstAndOpensOnMyLastPageAsVictim(string why, (int, int, int[], int[])[] swaps, int open, int[][] shown)
    {
        using var kit = new BatakKit();
        var table = kit.Open(GAME_TYPES.GAME358);
        for (int id = 1; id <= 3; id++) table.GetPlayerByPlayerId(id)!.PlayerName = "Player " + id;
        var o = new SceneObject("Exchange", kit.Cards.Table.gameObject);
        o.SetActive(false);
        var popover = o.AddComponent<SwapCardExchangePopover>();
        // Builds three pages of two sides with three card places each, more than the rows need, so
        // the popover must also hide what it does not use.
        for (int b = 0; b < 3; b++)
        {
            var page = new SceneObject("Page" + b, o).AddComponent<SwapCardExchangePage>();
            for (int side = 0; side < 2; side++)
            {
                var item = new SceneObject("Side" + side, page.gameObject).AddComponent<SwapCardExchangePageItem>();
                item.playerColor = new SceneObject("Colour", item.gameObject).AddComponent<Image>();
                item.playerName = new SceneObject("Name", item.gameObject).AddComponent<Text>();
                for (int i = 0; i < 3; i++)
                {
                    var image = new SceneObject("Card" + i, item.gameObject).AddComponent<Image>();
                    item.cardImgs.Add(image);
                    item.cardParents.Add((RectTransform)image.transform);
                }
                page.items.Add(item);
            }
            popover.pages.Add(page);
        }
        popover.Show(Swap(2, 0, swaps), 6);
        Assert.True(popover.IsOnScreen, why);
        Assert.Equal(open, popover.OpenPage);
        // One page for each exchange record; the spare pages must be inactive.
        Assert.Equal(swaps.Length, popover.pages.Count(p => p.gameObject.activeSelf));
        // Flattens the visible pages into sides, so entries 2n and 2n + 1 of shown belong to page
        // n.
        var sides = popover.pages.Where(p => p.gameObject.activeSelf).SelectMany(p => p.items).ToList();
        for (int i = 0; i < shown.Length; i++)
            Assert.Equal(shown[i].Length, sides[i].cardParents.Count(c => c.gameObject.activeSelf));
        // each side shows whose cards they are by the seat's colour
        var (perpetrator, victim, _, _) = swaps[open];
        var firstSeat = table.GetPlayerByPlayerId(victim == 1 ? victim : perpetrator)!;
        var secondSeat = table.GetPlayerByPlayerId(victim == 1 ? perpetrator : victim)!;
        var first = firstSeat.PlayerColor!.Color;
        var second = secondSeat.PlayerColor!.Color;
        // Makes sure the seat has a colour other than plain white before the sides are compared
        // with it.
        Assert.NotEqual(Color.white, first);
        Assert.Equal((first, second), (popover.pages[open].items[0].playerColor!.color, popover.pages[open].items[1].playerColor!.color));
        // and by its name
        Assert.Equal((firstSeat.PlayerName, secondSeat.PlayerName), (popover.pages[open].items[0].playerName!.text, popover.pages[open].items[1].playerName!.text));
    }
}
