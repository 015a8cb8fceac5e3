/*
 * Tests the challenge settings, the model of a received challenge and the manager that stores such
 * challenges. Received supplies a complete message that single tests extend or cut down. The
 * manager is driven through SFSObserver, as it would be by server commands and by the echo of sent
 * requests, so it must exist before the first challenge arrives. CoreScene supplies the clock on
 * which challenges expire.
 */
using Game.Tests.Core;
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.table_screen;

public class ChallengeModelsTests
{
    /// <summary>
    /// Leaves out place, level, finishType and roundCount, so the defaults can be tested. The room
    /// id depends on the challenger: challenger 7 gets room 47.
    /// </summary>
    private static SFSObject Received(int challenger, bool isPrivate, string photo = "") => (SFSObject)new SFSObject()
        .PutUtfString("challenger", "Ali <color=red>")
        .PutUtfString("challengerPhoto", photo)
        .PutInt("gameRoomId", 40 + challenger)
        .PutInt("challengerDbId", challenger)
        .PutInt("potReward", 500)
        .PutInt("jackpotWinTrickCount", 12)
        .PutInt("gameType", 6)
        .PutInt("betAmount", 1000)
        .PutBool("isPrivate", isPrivate)
        .PutInt("finishMax", 151)
        .PutInt("finishMin", 101);

    [Fact]
    public void SettingsKeepTimesInSecondsPeriodsInMillisecondsAndFallBackKeyByKey()
    {
        // Null settings are accepted and give the full set of defaults.
        var none = new ChallengeSettingsViewModel(null);
        Assert.Equal((20f, 20f, 5f, 5f, 5, 5, 25, 15000, 15000, 0),
            (none.PublicChallengeLifeTime, none.PrivateChallengeLifeTime, none.PublicChallengeOnScreenTime, none.PrivateChallengeOnScreenTime,
             none.PublicChallengeLimit, none.PrivateChallengeLimit, none.MaxSendCount, none.SuperChallangePeriod, none.BuddyChallangePeriod, none.SuperChallengeUserCount));
        // Life times arrive in milliseconds and are kept in seconds, so 30000 becomes 30, whereas
        // the period stays 9000. The public life time is not in the message and keeps its default
        // of 20.
        var some = new ChallengeSettingsViewModel(new SFSObject().PutInt("privateChallengeLifeTime", 30000).PutInt("superChallengePeriod", 9000).PutInt("maxSendCount", 3));
        Assert.Equal(30f, some.PrivateChallengeLifeTime);
        Assert.Equal(20f, some.PublicChallengeLifeTime);
        Assert.Equal(9000, some.SuperChallangePeriod);
        Assert.Equal(3, some.MaxSendCount);
    }

    [Fact]
    public void AReceivedChallengeReadsItsDefaultsAndRequiresWhatTheServerAlwaysSends()
    {
        using var scene = new CoreScene();
        var plain = new ReceiveChallengeViewModel(Received(7, false));
        // Without the optional keys the place is 0, the level is 1 and the game is played to a
        // score.
        Assert.Equal((0, 1, MEMBER_TYPES.NORMAL, GAME_FINISH_TYPE.SCORE, 0), (plain.Place, plain.UserLevel, plain.UserMemberType, plain.GameFinishType, plain.RoundCount));
        // finishType 1 selects a game by rounds, whose length then comes from roundCount.
        var rounds = new ReceiveChallengeViewModel(Received(7, false).PutInt("finishType", 1).PutInt("roundCount", 9).PutInt("level", 30).PutInt("place", 3));
        Assert.Equal((3, 30, GAME_FINISH_TYPE.ROUND, 9), (rounds.Place, rounds.UserLevel, rounds.GameFinishType, rounds.RoundCount));

        var missing = Received(7, false);
        missing.RemoveElement("gameRoomId");
        Assert.Throws<KeyNotFoundException>(() => new ReceiveChallengeViewModel(missing));
    }

    /// <summary>
    /// Empty and relative paths are kept as they are. An absolute picture address needs http or
    /// https and an allowed host; other schemes, addresses that begin with two slashes and those
    /// with a user name are dropped.
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("avatars/7.png", true)]
    [InlineData("https://127.0.0.1/assets/a.png", true)]
    [InlineData("http://pics.zarvo.example/a.png", true)]
    [InlineData("https://evil.example/a.png", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("//evil.example/a.png", false)]
    [InlineData("https://user:pw@127.0.0.1/a.png", false)]
    public void AChallengersPictureIsKeptOnlyFromAllowedHosts(string photo, bool kept)
    {
        using var scene = new CoreScene();
        // Allowed hosts come from two places, the pictureHosts list and the host of BaseAssetUrl.
        // The base is http while the accepted picture on that host is https, so the scheme need
        // not match.
        GameConfigs.SetInstance(GameConfigs.FromJson("{\"pictureHosts\":[\"pics.zarvo.example\"]}"));
        GameConfigs.Instance.BaseAssetUrl = "http://127.0.0.1/assets/";
        var model = new ReceiveChallengeViewModel(Received(7, false, photo));
        // A refused picture turns into an empty string; the challenge itself is still built.
        Assert.Equal(kept ? photo : "", model.UserPhoto);
    }

    [Fact]
    public void ReceivedChallengesStandPrivateNewestFirstThenPublicOldestFirstAndLeaveByAnswerExpiryOrANewGame()
    {
        using var scene = new CoreScene();
        var manager = new ChallengeReceiveManager();
        void Arrive(int challenger, bool isPrivate) => SFSObserver.ExecuteCmd("receivechallenge", new ReceiveChallengeViewModel(Received(challenger, isPrivate)));
        Arrive(1, false);
        Arrive(2, false);
        Arrive(3, true);
        Arrive(4, true);
        Arrive(2, false);
        // Private challenges go in at the front, so 4 stands before 3, and public ones are
        // appended. A second challenge from player 2 is kept as a separate entry.
        Assert.Equal([4, 3, 1, 2, 2], manager.Challenges.Select(c => c.ChallengerDbId));
        Assert.Equal([1, 2, 2], manager.PublicChallenges.Select(c => c.ChallengerDbId));

        // answering removes only the challenger's first challenge; a rejection is an echo only
        new RejectChallengeRequest(2).Send();
        Assert.Equal([4, 3, 1, 2], manager.Challenges.Select(c => c.ChallengerDbId));
        // The first private challenge is the newest one, from player 4. Its accept is only echoed
        // here, not sent, and that is enough to remove it.
        SFSObserver.Instance.OnRequestSend(new AcceptChallengeRequest(manager.PrivateChallenges[0]));
        Assert.Equal([3, 1, 2], manager.Challenges.Select(c => c.ChallengerDbId));

        // life times (20 s by default) run out without any event; at the exact end the challenge is gone
        scene.Step(19.9);
        Assert.Equal(3, manager.Challenges.Count);
        scene.Step(0.1);
        Assert.Empty(manager.PublicChallenges);

        // A fresh challenge is added first so that the start of a new game has something to clear.
        Arrive(5, false);
        SFSObserver.ExecuteCmd("startingnewgame", new StartGameViewModel());
        Assert.Empty(manager.Challenges);
    }
}
