namespace Game.Tests.BatakTable;

/// <summary>The notice of a refused tap at a Batak table: only the seat whose open hand its partner plays hears of it.</summary>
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
}
