/// <summary>
/// Solo Batak, one scripted round: the player is dealt a fixed hand, bids 7 where the hand points and plays
/// the card the script asks in each of the thirteen tricks, up to the pot and the result.
/// </summary>
public sealed class SoloTutorial : GameTutorial
{
    /// <summary>Player 1's hand in deal order; the other seats' cards exist only as the cards they play.</summary>
    public static readonly int[] Hand = [26, 33, 35, 36, 37, 38, 13, 21, 25, 7, 9, 45, 49];

    /// <summary>
    /// Has to stay below Hand, since static fields are initialised in the order written and the
    /// first row would otherwise be null. That row is the same array as Hand, not a copy. The other
    /// rows match the cards their seats play in SetSequences, so both must be changed together.
    /// </summary>
    public static readonly int[][] Deal =
    [
        Hand,
        [27, 32, 15, 20, 23, 24, 3, 5, 6, 43, 47, 48, 50],
        [30, 34, 16, 18, 22, 0, 1, 2, 8, 11, 12, 39, 51],
        [28, 29, 31, 14, 17, 19, 4, 10, 40, 41, 42, 44, 46],
    ];

    public override TUTORIAL_TYPES TutorialType => TUTORIAL_TYPES.SOLO;
    public override int PlayerCount => 4;

    private void Say(int n, float y, Dim dim, bool wait = false, float x = 0, float h = 75) =>
        Dialogue("TUTORIAL.SOLO." + n, new Vector2(x, y), new Vector2(300, h), true, dim, wait);

    private void You(int card) => UserShouldPlayCard(1, card);

    public override void SetSequences()
    {
        base.SetSequences();
        DealCards(Hand);
        Say(0, 0, Dim.On, true);
        Say(1, 0, Dim.Off);
        ShowPlayer(0); ShowPlayer(1); ShowPlayer(2); ShowPlayer(3);
        Close();
        Say(2, 0, Dim.On, true);
        Say(3, 0, Dim.On, true);
        Say(4, 175, Dim.Off);
        HandOn(() => BidButton(6));
        AvailableBid(1, 7, false);
        Close();
        SelectBid(1, 7, new() { [1] = 7 });
        TurnStart(2);
        // The other seats bid 1 each and nobody outbids the 7, so the player bids only once. The
        // map grows by one seat per step and keeps the earlier bids.
        SelectBid(2, 1, new() { [1] = 7, [2] = 1 });
        TurnStart(3);
        SelectBid(3, 1, new() { [1] = 7, [2] = 1, [3] = 1 });
        TurnStart(4);
        SelectBid(4, 1, new() { [1] = 7, [2] = 1, [3] = 1, [4] = 1 });
        Say(5, 0, Dim.On, true);
        Say(6, 0, Dim.On, true);
        Say(7, 0, Dim.On, true);
        Spotlight([26, 35]);
        Say(8, 75, Dim.Off, true);
        Say(9, 75, Dim.Off, true);
        Say(10, 0, Dim.Off);
        ShowPlayer(3); ShowPlayer(0);
        Close();
        Say(11, 50, Dim.Off);
        Spotlight([26, 35], true);
        Spotlight([13, 45], true);
        Close();
        Say(12, 0, Dim.Off);
        You(13); Plays(2, 15);
        Spotlight([13, 15]);
        Say(13, 125, Dim.Off, true);
        Say(14, 125, Dim.Off, true);
        Say(15, 125, Dim.Off, true);
        Close();
        Plays(3, 16);
        Spotlight([13, 15, 16]);
        Say(16, 125, Dim.Off, true);
        Close();
        Plays(4, 14);
        Say(17, 125, Dim.Off);
        Spotlight([13], true, toFront: true);
        Close();
        FinishTurn(1, 1);
        Say(18, 0, Dim.Off);
        You(25); Plays(2, 20); Plays(3, 18); Plays(4, 17); FinishTurn(1, 2);
        // The player's 21 is the 9 of hearts and loses to seat 2's 23, the jack. Seat 2 therefore
        // leads the next trick, and the player comes last in it.
        You(21); Plays(2, 23); Plays(3, 22); Plays(4, 19); FinishTurn(2, 1);
        Say(19, 125, Dim.On, true);
        Close();
        Plays(2, 50); Plays(3, 39); Plays(4, 40);
        Spotlight([39], true);
        Close();
        Say(20, 0, Dim.Off);
        // Seat 2 led 50, the queen of diamonds, and seat 3's 39, the ace, takes the trick over the
        // player's 7. Seat 3 then leads this trick and the three after it.
        You(45); FinishTurn(3, 1); Plays(3, 51); Plays(4, 41);
        Say(21, 50, Dim.Off);
        You(49); Plays(2, 43); FinishTurn(3, 2);
        Plays(3, 0); Plays(4, 4); You(7); Plays(2, 3); FinishTurn(3, 3);
        Plays(3, 12); Plays(4, 10); You(9); Plays(2, 5); FinishTurn(3, 4);
        Plays(3, 11); Plays(4, 28);
        // Seat 3 led a club and seat 4 answered with 28, the 3 of spades, the first spade of the
        // round. The player then beats it with 33, the 8 of spades, and wins the trick.
        FirstSpade();
        Spotlight([28]);
        Say(22, 125, Dim.Off, true, h: 115);
        Close();
        Say(23, 0, Dim.Off);
        You(33); Plays(2, 6);
        Spotlight([33]);
        Say(24, 0, Dim.Off, true);
        Close();
        FinishTurn(1, 3);
        Say(25, 0, Dim.Off);
        You(26); Plays(2, 27); Plays(3, 30); Plays(4, 29); FinishTurn(1, 4);
        Say(26, 0, Dim.Off);
        You(38); Plays(2, 32); Plays(3, 34); Plays(4, 31); FinishTurn(1, 5);
        You(37); Plays(2, 47); Plays(3, 1); Plays(4, 42); FinishTurn(1, 6);
        You(36); Plays(2, 48); Plays(3, 2); Plays(4, 44); FinishTurn(1, 7);
        Say(27, 0, Dim.On, true);
        Close();
        You(35); Plays(2, 24); Plays(3, 8); Plays(4, 46); FinishTurn(1, 8);
        BreakPot(1);
        Say(28, 180, Dim.On, true);
        // The last number follows from bid and tricks: seat 1 bid 7 and won 8 for 71, seat 2 bid 1
        // and won 1 for 10. Seats 3 and 4 also bid 1 but won 4 and 0, and both get -10. Changing a
        // trick's winner means changing these too.
        FinishGame(1, [Score(1, true, 12, 1, 71), Score(2, false, -1, 2, 10), Score(3, false, -1, 4, -10), Score(4, false, -1, 3, -10)]);
        // Calls Dialogue directly because Say has no parameter for a callback, and RaiseOverlay
        // has to run with the first dialogue after the game is finished.
        Dialogue("TUTORIAL.SOLO.29", new Vector2(-25, 130), new Vector2(300, 85), true, Dim.On, true, then: RaiseOverlay);
        for (int n = 30; n <= 33; n++) Dialogue("TUTORIAL.SOLO." + n, new Vector2(-25, 130), new Vector2(300, 85), true, Dim.On, true);
    }
}
