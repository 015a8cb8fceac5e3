using Game.Tests.Table;
using Okey;
using Okey.Responses;
using Sfs;
using SFS.Parsers;
using SFS.Requests;

namespace Game.Tests.okey;

/// <summary>The end of a classic Okey game on the results screen when two seats have the same best total.</summary>
public class OkeyGameResultTests
{
    private static ISFSObject Entry(int playerId, int place, int total, params int[] hand)
    {
        var groups = new SFSArray();
        groups.AddIntArray(hand);
        return new SFSObject().PutInt("playerId", playerId).PutInt("place", place).PutIntArray("roundScores", [total]).PutSFSArray("hand", groups);
    }

    [Fact]
    public void SeatsLevelOnTheBestTotalBothWinAndShareTheRoomReward()
    {
        using var world = new TableWorld();
        world.Login("okey-tie");
        new QuickPlayRequest((int)GAME_TYPES.OKEY_CLASSIC, JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => GameHUD.Current is { IsMenuOnScreen: true } && GameManager.GamePlayControl?.Game is OkeyGameClassic), "no Okey table opened");
        // from my first turn on the server is silent: its game can no longer overwrite the result shown here
        world.AwaitMyTurn();
        var game = GameManager.GamePlayControl!.Game!;
        long reward = RoomParser.MyCurrentRoomParser.RoomReward;
        Assert.True(reward > 0, "the table has no room reward");
        int me = game.Config.MyPlayerId, a = me % 4 + 1, b = a % 4 + 1, c = b % 4 + 1;

        // the server gives equal totals one place: the two seats on 4 are both first
        var scores = new SFSArray();
        scores.AddSFSObject(Entry(a, 1, 4, 1, 2, 3));
        scores.AddSFSObject(Entry(b, 1, 4));
        scores.AddSFSObject(Entry(c, 3, 2, 4, 5));
        scores.AddSFSObject(Entry(me, 4, 0, 6, 7));
        SFSObserver.ExecuteCmd("finishgame", new FinishGameViewModel(new SFSObject().PutSFSArray("scores", scores).PutInt("potWinner", -1)));
        var result = Assert.IsType<GameResultMenu>(MenuManager.Instance!.GetMenu(Menus.GameResult));
        Assert.True(world.Until(() => result.IsMenuOnScreen), "no result");

        var rows = result.resultItems.Where(r => r.gameObject.activeSelf).ToList();
        Assert.Equal(["1", "1", "3", "4"], rows.Select(r => r.rankText!.text));
        string share = ProductStringUtils.ChipShortToString(reward / 2, true);
        Assert.Equal([share, share, null, null], rows.Select(r => r.rewardField!.textComp!.gameObject.activeInHierarchy ? r.rewardField.textComp.text : null));
        // the local seat is last: the game is lost
        Assert.Equal(1, result.titleUpdater.State);
    }
}
