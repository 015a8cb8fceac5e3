using Offline.Batak;

namespace Game.Tests.BatakTable;

/// <summary>
/// What a Batak table shows around the cards: the notice of a refused tap, which only the seat whose open hand
/// its partner plays hears of, and the trump badge lifted over the table while its animation plays.
/// </summary>
public class BatakInputNoticeTests
{
    [Theory]
    [InlineData(GAME_TYPES.PAIRED, 1, "PAIR_PLAYING")]
    [InlineData(GAME_TYPES.PAIRED, 3, "")]
    [InlineData(GAME_TYPES.PAIRED, 0, "")]
    [InlineData(GAME_TYPES.BIDDING, 0, "")]
    public void OnlyTheHandOpenerIsToldThatItsPartnerPlays(GAME_TYPES type, int opener, string expected)
    {
        using var kit = new BatakKit();
        var table = kit.Open(type);
        if (opener > 0) ((BatakGamePaired)table).AddToOpenHand([0, 1, 2], opener, true);
        // the shared input spends its one not-your-turn notice on the first refused tap of the round
        kit.Input.GetNotificationKey(NotificationStates.CLICK_CARD);
        Assert.Equal(expected, kit.Input.GetNotificationKey(NotificationStates.CLICK_CARD));
        Assert.Equal(expected, kit.Input.GetNotificationKey(NotificationStates.CLICK_CARD));
        Assert.Equal("", kit.Input.GetNotificationKey(1));
    }

    [Fact]
    public void TheBadgePlaysItsTrumpAnimationWhoseEventsLiftItOverTheTableAndAResyncPlaysItFromItsEndInPlace()
    {
        using var kit = new BatakKit();
        var table = kit.Open(GAME_TYPES.BIDDING);
        var animator = kit.Elements.TrumpAnimator!;
        var badge = animator.gameObject;
        var home = badge.transform.parent!;
        int place = badge.transform.GetSiblingIndex();
        var top = new SceneObject("Top", kit.Cards.Table.gameObject).transform;
        var lift = badge.AddComponent<TrumpAnimEvents>();
        lift.topParent = top;
        kit.Elements.TrumpAnimEvents = lift;

        // a named trump: the select animation from its start, over the table while it runs
        table.SetSelectedTrumpStatus(true, false, Suits.HEARTS, false);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(BatakGame.SelectTrumpState));
        Assert.Equal(1f, animator.speed);
        kit.Step();
        Assert.Same(top, badge.transform.parent);
        Assert.True(badge.transform.localScale.X > 1);
        kit.Run(BatakTableLayout.TrumpAnimationTime + 0.2);
        Assert.Same(home, badge.transform.parent);
        Assert.Equal(place, badge.transform.GetSiblingIndex());

        // trumps broken: the first-trump animation
        table.OnFirstSpade(new Batak.Responses.FirstSpadeViewModel(new Sfs.SFSObject()));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(BatakGame.FirstTrumpState));
        kit.Step();
        Assert.Same(top, badge.transform.parent);

        // shown at once (a resync) while lifted: played from its end, it goes home and is not lifted again
        table.SetSelectedTrumpStatus(true, true, Suits.CLUBS, false);
        Assert.Same(home, badge.transform.parent);
        kit.Step();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName(BatakGame.SelectTrumpState));
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).normalizedTime >= 1);
        Assert.Same(home, badge.transform.parent);

        // hidden while lifted, it goes home
        table.SetSelectedTrumpStatus(true, false, Suits.CLUBS, true);
        kit.Step();
        Assert.Same(top, badge.transform.parent);
        table.SetSelectedTrumpStatus(false, false, Suits.CLUBS, false);
        Assert.Same(home, badge.transform.parent);
        Assert.False(badge.activeSelf);
    }

    [Fact]
    public void ClosingTheTableHidesItsTrumpBadgeSoTheNextTableOfAnotherFamilyDoesNotShowIt()
    {
        using var kit = new BatakKit();
        var table = kit.Open(GAME_TYPES.SOLO);
        table.SetSelectedTrumpStatus(true, true, Suits.SPADES, false);
        Assert.True(table.IsTrumpShown);

        kit.Control.CloseGame();
        Assert.False(kit.Elements.TrumpAnimator!.gameObject.activeSelf);
    }
}
