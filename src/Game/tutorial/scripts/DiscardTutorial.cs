using Offline.Batak;

/// <summary>
/// Discard Batak, one scripted three-seat deal of 16 cards: the player bids 9, is outbid with 10 and raises
/// to 11, names diamonds, digs in four given cards for the four left over, and plays the card the script
/// asks in each trick: the third seat takes the first three, the player the other thirteen.
/// </summary>
public sealed class DiscardTutorial : GameTutorial
{
    public static readonly int[][] Deal =
    [
        [1, 2, 8, 10, 21, 24, 25, 26, 35, 38, 39, 42, 44, 46, 47, 51],
        [3, 4, 6, 17, 18, 19, 23, 27, 29, 31, 32, 34, 37, 40, 48, 49],
        [0, 5, 7, 9, 12, 14, 15, 16, 20, 28, 30, 33, 36, 41, 43, 45],
    ];

    /// <summary>The four cards no hand holds: the player takes them at the dig-in.</summary>
    public static readonly int[] LeftOver = [11, 13, 22, 50];

    /// <summary>The four cards the player must dig in.</summary>
    public static readonly int[] DigIn = [1, 2, 21, 35];

    public override TUTORIAL_TYPES TutorialType => TUTORIAL_TYPES.DISCARD;
    public override int PlayerCount => 3;

    private void Say(int n, float x, float y, Dim dim, bool wait = false, float h = 75, float after = 0, Action? then = null) =>
        Dialogue("TUTORIAL.DISCARD." + n, new Vector2(x, y), new Vector2(300, h), true, dim, wait, after: after, then: then);

    public override void SetSequences()
    {
        base.SetSequences();
        DealCards(Deal[0]);
        Say(0, 0, 0, Dim.On, true);
        Say(1, 0, 0, Dim.Off);
        ShowPlayer(0); ShowPlayer(1); ShowPlayer(3);
        Close();
        Say(2, 0, 0, Dim.On, true);
        Say(3, -20, 175, Dim.Off);
        HandOn(() => BidButton(8));
        AvailableBid(1, 9, false);
        Close();
        SelectBid(1, 9, new() { [1] = 9 });
        TurnStart(2);
        SelectBid(2, 10, new() { [1] = 9, [2] = 10 });
        TurnStart(3);
        SelectBid(3, 0, new() { [1] = 9, [2] = 10, [3] = 0 });
        Say(4, 0, 180, Dim.Off, then: () => Overlay.SetHand(BidButton(10), HandPosition.BOTTOM, Vector2.Zero, 0));
        AvailableBid(1, 11, false);
        Close();
        SelectBid(1, 11, new() { [1] = 11, [2] = 10, [3] = 0 });
        TurnStart(2);
        // the passes carry the table's lowest bid, which the seats show as a pass
        SelectBid(2, 0, new() { [1] = 11, [2] = 2, [3] = 2 });
        Say(5, 0, 0, Dim.On, true);
        Say(6, 0, 0, Dim.On, true);
        Close();
        Say(7, 0, 25, Dim.Off);
        Spotlight([39, 42], true);
        Close();
        Say(7, 0, 175, Dim.Off);
        HandOn(() => SuitButton(3));
        AvailableSuit(1, Suits.DIAMONDS);
        Close();
        SelectSuit(1, Suits.DIAMONDS);
        Say(8, 0, 0, Dim.On, true);
        Say(9, 0, 175, Dim.Off);
        DigInAndExchange(DigIn, LeftOver);
        Say(10, 0, 175, Dim.Off, after: 3);
        Say(11, 0, 0, Dim.On, true);
        Say(12, 0, 0, Dim.Off);
        UserShouldPlayCard(1, 10);
        Plays(2, 3);
        Plays(3, 12);
        Say(13, 0, 175, Dim.Off, h: 105);
        Spotlight([10], true, toFront: true);
        Spotlight([3], true);
        Say(14, 0, 175, Dim.Off);
        Spotlight([10], true);
        Spotlight([12], true);
        Close();
        FinishTurn(3, 1);
        Plays(3, 0); UserShouldPlayCard(1, 11); Plays(2, 4); FinishTurn(3, 2);
        Say(15, 0, 0, Dim.On, true);
        Close();
        Plays(3, 9);
        Say(16, 0, 15, Dim.Off);
        UserShouldPlayCard(1, 8);
        Close();
        Plays(2, 6); FinishTurn(3, 3);
        Plays(3, 7);
        Say(17, 0, 15, Dim.Off);
        UserShouldPlayCard(1, 50); Plays(2, 40); FinishTurn(1, 1);
        UserShouldPlayCard(1, 39); Plays(2, 48); Plays(3, 41);
        Say(18, 0, 145, Dim.Off, h: 105);
        Spotlight([39], true, toFront: true);
        Close();
        FinishTurn(1, 2);
        UserShouldPlayCard(1, 51); Plays(2, 49); Plays(3, 43); FinishTurn(1, 3);
        Say(19, 0, 0, Dim.On, true);
        Close();
        UserShouldPlayCard(1, 47); Plays(2, 27);
        Say(20, 0, 145, Dim.Off);
        Spotlight([47, 27], true);
        Close();
        Plays(3, 45); FinishTurn(1, 4);
        UserShouldPlayCard(1, 46); Plays(2, 29); Plays(3, 28);
        Say(21, 0, 0, Dim.On, true);
        Close();
        FinishTurn(1, 5);
        LeadAndWinTricks("TUTORIAL.DISCARD.", 22, LastTricks, 6);
        BreakPot(1);
        Say(29, 0, 0, Dim.On, true);
        Close();
        FinishGame(1, FinalScores);
        Say(30, -25, 130, Dim.On, true, 85, then: RaiseOverlay);
        Say(31, -25, 130, Dim.On, true, 85);
        Say(32, -25, 130, Dim.On, true, 85);
    }

    internal static Batak.Responses.BatakPlayerScore[] FinalScores =>
        [Score(1, true, 16, 1, 13), Score(2, false, -1, 3, 0), Score(3, false, -1, 2, 3)];

    /// <summary>Tricks 6 to 13, the same at the discard and the 3-5-8 table: the player's lead, then the answers of players 2 and 3.</summary>
    internal static readonly int[][] LastTricks =
    [
        [44, 17, 30], [42, 31, 14], [13, 18, 15], [25, 19, 16], [24, 23, 20], [22, 32, 5], [26, 34, 33], [38, 37, 36],
    ];
}
