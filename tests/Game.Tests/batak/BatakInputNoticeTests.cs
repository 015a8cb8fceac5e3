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
    public void ANamedTrumpLiftsTheBadgeOverTheTableUntilItsAnimationEndsAndAShownOneStaysInPlace()
    {
        using var kit = new BatakKit();
        var table = kit.Open(GAME_TYPES.BIDDING);
        var badge = kit.Elements.TrumpBadge!;
        var home = badge.transform.parent!;
        int place = badge.transform.GetSiblingIndex();
        var top = new SceneObject("Top", kit.Cards.Table.gameObject).transform;
        var lift = badge.AddComponent<TrumpAnimEvents>();
        lift.topParent = top;
        kit.Elements.TrumpAnimEvents = lift;

        table.SetSelectedTrumpStatus(true, false, Suits.HEARTS, false);
        Assert.Same(top, badge.transform.parent);
        kit.Run(BatakGame.TrumpAnimationTime + 0.2);
        Assert.Same(home, badge.transform.parent);
        Assert.Equal(place, badge.transform.GetSiblingIndex());

        // shown at once (a resync), it is not lifted; hidden while lifted, it goes home
        table.SetSelectedTrumpStatus(true, true, Suits.CLUBS, false);
        Assert.Same(home, badge.transform.parent);
        table.SetSelectedTrumpStatus(true, false, Suits.CLUBS, true);
        table.SetSelectedTrumpStatus(false, false, Suits.CLUBS, false);
        Assert.Same(home, badge.transform.parent);
    }

    [Fact]
    public void ClosingTheTableHidesItsTrumpBadgeSoTheNextTableOfAnotherFamilyDoesNotShowIt()
    {
        using var kit = new BatakKit();
        var table = kit.Open(GAME_TYPES.SOLO);
        table.SetSelectedTrumpStatus(true, true, Suits.SPADES, false);
        Assert.True(table.IsTrumpShown);

        kit.Control.CloseGame();
        Assert.False(kit.Elements.TrumpBadge!.activeSelf);
    }
}
