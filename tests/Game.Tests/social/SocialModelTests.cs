/*
 * Checks the social models without opening a screen: the parameters of a block request, the
 * defaults of messages and profiles, the unread message cache, the dates on bubbles and the rule
 * for picture addresses. Tables of cases feed the theories, and the other tests build their models
 * from hand-made server objects. The cache test works through the shared SFSObserver: it raises
 * the events a server message would raise and reads the cache afterwards, so the order of those
 * events matters.
 */
using Game.Tests.Core;
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.Social;

public class SocialModelTests
{
    /// <summary>
    /// Each row holds the status, the reasons, the comment and the expected "checks" text. Null
    /// there means that no report may be sent at all, which differs from "", a report without
    /// reasons. Several reasons go as their numbers joined by commas, as in "3,10".
    /// </summary>
    public static TheoryData<BLOCK_STATUS, REPORT_REASONS[], string, string?> Blocks => new()
    {
        { BLOCK_STATUS.BLOCK, [], "", null },
        { BLOCK_STATUS.REPORT, [], "", "" },
        { BLOCK_STATUS.REPORT, [REPORT_REASONS.UnsuitableChat, REPORT_REASONS.Cheating], "kaba", "3,10" },
    };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void ABlockSendsItsStatusAndOnlyAReportCarriesItsReasons(BLOCK_STATUS status, REPORT_REASONS[] reasons, string comment, string? checks)
    {
        var p = new BlockUnblockUserRequest(12, status, reasons.ToList(), comment).Params;
        Assert.Equal((12, (int)status), (p.GetInt("dbId"), p.GetInt("blockType")));
        if (checks is null)
        {
            Assert.False(p.ContainsKey("report"));
            return;
        }
        var report = p.GetSFSObject("report")!;
        Assert.Equal((checks, comment), (report.GetUtfString("checks"), report.GetUtfString("comment")));
    }

    [Fact]
    public void AMessageWithoutADateGetsTheArrivalTimeOnlyWhenItsSenderIsTheServer()
    {
        // Taken before the messages are built, so the arrival time cannot lie before it. The five
        // seconds allowed below leave room for a slow machine.
        long before = Common.Utils.Date.DateUtils.CurrentUTCTimeToMillisecond;
        var fromServer = new BuddyMessageViewModel(new SFSObject().PutInt("sender", -1).PutUtfString("message", "hi"));
        // Sender 0 is not the server's -1, so the missing date stays 0.
        var fromPlayer = new BuddyMessageViewModel(new SFSObject().PutInt("sender", 0));
        Assert.InRange(fromServer.Date, before, before + 5000);
        Assert.Equal(0, fromPlayer.Date);
    }

    [Fact]
    public void AProfileReadsItsDefaultsAndAnUnknownPlayerStopsAtTheStatus()
    {
        // Without a "status" the profile reads as status 1, the unknown player. Parsing ends
        // there, so the name "x" in the message is not taken over.
        var none = new SetUserProfileViewModel(new SFSObject().PutUtfString("name", "x"));
        Assert.Equal((1, ""), (none.Status, none.Name));
        var p = new SetUserProfileViewModel(new SFSObject().PutInt("status", 0).PutInt("victory", 7).PutInt("totalPlayed", 9).PutLong("chip", 500L)
            .PutBool("isGuest", true).PutLong("dailyRank", 4L));
        Assert.Equal(("N/A", 30, 1, 1, 500L, true), (p.Name, p.Age, p.Horoscope, p.FavoriteGame, p.BiggestAmount, p.IsFriendRequestSent));
        // 7 wins of 9 games are 77.7 percent, and the fraction is dropped rather than rounded up
        // to 78.
        Assert.Equal(77, p.WinRatePercentage);
        Assert.Null(p.TodayLeadeboardRank);
    }

    [Fact]
    public void TheMessageCacheCountsEachWriterOnceAndLeavesMutedOnesOut()
    {
        using var scene = new CoreScene();
        var cache = new BuddyMessageNotifications { IsMuted = id => id == 9, ShowMessages = () => true };
        // Writer 5 appears twice and counts once; writer 9 is muted and left out.
        cache.Parse(new SFSObject().PutLongArray("chatData", [5, 5, 9]));
        Assert.Equal([5], cache.NotSeenDbIds);
        var o = SFSObserver.Instance;
        for (int i = 0; i < 3; i++) o.OnBuddyMessage.Execute(new BuddyMessageViewModel(1, "m" + i, 100 + i, 7, i + 1));
        Assert.Equal(3, cache.GetMessageDataByDbId(7)!.UnreadMessageCount);
        // a conversation is kept once loaded; later messages go to its front
        o.OnSetBuddyMessages.Execute(new SetMessagesViewModel(new SFSObject().PutInt("userDbId", 7).PutSFSArray("messages", new SFSArray())));
        o.OnBuddyMessage.Execute(new BuddyMessageViewModel(1, "later", 200, 7, 9));
        Assert.Equal("later", cache.CachedMessages[7][0].Message);
        // Nothing tells the cache directly: sending the request is enough to clear the unread mark
        // for buddy 7.
        new ReadBuddyMessagesRequest(7).Send();
        Assert.False(cache.GetMessageDataByDbId(7)!.HasUnreadMessage);
        cache.Dispose();
    }

    /// <summary>
    /// Each row holds the time sent, the current time and the text expected, the times in UTC. At
    /// 21:30 UTC it is already 00:30 of the next day in Istanbul, so 21:10 UTC is today and shows
    /// just 00:10. In the third row midnight also changes the year, so the full date appears
    /// without a time. In the last row thirty seconds have passed.
    /// </summary>
    public static TheoryData<string, string, string> Dates => new()
    {
        // Istanbul is three hours ahead: 20:50 UTC is 23:50 there, a day before the 00:30 it is now
        { "2026-12-29T20:50:00Z", "2026-12-29T21:30:00Z", "29/12 23:50" },
        { "2026-12-29T21:10:00Z", "2026-12-29T21:30:00Z", "00:10" },
        { "2026-12-31T20:30:00Z", "2026-12-31T21:30:00Z", "31/12/2026" },
        { "2026-12-29T21:29:30Z", "2026-12-29T21:30:00Z", "NOW" },
    };

    [Theory]
    [MemberData(nameof(Dates))]
    public void ABubbleIsDatedByThePlayersOwnDayAndYear(string sent, string now, string expected)
    {
        using var scene = new CoreScene();
        // A zone made by hand with a fixed offset keeps the result independent of the machine's
        // own zone and of its time zone data.
        var zone = TimeZoneInfo.CreateCustomTimeZone("Istanbul", TimeSpan.FromHours(3), "Istanbul", "Istanbul");
        // Without AdjustToUniversal, Parse would turn the "Z" times into the machine's local time.
        var at = DateTime.Parse(sent, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        var clock = DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal);
        // under a minute old it is the localized "NOW"
        Assert.Equal(expected == "NOW" ? Localization.GetText("NOW") : expected, MessageItem.DateText(at, clock, zone));
    }

    /// <summary>
    /// Relative names and addresses under the configured asset base are accepted. The listed
    /// picture host is accepted over https but not over http, and other hosts and schemes are
    /// refused. A RESOURCE_ name may not climb out with "..", and a bundle has to be a bare file
    /// name without a folder.
    /// </summary>
    public static TheoryData<string, bool> Addresses => new()
    {
        { "", true },
        { "avatars/face_1.png", true },
        { "http://127.0.0.1/assets/x.png", true },
        { "https://evil.example/x.png", false },
        { "https://pics.zarvo.example/x.png", true },
        { "http://pics.zarvo.example/x.png", false },
        { "file:///etc/passwd", false },
        { "RESOURCE_Avatars/ProfileSearching", true },
        { "RESOURCE_../../secret", false },
        { "avatar_pack.bundle", true },
        { "../packs/avatar_pack.bundle", false },
        { "dir/avatar_pack.bundle", false },
    };

    [Theory]
    [MemberData(nameof(Addresses))]
    public void APictureAddressIsLoadedOnlyFromTrustedPlaces(string url, bool safe)
    {
        using var scene = new CoreScene();
        GameConfigs.SetInstance(GameConfigs.FromJson("""{ "pictureHosts": ["pics.zarvo.example"] }"""));
        // Set after SetInstance, because the address belongs to the instance that was just put in
        // place.
        GameConfigs.Instance.BaseAssetUrl = "http://127.0.0.1/assets/";
        Assert.Equal(safe, Photo.IsSafeAddress(url));
    }
}
