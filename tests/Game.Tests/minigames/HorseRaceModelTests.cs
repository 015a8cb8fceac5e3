/*
 * Builds SFSObjects by hand, passes them to the horse race's view models and checks the properties
 * they parse, with no server or screen involved. One test leaves keys out to fix the fallback
 * values; the other fills a sync message, which carries the room's state and the last race in a
 * single object.
 */
using Modules.HorseRaceModule.Model;
using Sfs;

namespace Game.Tests.MiniGames;

/// <summary>The horse race's messages as the client reads them, from what the server's room writes.</summary>
public class HorseRaceModelTests
{
    [Fact]
    public void Missing_keys_read_as_their_defaults()
    {
        // With no "resultCode" the bet must read as failed, so an incomplete answer is not taken
        // for an accepted bet.
        var bet = new HorseRaceMakeBetViewModel(new SFSObject().PutUtfString("playerDbId", "7").PutInt("horseId", 3));
        Assert.Equal(HORSERACE_RESULTCODE.FAIL, bet.ResultCode);
        var config = new HorseRaceConfigViewModel(new SFSObject());
        Assert.Empty(config.BetAmounts);
        Assert.Equal((10000, 15000, 0, 0.2f), (config.RaceTime, config.BetTime, config.LastWinnerHorseSize, config.BetPercentage));
        var opened = new HorseRaceBetsOpenedViewModel(new SFSObject().PutInt("countdown", 15000));
        Assert.Empty(opened.HorseOdds);
        // without "sendTime" the phase began as it was read: the whole countdown is left
        Assert.InRange(HorseRaceClock.Now - opened.SendTime, 0, 1000);
        var starting = new HorseRaceStartingViewModel(new SFSObject());
        Assert.Empty(starting.RunPaths);
        Assert.Empty(starting.UserRewards);
    }

    [Fact]
    public void The_sync_holds_the_newest_winner_first_and_the_last_race_with_its_rewards()
    {
        var paths = new SFSArray();
        paths.AddFloatArray([1, 2]);
        paths.AddFloatArray([2, 4]);
        var rewards = new SFSArray();
        rewards.AddSFSObject(new SFSObject().PutUtfString("dbId", "1001").PutLong("reward", 2500));
        var played = new SFSArray();
        played.AddSFSObject(new SFSObject().PutUtfString("dbId", "1001").PutIntArray("horseIds", [2, 5]));
        var sync = new HorseRaceSyncViewModel(new SFSObject()
            .PutBool("isBetsOpen", true)
            .PutLong("remainingTime", 0)
            .PutIntArray("latestWinners", [2, 5, 1])
            .PutSFSArray("userPlayedHorses", played)
            .PutInt("winnerHorseId", 2)
            .PutSFSArray("runPath", paths)
            .PutSFSArray("playersReward", rewards)
            .PutLong("sendTime", 42));
        // The message lists the winners oldest first, so the model reverses them: [2, 5, 1]
        // becomes [1, 5, 2].
        Assert.Equal([1, 5, 2], sync.LatestWinners);
        // The number is kept as sent, counted from 1, whereas RunPaths below is indexed from 0:
        // horse 2 runs RunPaths[1].
        Assert.Equal(2, sync.Race.WinnerHorseID);
        // The send time sits on the outer message and has to reach the nested race as well.
        Assert.Equal(42, sync.Race.SendTime);
        Assert.Equal([2f, 4f], sync.Race.RunPaths[1]);
        Assert.Equal(("1001", 2500L), (sync.Race.UserRewards[0].DbId, sync.Race.UserRewards[0].Reward));
        Assert.Equal([2, 5], sync.PlayedHorseByUsers[0].HorseIds);
    }
}
