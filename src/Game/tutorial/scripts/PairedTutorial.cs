/*
 * Scripts a round in which the player moves the cards of two seats: You asks for a card from seat
 * 1's hand and ForPartner for one from seat 3's open hand. SetSequences lists the steps in playing
 * order, Ground pauses on the cards on the table, and Label ranks a finished trick beside its
 * winner. Bids, plays and FinishTurn count seats from 1, while the flags and Label count from 0.
 * The winner of a trick leads the next, so after FinishTurn(3, ...) the next card asked is a
 * ForPartner.
 */
using Offline.Batak;
using static TUTORIAL_GIRL_PLACING;

/// <summary>
/// Paired Batak, one scripted round: players 1 and 3 against 2 and 4. The teams are flagged, the player bids
/// 8 and then 10 over an opponent's 9, names clubs, and plays both the own hand and the partner's open hand,
/// card by card as the script asks, with a label of each trick beside its winner's seat, up to the result of
/// both sides.
/// </summary>
public sealed class PairedTutorial : GameTutorial
{
    // each hand as spades, hearts, clubs, diamonds
    private static readonly string[][] HandTexts =
    [
        ["a,j,10", "a,j", "a,k,j,6,5,4", "a,9"],
        ["9,7,5,3,2", "q,10,4,2", "9,2", "q,4"],
        ["k,q,6", "k,5,3", "10,7,3", "k,j,6,3"],
        ["8,4", "9,8,7,6", "q,8", "10,8,7,5,2"],
    ];

    /// <summary>
    /// Must stay below HandTexts: static fields are initialised in the order they are written, so
    /// above it HandTexts would still be null and the class would fail to load. The script names
    /// the same cards by number, 13 to a suit from ace to king, with clubs from 0, hearts from 13,
    /// spades from 26 and diamonds from 39. Player 1's spades "a,j,10" are therefore played as 26,
    /// 36 and 35, and a changed hand text needs matching plays.
    /// </summary>
    public static readonly int[][] Deal = HandTexts.Select(h =>
        Card.GetCardIds(Suits.SPADES, h[0]).Concat(Card.GetCardIds(Suits.HEARTS, h[1])).Concat(Card.GetCardIds(Suits.CLUBS, h[2]))
            .Concat(Card.GetCardIds(Suits.DIAMONDS, h[3])).ToArray()).ToArray();

    public override TUTORIAL_TYPES TutorialType => TUTORIAL_TYPES.PAIRED;
    public override int PlayerCount => 4;

    /// <summary>
    /// The dialogue stays centred across, so only its height y varies; gx and gy place the guide.
    /// Next is false wherever a bid, a suit or a card is asked of the player right after the
    /// dialogue.
    /// </summary>
    private void Say(int n, float y, bool next, Dim dim, TUTORIAL_GIRL_PLACING guide, float gx, float gy, bool wait = false,
        float w = 300, float h = 75, float scale = 1, int picture = -1, float before = 0, Action? then = null) =>
        Dialogue("TUTORIAL.PAIRED." + n, new Vector2(0, y), new Vector2(w, h), next, dim, wait, guide, new Vector2(gx, gy), scale, picture, before, then: then);

    private void You(int card) => UserShouldPlayCard(1, card);
    private void ForPartner(int card) => UserShouldPlayCard(3, card);
    /// <summary>
    /// Seat counts from 0, so the winner of FinishTurn(3, ...) is labelled with 2. The text is
    /// written by hand and must be changed together with the cards of its trick.
    /// </summary>
    private void Label(int seat, string text, float seconds = 3, float after = 1) => Action(() => Overlay.SetPileInfo(seat, text, seconds), after: after);
    /// <summary>
    /// Used while the cards of a trick still lie on the table, so it has to come before that
    /// trick's FinishTurn.
    /// </summary>
    private void Ground(int key, Dim dim)
    {
        Say(key, 195, true, dim, BOTTOM_LEFT, 25, 70, before: 0.5f);
        ShowGroundCards();
        Close();
    }

    public override void SetSequences()
    {
        base.SetSequences();
        DealCards(Deal[0]);
        Say(0, 50, true, Dim.On, BOTTOM_LEFT, 70, 30);
        // Keys are seats from 0, and the two values split them into teams: 0 and 2 against 1 and
        // 3. The step waits for the player, and the next one takes the flags away.
        Action(() => Overlay.SetFlags(new Dictionary<int, bool> { [0] = false, [2] = false, [1] = true, [3] = true }), waitForPlayer: true);
        Action(() => Overlay.CloseFlags());
        Say(1, 50, true, Dim.On, BOTTOM_LEFT, 70, 30, true, picture: 0);
        Close();
        // Button 7 is the bid of 8, as the buttons count from 0. It is looked up inside the
        // callback, when the dialogue step runs it, not while the list of steps is being built.
        Say(2, 210, false, Dim.Off, BOTTOM_LEFT, 80, 15, w: 415, h: 50, then: () => Overlay.SetHand(BidButton(7), HandPosition.BOTTOM, Vector2.Zero, 0));
        AvailableBid(1, 8, false);
        Close();
        SelectBid(1, 8, new() { [1] = 8 });
        TurnStart(2);
        SelectBid(2, 9, new() { [1] = 8, [2] = 9 });
        Say(3, 195, true, Dim.Off, BOTTOM_LEFT, 60, 40);
        ShowPlayer(1);
        Close();
        TurnStart(3);
        SelectBid(3, 0, new() { [1] = 8, [2] = 9, [3] = 0 });
        TurnStart(4);
        SelectBid(4, 0, new() { [1] = 8, [2] = 9, [3] = 0, [4] = 0 });
        Say(4, 210, false, Dim.Off, BOTTOM_LEFT, 80, 15, w: 415, h: 50, then: () => Overlay.SetHand(BidButton(9), HandPosition.BOTTOM, Vector2.Zero, 0));
        AvailableBid(1, 10, false);
        Close();
        SelectBid(1, 10, new() { [1] = 10, [2] = 9, [3] = 0, [4] = 0 });
        TurnStart(2);
        // The closing table is not the running one: partner seat 3 now carries the winning 10 of
        // seat 1, and both opponents carry 2, so seat 2's earlier 9 is gone.
        SelectBid(2, 0, new() { [1] = 10, [2] = 2, [3] = 10, [4] = 2 });
        Say(5, 50, true, Dim.On, BOTTOM_LEFT, 70, 30, true, picture: 1);
        Close();
        Say(6, 50, true, Dim.On, BOTTOM_LEFT, 70, 30, true);
        Close();
        Say(7, 210, false, Dim.Off, BOTTOM_LEFT, 80, 10, w: 485, h: 50, then: () => Overlay.SetHand(SuitButton(0), HandPosition.BOTTOM, Vector2.Zero, 0));
        AvailableSuit(1, Suits.CLUBS);
        Close();
        SelectSuit(1, Suits.CLUBS);
        OpenHand(3, Deal[2]);
        // The six cards are from Deal[2], the hand opened in the step before, so they can be lit
        // only after OpenHand.
        Say(8, 25, true, Dim.Off, TOP_LEFT, 25, -30, true, before: 1.5f, then: () => SpotlightNow([38, 44, 15, 2, 49, 41]));
        Close();
        Say(9, 25, false, Dim.Off, BOTTOM_LEFT, 40, 50);
        // The turn is started apart from PlayCard(2, 24) so that the dialogue about seat 2 can
        // stand between them.
        You(23); TurnStart(2);
        Say(10, 195, true, Dim.Off, BOTTOM_LEFT, 25, 75);
        ShowPlayer(1);
        Close();
        PlayCard(2, 24);
        Say(11, 195, false, Dim.Off, BOTTOM_LEFT, 5, 94, scale: 0.5f);
        ForPartner(25); TurnStart(4);
        Say(12, -90, true, Dim.Clear, TOP_RIGHT, 0, 0);
        ShowGroundCards();
        Close();
        PlayCard(4, 18); FinishTurn(3, 1);
        // The trick was 23, 24, 25, 18: jack, queen, king and 6 of hearts. The king is the
        // partner's, hence FinishTurn(3, 1) and a label at seat 2.
        Label(2, "K>Q>J>6", after: 0);
        Say(13, -90, true, Dim.Off, TOP_RIGHT, 0, 0, before: 1);
        ShowPlayer(2);
        Close();
        Say(14, -90, false, Dim.Off, TOP_LEFT, -5, -100);
        ForPartner(17); Plays(4, 19); You(13); Plays(2, 14); FinishTurn(1, 1);
        Label(0, "A>7>5>2");
        Say(15, 195, false, Dim.Off, BOTTOM_RIGHT, 25, 70);
        You(35); Plays(2, 27);
        Say(16, 195, false, Dim.Off, BOTTOM_LEFT, -47.5f, 90, scale: 0.75f);
        ForPartner(37); Plays(4, 29); FinishTurn(3, 2);
        Label(2, "Q>10>4>2");
        Say(17, 195, false, Dim.Off, BOTTOM_LEFT, -47.5f, 90, scale: 0.75f);
        ForPartner(9); Plays(4, 11);
        Say(18, 195, true, Dim.On, BOTTOM_RIGHT, -17.5f, 30, true);
        Close();
        You(0);
        Say(19, 195, true, Dim.On, BOTTOM_RIGHT, -17.5f, 30, true);
        Close();
        Plays(2, 1);
        Ground(20, Dim.Clear);
        FinishTurn(1, 2);
        Label(0, "A>Q>10>2");
        Say(21, 25, false, Dim.Off, BOTTOM_LEFT, 40, 55);
        You(12); TurnStart(2);
        Say(22, 195, true, Dim.On, BOTTOM_LEFT, 25, 70, true);
        Close();
        PlayCard(2, 8);
        Say(23, -90, false, Dim.Off, TOP_LEFT, -5, -100);
        ForPartner(6); Plays(4, 7);
        Ground(24, Dim.Clear);
        FinishTurn(1, 3);
        Label(0, "K>9>8>7");
        Say(25, 25, false, Dim.Off, BOTTOM_LEFT, 40, 55);
        You(36); Plays(2, 28);
        Say(26, -90, false, Dim.Off, TOP_RIGHT, 0, 0);
        ForPartner(38); Plays(4, 33); FinishTurn(3, 3);
        Label(2, "K>J>8>3");
        Say(27, -90, false, Dim.Off, TOP_LEFT, -5, -100);
        ForPartner(15); Plays(4, 20);
        Ground(28, Dim.Off);
        // the same words again, without Next, while the player trumps
        Say(28, 195, false, Dim.Off, BOTTOM_LEFT, 25, 70);
        // Hearts were led and the player has none left after 23 and 13, so 3, the 4 of clubs,
        // trumps and beats the 8 of hearts.
        You(3); Plays(2, 16);
        Label(0, "4<sprite name=\"Clubs\">>8>4>3");
        Ground(29, Dim.Clear);
        FinishTurn(1, 4);
        Say(30, 25, false, Dim.Off, BOTTOM_LEFT, 40, 55);
        You(39); Plays(2, 42); ForPartner(41);
        Say(31, 195, true, Dim.On, BOTTOM_LEFT, 25, 70, true);
        Close();
        Plays(4, 40); FinishTurn(1, 5);
        Label(0, "A>4>3>2");
        Say(32, 25, false, Dim.Off, BOTTOM_LEFT, 40, 55);
        You(47); Plays(2, 50); ForPartner(51);
        // This dialogue stays open while the last card falls and the trick is labelled; its Close
        // comes only after the Label.
        Say(33, 195, false, Dim.Clear, BOTTOM_LEFT, 25, 70, before: 0.5f);
        Plays(4, 43); FinishTurn(3, 4);
        Label(2, "K>Q>9>5");
        Close();
        Say(34, -90, false, Dim.Off, TOP_RIGHT, 0, 0);
        ForPartner(44); Plays(4, 48);
        Say(35, 195, false, Dim.Off, BOTTOM_LEFT, 25, 70);
        You(4); Plays(2, 22);
        Ground(36, Dim.Clear);
        FinishTurn(1, 6);
        Label(0, "5<sprite name=\"Clubs\">>10<sprite name=\"Diamonds\">>6<sprite name=\"Diamonds\">>10<sprite name=\"Hearts\">");
        Say(37, 25, false, Dim.Off, BOTTOM_LEFT, 40, 55);
        You(26); Plays(2, 30); ForPartner(31); Plays(4, 21); FinishTurn(1, 7);
        Label(0, "A>6>5>9<sprite name=\"Hearts\">");
        You(10); Plays(2, 32); ForPartner(2); Plays(4, 45); FinishTurn(1, 8);
        Label(0, "J>3>7<sprite name=\"Spades\">>7<sprite name=\"Diamonds\">");
        You(5); Plays(2, 34); ForPartner(49); Plays(4, 46); FinishTurn(1, 9);
        // Clubs were led and no other seat follows, so the three discards are joined by equals
        // signs. The label also shows for 2 seconds after a wait of 2, where the others show for
        // 3.
        Label(0, "6<sprite name=\"Clubs\">>9<sprite name=\"Spades\">=J<sprite name=\"Diamonds\">=8<sprite name=\"Diamonds\">", 2, 2);
        // There is one score for each team, under seats 1 and 2. The player's side won 13 tricks,
        // 9 by seat 1 and 4 by seat 3.
        FinishGame(1, [Score(1, true, 13, 1, 13), Score(2, false, -1, 2, -13)]);
        Say(38, 195, true, Dim.On, BOTTOM_LEFT, 45, 70, true, w: 425, then: () =>
        {
            Frame(0, 0);
            RaiseOverlay();
        });
        Say(39, 195, true, Dim.On, BOTTOM_LEFT, 45, 70, true, w: 425, then: () => Frame(1, 1));
        Close();
        // The result menu is fetched when this step runs, as it belongs to the finished game. The
        // dialogue stops taking clicks while the hand points at the continue button and the step
        // waits for the player.
        Action(() =>
        {
            var result = MenuManager.Instance?.GetMenu(Menus.GameResult) as GameResultMenu;
            Overlay.SetHand(Required(result?.GetTutorialContinueRect(), "the result's continue button"), HandPosition.BOTTOM, Vector2.Zero, 0);
            Overlay.SetDialogueControllerClickableStatus(false);
        }, waitForPlayer: true);
        Close();
    }

    /// <summary>
    /// Entry indexes three parallel lists of position, size and colour. If one of them is too short
    /// the method throws an exception naming the frame, instead of failing on the index.
    /// </summary>
    private void Frame(int entry, float seconds)
    {
        if (entry >= finishPopupTeamFramePos.Count || entry >= finishPopupTeamFrameWidthHeight.Count || entry >= finishPopupTeamFrameColor.Count)
            throw new TutorialTargetMissingException($"the result frame {entry}");
        Overlay.SetTutorialFinishFrame(finishPopupTeamFramePos[entry], finishPopupTeamFrameWidthHeight[entry], finishPopupTeamFrameColor[entry], seconds);
    }
}
