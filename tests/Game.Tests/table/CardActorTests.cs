/*
 * Checks how a CardActor moves, reports its progress, reacts to selection and shows its face,
 * using real card objects in a headless CardKit scene. The usual path is to build a kit and a
 * card, register callbacks or set properties, start a move, advance time with kit.Run and compare
 * the card's rect, colours or recorded calls. Steps with a zero animTime take effect inside the
 * MoveCard call, while animated ones need frames to pass. Tests of composed throws read the
 * generated steps from lastArgs instead of sampling the motion.
 */
using Engine;
using Engine.Tweening;

namespace Game.Tests.table;

public class CardActorTests
{
    /// <summary>
    /// The two targets differ in sign and size on both axes, so a card at the wrong one can't match
    /// by chance.
    /// </summary>
    private static readonly Vector3 A = new(300, 200, 0), B = new(-100, -50, 0);

    [Fact]
    public void AnImmediateStepIsPlacedAtOnceAndCompletesWithItsDelay()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        var calls = new List<string>();
        card.OnStart(() => calls.Add("start")).OnComplete(() => calls.Add("complete")).OnFinish(() => calls.Add("finish"));

        card.MoveCard(new CardActor.MoveArgs(A) { animTime = 0, delayBeforeStart = 1 });

        Assert.Equal(new Vector2(A.X, A.Y), card.myRect.anchoredPosition);
        // With nothing to animate, start and finish are reported inside the call, while complete
        // waits for the one second delay: it is missing after 0.5 s and present after 1.1 s. So
        // finish comes before complete here, the reverse of an animated move.
        Assert.Equal(["start", "finish"], calls);
        kit.Run(0.5);
        Assert.Equal(["start", "finish"], calls);
        kit.Run(0.6);
        Assert.Equal(["start", "finish", "complete"], calls);
    }

    [Fact]
    public void AnImmediateStepLaterInTheListIsAppliedFirstThenTheAnimatedOneRuns()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        // The second step has no animation time, so it is applied during the call and puts the
        // card at B. The first step then animates from B to A over 0.5 s.
        card.MoveCard([new CardActor.MoveArgs(A) { animTime = 0.5f }, new CardActor.MoveArgs(B) { animTime = 0 }]);
        Assert.Equal(new Vector2(B.X, B.Y), card.myRect.anchoredPosition);
        kit.Run(0.25);
        var half = card.myRect.anchoredPosition;
        // X travels from -100 to 300, so halfway through it must lie between -50 and 250. The
        // margin of 50 at each end leaves room for easing.
        Assert.InRange(half.X, B.X + 50, A.X - 50);
        kit.Run(0.35);
        Assert.Equal(new Vector2(A.X, A.Y), card.myRect.anchoredPosition);
    }

    [Fact]
    public void ANewMoveStopsTheRunningOneWhereItIsAndCallsItsFinishOnce()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        int finished = 0, stepCompleted = 0, moveCompleted = 0;
        card.OnFinish(() => finished++).OnComplete(() => moveCompleted++);
        card.MoveCard(new CardActor.MoveArgs(A) { animTime = 1f, onComplete = () => stepCompleted++ });
        kit.Run(0.5);
        var stoppedAt = card.myRect.anchoredPosition;

        // Starting a second move ends the first one synchronously: finish is reported before the
        // call returns, and the card stays where it was instead of jumping to A.
        card.MoveCard(new CardActor.MoveArgs(B) { animTime = 1f });
        Assert.Equal(1, finished);
        Assert.Equal(stoppedAt, card.myRect.anchoredPosition);
        kit.Run(1.2);
        // The move's own completion callback was never called by the stop, so it belongs to the next move's end.
        Assert.Equal((1, 0, 1), (finished, stepCompleted, moveCompleted));
        Assert.Equal(new Vector2(B.X, B.Y), card.myRect.anchoredPosition);
    }

    [Fact]
    public void CallbacksSetAfterAMoveWaitForItsEnd()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        var calls = new List<string>();
        card.MoveCard(new CardActor.MoveArgs(A) { animTime = 0.3f, onStart = () => calls.Add("step start"), onComplete = () => calls.Add("step complete") });
        // Registering after MoveCard still works because the animated move hasn't ended yet. At
        // its end the step's callback runs first, then the move's complete, then finish.
        card.OnComplete(() => calls.Add("complete")).OnFinish(() => calls.Add("finish"));
        kit.Run(0.5);
        Assert.Equal(["step start", "step complete", "complete", "finish"], calls);
        Assert.False(card.IsMoving);
    }

    [Fact]
    public void KillingStopsWithoutCompletionAndDoesNothingWhenIdle()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        int finished = 0, completed = 0;
        card.OnFinish(() => finished++);
        // Killing an idle card must neither call the finish callback nor discard it, since the
        // later kill of a running move is expected to call that same callback once.
        card.KillSequence();
        Assert.Equal(0, finished);

        card.MoveCard(new CardActor.MoveArgs(A) { animTime = 1f, onComplete = () => completed++ });
        kit.Run(0.2);
        card.KillSequence();
        // Runs past the full second the move would have taken, to show that no leftover animation
        // carries the card on to A.
        kit.Run(1.2);
        Assert.Equal((1, 0), (finished, completed));
        Assert.NotEqual(new Vector2(A.X, A.Y), card.myRect.anchoredPosition);
    }

    [Fact]
    public void AStepThatHidesTheCardHidesItAtTheEnd()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        // The card has to stay active through the 0.2 s fade, so it is checked at 0.1 s and again
        // at 0.3 s. The faded alpha of 0.1 remains on the hidden card, and its id is then
        // CARD_BACK.
        card.MoveCard(new CardActor.MoveArgs(A) { animTime = 0.2f, isDeactiveOnComplete = true, fadeoutAlpha = 0.1f });
        kit.Run(0.1);
        Assert.True(card.gameObject.activeSelf);
        kit.Run(0.2);
        Assert.False(card.gameObject.activeSelf);
        Assert.Equal(0.1f, card.CardColor.a, 3);
        Assert.Equal(CardActor.CARD_BACK, card.id);
    }

    [Theory]
    // moves up, selected, expected y from a rest y of 100
    [InlineData(true, true, 140f)]
    [InlineData(false, true, 60f)]
    [InlineData(true, false, 100f)]
    public void SelectionLiftsFromTheRestPosition(bool moveUp, bool selected, float expectedY)
    {
        using var kit = new CardKit();
        var card = kit.Card(lift: 40);
        card.MoveUpOnSelected = moveUp;
        // CanSaveLastArgs makes this placement the rest position that selection measures from.
        // With a lift of 40 and a rest y of 100, a selected card goes to 140 or, with
        // MoveUpOnSelected off, to 60.
        card.MoveCard(new CardActor.MoveArgs(new Vector3(20, 100, 0), Vector3.One, Vector3.Zero) { animTime = 0, CanSaveLastArgs = true });

        card.IsCardSelectedForPlay = selected;
        kit.Run(0.4);
        card.IsCardSelectedForPlay = selected; // a second time does not add up
        kit.Run(0.4);
        Assert.Equal(new Vector2(20, expectedY), card.myRect.anchoredPosition);

        // Deselecting returns to the saved rest position rather than subtracting the lift, so the
        // unselected row also ends at 100.
        card.IsCardSelectedForPlay = false;
        kit.Run(0.4);
        Assert.Equal(new Vector2(20, 100), card.myRect.anchoredPosition);
    }

    [Fact]
    public void SelectionWithoutARestPositionDoesNothing()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        // Without CanSaveLastArgs the placement isn't kept as a rest position, so there is nothing
        // to lift from.
        card.MoveCard(new CardActor.MoveArgs(A) { animTime = 0 });
        var before = card.lastArgs;
        card.IsCardSelectedForPlay = true;
        // The same lastArgs object shows that selecting started no new move, not merely that the
        // card ended in the same place.
        Assert.Same(before, card.lastArgs);
        Assert.Equal(new Vector2(A.X, A.Y), card.myRect.anchoredPosition);
    }

    [Fact]
    public void TheFaceFollowsTheIdAndTheHiddenFlag()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        Assert.Equal("card_back", card.cardImage!.sprite!.name);
        card.Id = 5;
        Assert.Equal("card_5", card.cardImage.sprite!.name);
        Assert.Equal("card_back", card.backgroundImage!.sprite!.name);
        // Hiding changes only the picture: the back is drawn although Id is still 5.
        // IsCardSeenBack stays false for such a card until it is also marked as a bluff.
        card.HideId = true;
        Assert.Equal("card_back", card.cardImage.sprite!.name);
        Assert.False(card.IsCardSeenBack);
        card.IsBluffCard = true;
        Assert.True(card.IsCardSeenBack);
    }

    [Fact]
    public void HighlightTintsTheLayersAndAMissingOneFails()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        // The expected colours are the ones CardKit.Card puts into highlightColors for
        // NON_PLAYABLE.
        card.Highlight = CardActor.HIGHLIHTS.NON_PLAYABLE;
        Assert.Equal(new Color(0, 0, 0, 0.4f), card.FilterColor);
        Assert.Equal(new Color(0.6f, 0.6f, 0.6f, 1), card.CardColor);

        var other = kit.Card("Other");
        Assert.Equal(Color.clear, other.FilterColor);

        // The colour is looked up by name in the card's own list, so an entry has to exist for
        // each highlight that gets set.
        card.highlightColors.RemoveAll(h => h.colorName == CardActor.HIGHLIHTS.BLUFF);
        Assert.Throws<InvalidOperationException>(() => card.Highlight = CardActor.HIGHLIHTS.BLUFF);
    }

    [Fact]
    public void ResetTakesTheConfigOfTheMainGameAndFailsWithoutOne()
    {
        using var kit = new CardKit();
        var card = kit.Card(configs: [
            new CardActor.ConfigByGame { games = [MAIN_GAME_TYPES.BATAK, MAIN_GAME_TYPES.PISTI], size = new Vector2(150, 210) },
        ]);
        // CardKit overrides the game type to BATAK, which this config lists, so Reset inside
        // kit.Card picks its size.
        Assert.Equal(new Vector2(150, 210), card.myRect.sizeDelta);
        var gameObject = new SceneObject("GamePlayControl");
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager._gamePlayController = gameObject.AddComponent<GamePlayControl>();
        // OKEY is in no config of this card, so once the running game reports it, Reset finds no
        // match and throws.
        manager._gamePlayController.mainGameType = MAIN_GAME_TYPES.OKEY;
        Assert.Throws<InvalidOperationException>(() => card.Reset(kit.Table));
    }

    [Fact]
    public void ACardWithoutConfigsCanNotBeMade()
    {
        using var kit = new CardKit();
        Assert.ThrowsAny<Exception>(() => kit.Card(configs: []));
        // The caller may see any exception type, but the scene's log must name the out-of-range
        // access to the empty config list.
        Assert.Contains(kit.Scene.Logs, l => l.Text.Contains("ArgumentOutOfRange"));
    }

    [Fact]
    public void TheBossThrowSplitsItsTime()
    {
        using var kit = new CardKit();
        var card = kit.Card();
        var ground = new VirtualGamePlacement(new Vector3(10, 20, 0), new Vector3(0.8f, 0.8f, 1), Vector3.Zero);
        card.ThrowCardLikeBoss(ground, 0.7f, RotateMode.Fast, new Vector3(0, 0, 15), isBluff: true);
        var steps = card.lastArgs!;
        // For 0.7 s in total, 12% is delay (0.084). The remaining 0.616 is split 70/30 into 0.4312
        // and 0.1848, so the three add up to 0.7 again.
        Assert.Equal(0.084f, steps[0].delayBeforeStart, 4);
        Assert.Equal(0.4312f, steps[0].animTime, 4);
        Assert.Equal(0.1848f, steps[1].animTime, 4);
        Assert.Equal(new Vector3(0, 180, 0), steps[0].ToRotation);
        // The first step grows the card to twice the placement's scale, 0.8 becoming 1.6 and 1
        // becoming 2.
        Assert.Equal(new Vector3(1.6f, 1.6f, 2), steps[0].ToScale);
        Assert.Equal((Ease.OutSine, Ease.InSine), (steps[0].Ease, steps[1].Ease));
        kit.Run(0.8);
        Assert.Equal(new Vector2(10, 20), card.myRect.anchoredPosition);
    }

    [Fact]
    public void ALeapLandsWithinItsRangeTurnedByTheAngle()
    {
        using var kit = new CardKit();
        // A fixed seed makes the random landing point repeatable.
        CardActor.Rng = new Random(7);
        var card = kit.Card();
        card.PositionImmediatelyRect = new Vector2(100, 100);
        card.Leap(0.3f, 10, 10, 1, -3, 0.7f);
        var steps = card.lastArgs!;
        // The last argument, 0.7, is the second step's share of the 0.3 s: 0.09 s for the first
        // step and 0.21 s for the second.
        Assert.Equal(0.3f * 0.3f, steps[0].animTime, 4);
        Assert.Equal(0.3f * 0.7f, steps[1].animTime, 4);
        var land = steps[1].ToPosition!.Value;
        Assert.InRange(land.X, 90, 110);
        Assert.InRange(land.Y, 90, 110);
        // The first step aims 1 unit above the landing point.
        Assert.Equal(land.Y + 1, steps[0].ToPosition!.Value.Y, 3);
        // The absolute value accepts a turn of 10 degrees in either direction.
        Assert.Equal(10f, Math.Abs(steps[1].ToRotation!.Value.Z - 0f) % 350f, 3);
    }

    [Fact]
    public void OrderBySuitKeepsHandOrderWithTheBackEndingTheClubs()
    {
        using var kit = new CardKit();
        var cards = new[] { 0, 38, -1, 26 }.Select((id, i) =>
        {
            var c = kit.Card("C" + i);
            c.Id = id;
            return c;
        }).ToList();
        // Ids run 13 to a suit, so 26 and 38 are the ends of one suit and 0 starts another. The
        // result puts 26 before 38 although 38 came first in the input, and the back, -1, goes
        // last behind card 0.
        Assert.Equal([26, 38, 0, -1], CardActorUtils.OrderBySuit(cards).Select(c => c.id));
    }
}
