/*
 * Lays out one fixed deal as steps in playing order: SetSequences calls the base class's step
 * methods, with Say and You as short forms for a dialogue and for a card asked of seat 1. Cards
 * are numbers in blocks of 13, clubs 0 to 12, hearts 13 to 25, spades 26 to 38 and diamonds 39 to
 * 51, running from ace and 2 up to king. The winner named in FinishTurn leads the next trick, so
 * changing a card or a winner affects the steps after it.
 */
using Offline.Batak;

/// <summary>
/// Bidding Batak, one scripted deal: the player bids 5, is outbid with 6 and raises to 7, names clubs as trump
/// and plays the card the script asks in each trick, ending with 8 tricks, the pot and the result.
/// </summary>
public sealed class BiddingTutorial : GameTutorial
{
    /// <summary>
    /// Row n is the hand of player n + 1, and the rows together hold the numbers 0 to 51 once each.
    /// The script deals only row 0; the other seats' plays are written out in SetSequences from
    /// their rows, so a card changed here must change there too.
    /// </summary>
    public static readonly int[][] Deal =
    [
        [0, 3, 4, 5, 10, 12, 23, 24, 26, 35, 36, 39, 47],
        [8, 13, 14, 16, 22, 27, 28, 30, 38, 42, 43, 48, 50],
        [1, 2, 6, 9, 15, 17, 19, 31, 32, 34, 41, 44, 49],
        [7, 11, 18, 20, 21, 25, 29, 33, 37, 40, 45, 46, 51],
    ];

    public override TUTORIAL_TYPES TutorialType => TUTORIAL_TYPES.BIDDING;
    public override int PlayerCount => 4;

    private void Say(int n, float x, float y, Dim dim, bool wait = false, float h = 75, Action? then = null) =>
        Dialogue("TUTORIAL.BIDDING." + n, new Vector2(x, y), new Vector2(300, h), true, dim, wait, then: then);

    private void You(int card) => UserShouldPlayCard(1, card);

    public override void SetSequences()
    {
        base.SetSequences();
        DealCards(Deal[0]);
        Say(0, 0, 0, Dim.On, true);
        Say(1, 0, 0, Dim.Off);
        ShowPlayer(0); ShowPlayer(1); ShowPlayer(2); ShowPlayer(3);
        Close();
        Say(2, 0, 0, Dim.On, true);
        Say(3, 0, 0, Dim.On, true);
        Say(4, -50, 175, Dim.Off);
        // The bid buttons count from 0, so button 4 is the bid of 5 that the next step allows.
        HandOn(() => BidButton(4));
        AvailableBid(1, 5, false);
        Close();
        SelectBid(1, 5, new() { [1] = 5 });
        TurnStart(2);
        // A bid step passes the table's bids so far, not just the new one: seat 1's 5 stays beside
        // seat 2's 6, and a pass is entered as 0.
        SelectBid(2, 6, new() { [1] = 5, [2] = 6 });
        TurnStart(3);
        SelectBid(3, 0, new() { [1] = 5, [2] = 6, [3] = 0 });
        TurnStart(4);
        SelectBid(4, 0, new() { [1] = 5, [2] = 6, [3] = 0, [4] = 0 });
        Say(5, 0, 180, Dim.Off, then: () => Overlay.SetHand(BidButton(6), HandPosition.BOTTOM, Vector2.Zero, 0));
        AvailableBid(1, 7, false);
        Close();
        SelectBid(1, 7, new() { [1] = 7, [2] = 6, [3] = 0, [4] = 0 });
        TurnStart(2);
        // the passes carry the table's lowest bid, which the seats show as a pass
        SelectBid(2, 0, new() { [1] = 7, [2] = 1, [3] = 1, [4] = 1 });
        Say(6, 0, 0, Dim.Off);
        ShowPlayer(1); ShowPlayer(2); ShowPlayer(3);
        Close();
        Say(7, 0, 0, Dim.On, true);
        Say(8, 0, 0, Dim.Off);
        Spotlight([0, 4], true);
        Close();
        HandOn(() => SuitButton(0));
        AvailableSuit(1, Suits.CLUBS);
        Close();
        SelectSuit(1, Suits.CLUBS);
        Say(9, 0, 0, Dim.On, true);
        Say(10, 0, 0, Dim.Off);
        Spotlight([0, 4], true);
        Close();
        Say(11, 0, 0, Dim.Off);
        You(47);
        Plays(2, 50);
        Say(12, 0, 125, Dim.Off);
        Spotlight([47, 50], true);
        Spotlight([50], true);
        Close();
        Plays(3, 41);
        Say(13, 0, 125, Dim.Off);
        Spotlight([47, 50, 41], true);
        Spotlight([41], true);
        Close();
        Plays(4, 51);
        Say(14, 0, 125, Dim.Off);
        Spotlight([47, 50, 41, 51], true);
        Close();
        // The trick is 47, 50, 41, 51: the 9, queen, 3 and king of diamonds, so seat 4 wins. The
        // second argument is the winner's own trick count, not the number of the trick.
        FinishTurn(4, 1);
        TurnStart(4);
        Say(15, 0, 0, Dim.On, true);
        Close();
        PlayCard(4, 21);
        Say(16, 0, 50, Dim.Off);
        Spotlight([24], true);
        Close();
        You(23); Plays(2, 13); Plays(3, 15); FinishTurn(2, 1);
        Plays(2, 16); Plays(3, 17); Plays(4, 20);
        Spotlight([16, 17, 20], true);
        Close();
        You(24); FinishTurn(1, 1);
        Say(17, 0, 0, Dim.On, true);
        Close();
        You(39); Plays(2, 42); Plays(3, 44); Plays(4, 40); FinishTurn(1, 2);
        Say(18, 0, 0, Dim.On, true);
        Close();
        Say(19, 0, 0, Dim.Off);
        You(35); Plays(2, 38); Plays(3, 31); Plays(4, 29); FinishTurn(2, 2);
        Plays(2, 48); Plays(3, 49); Plays(4, 45); You(4);
        // Diamonds were led and the player answered with 4, the 5 of clubs. That is the deal's
        // first trump, and FirstSpade is called for it although the trump suit here is clubs.
        FirstSpade();
        Say(20, 0, 0, Dim.On, true);
        Say(21, 0, 0, Dim.On, true);
        Close();
        FinishTurn(1, 3);
        Say(22, 0, 0, Dim.Off);
        You(5); Plays(2, 8); Plays(3, 9); Plays(4, 11); FinishTurn(4, 2);
        Say(23, 0, 0, Dim.On, true);
        Close();
        Plays(4, 33); You(26); Plays(2, 27); Plays(3, 32); FinishTurn(1, 4);
        Say(24, 0, 0, Dim.On, true);
        Close();
        You(3); Plays(2, 14);
        Say(25, 0, 0, Dim.On, true);
        Close();
        Plays(3, 6); Plays(4, 7); FinishTurn(4, 3);
        Plays(4, 25); You(10); Plays(2, 22); Plays(3, 19); FinishTurn(1, 5);
        Say(26, 0, 0, Dim.Off);
        ShowPlayer(0);
        Close();
        Say(27, 0, 0, Dim.Off);
        You(0); Plays(2, 43); Plays(3, 2); Plays(4, 18); FinishTurn(1, 6);
        You(12); Plays(2, 30); Plays(3, 1);
        Say(28, 0, 0, Dim.On, true);
        Close();
        Plays(4, 37); FinishTurn(1, 7);
        You(36); Plays(2, 28); Plays(3, 34); Plays(4, 46); FinishTurn(1, 8);
        BreakPot(1);
        Say(29, 0, 0, Dim.On, true);
        Close();
        // The last numbers equal the tricks won, 8, 2 and 3, except for seat 3, which won none and
        // gets -7. The numbers before them rank the seats by those points.
        FinishGame(1, [Score(1, true, 13, 1, 8), Score(2, false, -1, 3, 2), Score(3, false, -1, 4, -7), Score(4, false, -1, 2, 3)]);
        Say(30, -25, 130, Dim.On, true, 85, RaiseOverlay);
        for (int n = 31; n <= 34; n++) Say(n, -25, 130, Dim.On, true, 85);
    }
}
