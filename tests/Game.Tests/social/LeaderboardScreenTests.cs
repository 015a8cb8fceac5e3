/*
 * Checks the leaderboard at two levels. Person and Reply build a server answer by hand, which goes
 * straight into SetLeaderBoardViewModel, so its parsing is tested without a running game. The
 * other test starts a LobbyWorld, credits the player with chips at the server, opens the screen
 * from the lobby and walks through the tabs. There each board's answer has to be waited for before
 * the podium is read.
 */
using Engine.UI;
using Game.Tests.Lobby;
using SFS.Responses;
using Sfs;

namespace Game.Tests.Social;

/// <summary>The leaderboard screen in the real game against the local server, and the reply model it reads.</summary>
public class LeaderboardScreenTests
{
    /// <summary>
    /// The chips fall as the rank grows: rank 1 holds 59,000 and rank 57 holds 3,000. Ranks have to
    /// stay below 60 for the amount to be positive.
    /// </summary>
    private static ISFSObject Person(int dbId, int rank) => new SFSObject().PutInt("dbId", dbId).PutInt("rank", rank).PutLong("chip", 1000L * (60 - rank));

    private static ISFSObject Reply(int rows, int myRank, bool withTime = true)
    {
        var people = new SFSArray();
        for (int i = 1; i <= rows; i++) people.AddSFSObject(Person(i, i));
        // An own rank beyond the listed rows gets id 999, which matches none of the 50 rows used
        // here. A rank within them reuses that row's id, so 20 of 50 is found in the list and 57
        // of 50 is not.
        var o = new SFSObject().PutSFSArray("people", people).PutSFSObject("my", Person(myRank > rows ? 999 : myRank, myRank)).PutInt("type", 0)
            .PutSFSArray("rewards", new SFSArray()
                .AddSFSObject(new SFSObject().PutInt("place", 3).PutSFSObject("reward", new SFSObject().PutInt("productType", 1).PutLong("value2", 10L)))
                .AddSFSObject(new SFSObject().PutInt("place", 1).PutSFSObject("reward", new SFSObject().PutInt("productType", 1).PutLong("value2", 30L))));
        if (withTime) o.PutLong("remainingTime", 5000L);
        return o;
    }

    [Fact]
    public void The_reply_appends_an_unlisted_own_row_sorts_the_rewards_and_names_no_period_when_the_server_names_none()
    {
        var listed = new SetLeaderBoardViewModel(Reply(50, 20));
        Assert.True(listed.IAmInList);
        Assert.Equal(50, listed.People.Count);
        // Reply names place 3 before place 1, so this order can come only from sorting.
        Assert.Equal([1, 3], listed.Rewards.Select(r => r.Rank));
        Assert.Equal(5000, listed.RemainingTime);

        var appended = new SetLeaderBoardViewModel(Reply(50, 57, withTime: false));
        Assert.False(appended.IAmInList);
        // The fifty listed rows plus the player's own, which goes to the end.
        Assert.Equal(51, appended.People.Count);
        Assert.Equal(57, appended.People[^1].Rank);
        // no remaining time named: no countdown, not eleven days of one
        Assert.Equal(0, appended.RemainingTime);
        Assert.Equal(default, appended.Date);
    }

    [Fact]
    public void The_lobby_opens_the_daily_board_with_the_player_on_the_podium_and_every_tab_loads_its_board()
    {
        using var w = new LobbyWorld();
        int me = SFS.Parsers.UserParser.MySelf.DbId;
        w.W.OnZone(z => ((Server.Host.GameZoneExtension)z.Extension).Wallet.Change(me, Server.Storage.Currency.Chips, 1234, "room_reward"));
        // The board is read from stored balances, so the credit is flushed before the screen asks
        // for it.
        w.W.OnZone(z => ((Server.Host.GameZoneExtension)z.Extension).Database.Flush(TimeSpan.FromSeconds(5)));
        w.Click(w.Lobby, "LeaderboardBtn");
        w.W.Until(() => w.OnScreen(Menus.Leaderboard), "the leaderboards");
        var screen = w.Screen<LeaderboardMenu>(Menus.Leaderboard);
        var board = screen.leaderboard!;
        Assert.Equal(LEADERBOARD_TYPES.DAILY, board.CurrentLeaderboard);
        w.W.Until(() => board.Response is not null && !board.RequestInProgress, "the daily board");
        w.W.Advance(1);
        var first = board.podiumItems[0];
        Assert.True(first.gameObject.activeSelf);
        Assert.Equal(me, first.Person!.DbId);
        Assert.Equal("1.234", first.chipText!.text);
        // the first place's reward from the server's table, and the day's countdown
        Assert.Equal("$50.000", first.rewardText!.text.Replace(" ", ""));
        Assert.True(board.timerText!.gameObject.activeSelf);
        Assert.False(board.podiumItems[1].gameObject.activeSelf);

        foreach (var type in new[] { LEADERBOARD_TYPES.WEEKLY, LEADERBOARD_TYPES.RICHY })
        {
            screen.OnTabChange(board.GetLeaderboardTypeIndex(type));
            // The type is compared because a response left from the previous tab would also pass a
            // null check.
            w.W.Until(() => board.Response?.LeaderBoardType == type && !board.RequestInProgress, "the board " + type);
            w.W.Advance(1);
            Assert.Equal(me, board.podiumItems[0].Person!.DbId);
        }
        // the richest board never ends: no countdown
        Assert.False(board.timerText.gameObject.activeSelf);

        // a guest has no linked account: the friends board asks for one and sends nothing
        screen.OnTabChange(board.GetLeaderboardTypeIndex(LEADERBOARD_TYPES.FRIENDLY));
        Assert.False(board.RequestInProgress);
        Assert.Equal((int)LeaderBoardComponent.UI_STATES.LINK_ACCOUNT, board.uiUpdater.State);
    }
}
