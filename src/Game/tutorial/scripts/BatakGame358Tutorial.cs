/*
 * Scripts the 3-5-8 tutorial as one ordered list of steps, built on the helpers of GameTutorial.
 * SetSequences deals a fixed hand, introduces the seats, has seat 1 choose the suit and exchange
 * cards, then goes through the tricks and the final scores. The deal, the exchange, the last
 * tricks and the scores come from DiscardTutorial, while the earlier tricks are written out here,
 * so a change to that shared data must be matched by the card numbers below.
 */
using Offline.Batak;

/// <summary>
/// 3-5-8 Batak on the deal of the discard tutorial, without an auction: the player names diamonds, digs in
/// four given cards for the four left over, and plays the same sixteen tricks with explanations of their own.
/// </summary>
public sealed class BatakGame358Tutorial : GameTutorial
{
    public override TUTORIAL_TYPES TutorialType => TUTORIAL_TYPES.GAME358;
    public override int PlayerCount => 3;

    /// <summary>
    /// The number completes the text key, so Say(13, ...) shows TUTORIAL.BATAKGAME358.13. Inserting
    /// a message means renumbering the texts as well.
    /// </summary>
    private void Say(int n, float y, Dim dim, bool wait = false, float h = 75, float after = 0, float x = 0, Action? then = null) =>
        Dialogue("TUTORIAL.BATAKGAME358." + n, new Vector2(x, y), new Vector2(300, h), true, dim, wait, after: after, then: then);

    private void You(int card) => UserShouldPlayCard(1, card);

    public override void SetSequences()
    {
        base.SetSequences();
        DealCards(DiscardTutorial.Deal[0]);
        Say(0, 0, Dim.On, true);
        Say(1, 0, Dim.Off);
        ShowPlayer(0); ShowPlayer(1); ShowPlayer(3);
        Close();
        Say(2, 0, Dim.On, true);
        Say(3, 0, Dim.On, true);
        Say(4, 0, Dim.Off);
        ShowPlayer(0);
        Say(5, 0, Dim.Off, true);
        Close();
        Say(6, 0, Dim.On, true);
        Say(7, 175, Dim.Off);
        Spotlight([39, 42], true);
        Close();
        // Passed as a lambda, so the button is looked up when the step asks for it and not while
        // the list is being written.
        HandOn(() => SuitButton(3));
        AvailableSuit(1, Suits.DIAMONDS);
        Close();
        SelectSuit(1, Suits.DIAMONDS);
        Say(8, 0, Dim.On, true);
        Say(9, 175, Dim.Off);
        DigInAndExchange(DiscardTutorial.DigIn, DiscardTutorial.LeftOver);
        // Unlike the other messages without wait, this one has no player or card step after it,
        // and passes a value for after instead.
        Say(10, 175, Dim.Off, after: 3);
        Say(11, 0, Dim.On, true);
        Say(12, 0, Dim.Off);
        You(10); Plays(2, 3);
        Say(13, 175, Dim.Off, h: 105);
        Spotlight([3], true);
        Close();
        Plays(3, 12);
        Say(14, 175, Dim.Off);
        Spotlight([12], true);
        Close();
        Say(15, 0, Dim.On, true);
        Close();
        // The first argument is the seat that takes the trick, the second its own running count:
        // seat 3 goes 1, 2, 3, then seat 1 starts again at 1. The seat named here also leads the
        // next trick, so the plays that follow must begin with it.
        FinishTurn(3, 1);
        Plays(3, 0); You(11); Plays(2, 4); FinishTurn(3, 2);
        Say(16, 15, Dim.On, true);
        Close();
        Plays(3, 9);
        Say(17, 15, Dim.Off);
        You(8);
        Close();
        Plays(2, 6); FinishTurn(3, 3);
        Plays(3, 7);
        Say(18, 15, Dim.Off);
        You(50); Plays(2, 40); FinishTurn(1, 1);
        You(39); Plays(2, 48); Plays(3, 41);
        Say(19, 145, Dim.Off, h: 105);
        Spotlight([39], true, toFront: true);
        Close();
        FinishTurn(1, 2);
        You(51); Plays(2, 49); Plays(3, 43); FinishTurn(1, 3);
        Say(20, 0, Dim.On, true);
        Close();
        You(47); Plays(2, 27);
        Say(21, 145, Dim.Off);
        Spotlight([47, 27], true);
        Close();
        Plays(3, 45); FinishTurn(1, 4);
        You(46); Plays(2, 29); Plays(3, 28);
        Say(22, 0, Dim.On, true);
        Close();
        FinishTurn(1, 5);
        // Continues both counts: texts from 23, with 30 the next one used below, and seat 1's
        // sixth trick after the five finished above.
        LeadAndWinTricks("TUTORIAL.BATAKGAME358.", 23, DiscardTutorial.LastTricks, 6);
        BreakPot(1);
        Say(30, 0, Dim.On, true);
        Say(31, 0, Dim.On, true, 85);
        Say(32, 0, Dim.On, true, 85);
        Say(33, 0, Dim.On, true, 85);
        Close();
        FinishGame(1, DiscardTutorial.FinalScores);
        Say(34, 130, Dim.On, true, 85, x: -25, then: RaiseOverlay);
        Say(35, 130, Dim.On, true, 85, x: -25);
    }
}
