/*
 * Plays the client's Pişti table without a server: PistiKit feeds server messages through the
 * observer, and the tests look at the cards, the requests sent and the on-screen elements. The
 * usual path is a deal, a turn message that allows a move, a play, its echo from the server, and a
 * taking. Frames advance only when the kit is run, so a check straight after a message sees the
 * state before any animation has moved on. A card id of -1 stands for a face-down card whose
 * identity the client does not know.
 */
using SFS.Responses;
using SFS.Requests;
using Sfs;
using static Game.Tests.table.pisti.PistiKit;

namespace Game.Tests.table.pisti;

/// <summary>The Pişti table: its plays and their echoes, the bluff flow, the takings, the deal and the seats' scores.</summary>
public class PistiGameTests
{
    // five of clubs, five of hearts, king of spades, two of diamonds, jack of hearts
    private const int Five = 4, FiveH = 17, King = 38, Two = 40, JackH = 23;

    /// <summary>
    /// Opens a table and runs three seconds after the first deal, so the cards lie in place before
    /// the test begins. The caller owns the returned kit and has to dispose it.
    /// </summary>
    private static (PistiKit Kit, PistiKit.Table Table) Dealt(GAME_TYPES type, int[] hand, int[] ground, int players = 2)
    {
        var kit = new PistiKit();
        var table = kit.Open(type);
        Deal(hand, ground, true);
        kit.Run(3);
        return (kit, table);
    }

    /// <summary>
    /// Looks only at the newest request, so call it right after the play under test.
    /// </summary>
    private static PlayPistiCardRequest Request(PistiKit.Table table) => Assert.IsType<PlayPistiCardRequest>(table.Sent[^1]);

    [Fact]
    public void ALateThrowGoesBackToTheHandAndIsNotShownAsPlayed()
    {
        var (kit, table) = Dealt(GAME_TYPES.PISTI_SOLO_CLASSIC, [FiveH, King, Two, JackH], [-1, -1, -1, Five]);
        using var _ = kit;
        // The countdown is in milliseconds: 1000 has run out after the 1.5 seconds below, which
        // makes the play late.
        Turn(Moves(1, 3, countdown: 1000));
        kit.Run(1.5);

        var card = table.Hand!.Items.Single(c => c.Id == FiveH);
        var before = card.transform.localPosition;
        // The play is accepted as a call even though the card returns to the hand.
        Assert.True(table.PlayCard(FiveH));
        kit.Run(1.5);

        // The kit's table keeps a request only if the answer was not late when it was sent.
        Assert.Empty(table.Sent);
        Assert.Contains(card, table.Hand.Items);
        Assert.DoesNotContain(card, table.Ground!.Items);
        Assert.False(card.IsPistiCard);
        Assert.True(Vector3.Distance(before, card.transform.localPosition) < 1, $"{before} then {card.transform.localPosition}");
        Assert.NotEqual(table.PistiInspectorElements.groundPlacement.Position, card.transform.localPosition);
        Assert.Equal(Localization.GetText("GAME.TIME_IS_UP"), kit.Kit.Notices.Notifications[^1].text);
    }

    /// <summary>
    /// A pişti needs a ground of exactly one card of the same rank: the five of hearts on a lone
    /// five counts, but not on a king and a five. At a bluff table that pişti card goes face down
    /// even with the toggle off, whereas the king goes face down only with the toggle on.
    /// </summary>
    public static TheoryData<GAME_TYPES, bool, int[], int, bool, bool> Plays => new()
    {
        // variant, toggle on, ground, card, goes face down, pişti card
        { GAME_TYPES.PISTI_SOLO_CLASSIC, false, [Five], FiveH, false, true },
        { GAME_TYPES.PISTI_SOLO_BLUFF, false, [Five], FiveH, true, true },
        { GAME_TYPES.PISTI_SOLO_BLUFF, true, [Five], King, true, false },
        { GAME_TYPES.PISTI_SOLO_BLUFF, false, [Five], King, false, false },
        { GAME_TYPES.PISTI_SOLO_CLASSIC, false, [King, Five], FiveH, false, false },
    };

    [Theory]
    [MemberData(nameof(Plays))]
    public void APlayGoesOutWithItsBluffFlagAndLandsAsTheRulesSay(GAME_TYPES type, bool toggle, int[] ground, int card, bool faceDown, bool pisti)
    {
        var (kit, table) = Dealt(type, [FiveH, King, Two, JackH], ground);
        using var _ = kit;
        Turn(Moves(1, 9, canBluff: toggle));
        // The switch has to follow the turn message: a menu starts clean when it is shown, and a
        // hidden one reads as no bluff.
        if (toggle) table.PistiInspectorElements.canMakeBluffMenu!.OnStateChange();

        table.PlayCard(card);
        var request = Request(table);
        // The index 9 comes from the turn message and must travel back with the play.
        Assert.Equal((card, faceDown, 9), (request.CardId, request.IsBluff, request.MovementIndex));
        Assert.Equal(faceDown, request.Params.GetBool("isBluff"));
        var actor = table.Hand!.Items.Single(c => c.Id == card);
        Assert.Equal(pisti, actor.IsPistiCard);
        Assert.Equal(faceDown, actor.IsBluffCard);
        kit.Run(1.2);
        // Face down means turned half way round the Y axis, reached once the throw animation has
        // run.
        if (faceDown) Assert.Equal(180, actor.transform.eulerAngles.Y, 1);
        Assert.Equal(table.PistiInspectorElements.groundPlacement.Position, actor.transform.localPosition);
    }

    [Fact]
    public void TheEchoOfTheOwnPlayThrowsAgainOnlyWhenTheFlagDiffers()
    {
        var (kit, table) = Dealt(GAME_TYPES.PISTI_SOLO_BLUFF, [FiveH, King, Two, JackH], [-1, -1, -1, Five]);
        using var _ = kit;
        Turn(Moves(1, 1));
        table.PlayCard(King);
        kit.Run(1);
        var king = table.GetCard(King, Vector3.Zero);
        // A new throw would draw a new angle, so an unchanged value after the echo proves the card
        // was not thrown twice.
        int rot = table.LastCardRot;
        Played(King, 1, 2, false);
        Assert.Equal(rot, table.LastCardRot);
        Assert.DoesNotContain(king, table.Hand!.Items);
        Assert.Contains(king, table.Ground!.Items);

        Turn(Moves(1, 2));
        table.PlayCard(Two);
        // The two went out face up because no bluff was offered; the echo says otherwise, and the
        // server's flag wins.
        Played(Two, 1, 2, true);
        Assert.True(table.GetCard(Two, Vector3.Zero).IsBluffCard);
    }

    [Fact]
    public void APlayOfAnotherGamesModelIsRefusedBeforeTheCardMoves()
    {
        var (kit, table) = Dealt(GAME_TYPES.PISTI_SOLO_CLASSIC, [FiveH, King, Two, JackH], [-1, -1, -1, Five]);
        using var _ = kit;
        Turn(Moves(1, 1));
        var ground = table.Ground!.Items.Select(c => c.Id).ToList();
        // the observer's guard logs the failed cast; nothing of the play is applied
        SFSObserver.Instance.OnPlayCard.Execute(new BaseOfPlayCardViewModel(King, 1, 2));
        Assert.Contains(table.Hand!.Items, c => c.Id == King);
        Assert.Equal(ground, table.Ground.Items.Select(c => c.Id));
        // The moves are still there, so the player's turn has not been used up.
        Assert.NotNull(table.CurrentAvailableMoves);
    }

    [Fact]
    public void CardsThrownOneAfterAnotherLieAtLeastSevenDegreesApart()
    {
        // A fixed seed keeps the run repeatable.
        var random = new Random(3);
        int last = 30;
        for (int i = 0; i < 2000; i++)
        {
            int a = PistiGame.GetRandomAngle(last, random);
            Assert.True(Math.Abs(a - last) >= 7, $"{last} then {a}");
            // The limits lie seven degrees beyond the -15 to 14 that is drawn after a reset, on
            // either side.
            Assert.InRange(a, -22, 21);
            last = a;
        }
        // after a reset the last angle is 30, which no draw comes near
        for (int i = 0; i < 200; i++) Assert.InRange(PistiGame.GetRandomAngle(30, random), -15, 14);
    }

    [Fact]
    public void ABluffToAnswerLocksTheHandAndShowsTheAnswerPopover()
    {
        var (kit, table) = Dealt(GAME_TYPES.PISTI_SOLO_BLUFF, [FiveH, King, Two, JackH], [Five]);
        using var _ = kit;
        var e = table.PistiInspectorElements;
        // The same message forbids playing and demands an answer, so the hand locks while the
        // popover opens.
        Turn(Moves(1, 4, canPlay: false, mustAnswer: true));

        Assert.True(e.responseBluffPopover!.IsOnScreen);
        Assert.False(e.canMakeBluffMenu!.IsOnScreen);
        Assert.All(table.Hand!.Items, c =>
        {
            Assert.False(c.CanPlay);
            Assert.Equal(CardActor.HIGHLIHTS.NON_PLAYABLE, c.Highlight);
        });
        Assert.False(table.IsMoveAllowed(TurnBasedGameMoves.PLAY_CARD));

        table.ResponseBluff(true);
        var answer = Assert.IsType<BluffCallRequest>(table.Sent[^1]);
        // The answer carries its one flag and nothing else, not even a movement index.
        Assert.Equal(["bluffCall"], answer.Params.GetKeys());
        Assert.True(answer.Params.GetBool("bluffCall"));
        Assert.False(e.responseBluffPopover.IsOnScreen);
    }

    [Fact]
    public void ACaughtBluffIsTurnedOverWhereItLiesAfterTheCallerSaysSo()
    {
        var (kit, table) = Dealt(GAME_TYPES.PISTI_SOLO_BLUFF, [FiveH, King, Two, JackH], [Five]);
        using var _ = kit;
        // The opponent's card arrives as -1, since the client may not know what lies face down.
        Played(-1, 2, 1, true);
        Assert.Equal(2, table.Ground!.Count);
        Turn(Moves(1, 5, canPlay: false, mustAnswer: true));
        SFSObserver.Instance.OnBluffCall.Execute(new Pisti.Responses.BluffCallViewModel(new SFSObject().PutBool("bluffCall", true).PutInt("currentPlayerId", 1)));

        // Only this message reveals the card: the unknown top card takes the id 23 and turns face
        // up.
        Collected(new SFSObject().PutInt("winnerPlayerId", 1).PutInt("bluffCardId", 23).PutInt("totalScore", 10));
        var turned = table.Ground.Items[^1];
        Assert.Equal(23, turned.Id);
        Assert.False(turned.IsCardSeenBack);
        // No frame has run since the message, so both cards still lie on the ground.
        Assert.Equal(2, table.Ground.Count);
        Assert.Contains(kit.Chat.TextMessages, m => m.SenderPlayerId == 1 && m.Message == Localization.GetText("PISTI.I_WAS_RIGHT"));
        Assert.Equal(10, table.GetPlayerByPlayerId(1)!.RoundScore);
    }

    [Fact]
    public void TheFirstTakingShowsTheFaceDownCardsThenCollectsThemToTheWinner()
    {
        var (kit, table) = Dealt(GAME_TYPES.PISTI_SOLO_CLASSIC, [FiveH, King, Two, JackH], [-1, -1, -1, Five]);
        using var _ = kit;
        Turn(Moves(1, 1));
        table.PlayCard(FiveH);
        Played(FiveH, 1, 2, false);
        kit.Run(1);
        // The three closed ids replace the three -1 cards at the bottom in the order sent, and the
        // two open cards stay above them, which makes 3 + 2 = 5 collected.
        Collected(new SFSObject().PutInt("winnerPlayerId", 1).PutIntArray("discardedCards", [Five, FiveH]).PutIntArray("closedCards", [12, 25, 51])
            .PutInt("totalScore", 0));

        Assert.True(table.IsCollecting);
        Assert.Equal([12, 25, 51, Five, FiveH], table.Ground!.Items.Select(c => c.Id));
        Assert.Equal(5, table.GetPlayerByPlayerId(1)!.CollectCardsCount);

        // the next turn finishes the collecting at once
        Turn(Moves(2, 2, canPlay: false));
        Assert.False(table.IsCollecting);
        Assert.Equal(0, table.Ground.Count);
    }

    [Fact]
    public void PartnersShowTheirSideScore()
    {
        using var kit = new PistiKit();
        var table = kit.Open(GAME_TYPES.PISTI_PAIRED_CLASSIC);
        // One round with one entry for each side: seats 1 and 3 show the first, seats 2 and 4 the
        // second.
        table.OnScoreUpdate([[new(30, 1), new(12, 0)]]);
        Assert.Equal([(30, 1), (12, 0), (30, 1), (12, 0)], Enumerable.Range(1, 4).Select(id => table.GetPlayerByPlayerId(id)!).Select(s => (s.RoundScore, s.PistiCount)));
    }

    [Theory]
    [InlineData(GAME_TYPES.PISTI_SOLO_CLASSIC, true)]
    [InlineData(GAME_TYPES.PISTI_SOLO_BLUFF, false)]
    public void OnlyAClassicTablePlaysTheLastCardByItself(GAME_TYPES type, bool plays)
    {
        var (kit, table) = Dealt(type, [King], [-1, -1, -1, Five]);
        using var _ = kit;
        // With one card left a classic table has nothing to choose, while at a bluff table the
        // player still decides, so no id is set.
        Assert.Equal(plays ? King : null, table.AutoPlayId);
    }

    [Fact]
    public void AFirstDealAtTwoSeatsEndsAtFortyAndAnEarlyMessageFinishesIt()
    {
        using var kit = new PistiKit();
        var table = kit.Open(GAME_TYPES.PISTI_SOLO_CLASSIC);
        // Dealt directly rather than through the helper, whose three seconds would let the deal
        // finish.
        Deal([FiveH, King, Two, JackH], [-1, -1, -1, Five], true);
        Assert.False(table.PistiCardDealer!.IsDealCardReady);
        kit.Run(0.1);
        // The counter falls as cards leave the deck, and after a tenth of a second it has not yet
        // reached its final 40.
        Assert.InRange(table.PistiCardDealer.DeckCount, 41, 52);

        // the moves arrive before the deal is done: it completes at once
        Turn(Moves(1, 1));
        Assert.True(table.PistiCardDealer.IsDealCardReady);
        // 52 cards less four for each of two hands and four on the ground leave 40.
        Assert.Equal(40, table.PistiCardDealer.DeckCount);
        Assert.Equal(4, table.Ground!.Count);
        Assert.All(table.Hand!.Items, c => Assert.True(c.IsOnScreen));
        Assert.Equal("40", table.PistiInspectorElements.deckCountText!.text);
    }

    /// <summary>
    /// The number of deals follows from the deck: 48 cards remain after the ground, and each deal
    /// takes four per seat. Two seats with 40 left have used 8, one deal; four seats with 32 left
    /// have used 16, also one; two seats with none left have used 48, which is six.
    /// </summary>
    [Theory]
    [InlineData(GAME_TYPES.PISTI_SOLO_CLASSIC, 40, 1)]
    [InlineData(GAME_TYPES.PISTI_PAIRED_CLASSIC, 32, 1)]
    [InlineData(GAME_TYPES.PISTI_SOLO_CLASSIC, 0, 6)]
    public void AResynchronisedTableLaysItsGroundAtOnce(GAME_TYPES type, int deck, int deals)
    {
        using var kit = new PistiKit();
        var table = kit.Open(type);
        var states = new SFSArray();
        int seats = type == GAME_TYPES.PISTI_SOLO_CLASSIC ? 2 : 4;
        // Each seat gets a different current score, 7 times its id, and an earlier round score of
        // 44, so showing the wrong seat or the wrong field would be noticed.
        for (int i = 1; i <= seats; i++)
            states.AddSFSObject(new SFSObject().PutInt("playerId", i).PutIntArray("scores", [44]).PutIntArray("pistiCounter", [2])
                .PutInt("collectedCardNumber", 0).PutInt("currentRoundScore", 7 * i).PutInt("currentPistiCounter", 1));
        SFSObserver.Instance.OnSyncGameState.Execute(new Pisti.Responses.SyncGameStateViewModel(new SFSObject()
            .PutIntArray("ownCards", [FiveH, King]).PutIntArray("stack", [-1, -1, -1, 17]).PutInt("deckCardNumber", deck)
            .PutBool("isBluff", false).PutSFSArray("playerGameStates", states).PutInt("currentPlayerId", 1)));

        Assert.Equal(deals, table.DealCardCount);
        Assert.Equal(deck, table.PistiCardDealer!.DeckCount);
        // An empty deck hides its counter instead of showing zero.
        Assert.Equal(deck > 0, table.PistiInspectorElements.deckCountGO!.activeSelf);
        // Checked without running a frame, since a resynchronised ground is laid and not dealt.
        Assert.Equal([-1, -1, -1, 17], table.Ground!.Items.Select(c => c.Id));
        Assert.All(table.Ground.Items, c => Assert.True(c.IsOnScreen));
        Assert.Equal(2, table.Hand!.Count);
        Assert.Equal(7, table.GetPlayerByPlayerId(1)!.RoundScore);
    }
}
