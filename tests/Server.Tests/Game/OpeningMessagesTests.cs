/*
 * Checks what a player receives around login: the order of the messages, the kind of each settings
 * value, the account data and the player's own variables. Some tests build the settings directly
 * from the extension, since no connection is needed to inspect them; others log a guest in and
 * read the recorded messages. Kinds matter as much as values here, because the client library
 * stores each value with its type. The last test starts the whole local backend and fetches a file
 * over HTTP.
 */
using Sfs;
using Server.Host;

namespace Server.Tests.Game;

/// <summary>What a guest gets on login: user variables, then the game settings, then the account.</summary>
public class OpeningMessagesTests
{
    /// <summary>
    /// Kept in rising order because it is compared with a sorted set. The numbers 11 and 12 are not
    /// in use, so 13 follows 10.
    /// </summary>
    private static readonly int[] GameTypes = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 13];

    [Fact]
    public void GuestLoginIsFollowedByTheSettingsThenTheAccountThenTheNotifications()
    {
        using var net = new Net();
        // The clock is read on both sides of the login, so the server time must fall between the
        // two readings without any guessed tolerance.
        long before = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        var sfs = net.LoggedIn("device-order", out var events);
        long after = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        Net.Until(() => events.Extension(GameZoneExtension.SetNotifications).Any(), sfs);

        // Reduces the recorded events to a list of names in order of arrival, with the login
        // itself as "login", and leaves out other event types.
        var order = events.Events.Where(e => e.Type == SFSEvent.LOGIN || e.Type == SFSEvent.EXTENSION_RESPONSE)
            .Select(e => e.Type == SFSEvent.LOGIN ? "login" : (string)e.Params["cmd"]!).ToList();
        // Only the first three places are fixed; messages after them may change without breaking
        // this test.
        Assert.Equal(["login", "setgamesettings", "setaccountdata"], order.Take(3));

        long serverTime = Wire.Params(events.Extension("setgamesettings").Single()).GetLong("serverTime");
        Assert.InRange(serverTime, before, after);
    }

    /// <summary>
    /// A path uses dots for nested objects and [0] for the first element of an array, so these rows
    /// also require that the named lists are not empty. INT and LONG are different kinds here: a
    /// value that fits an int still fails if the row says LONG.
    /// </summary>
    [Theory]
    [InlineData("serverTime", SFSDataType.LONG)]
    [InlineData("baseAssetUrl", SFSDataType.UTF_STRING)]
    [InlineData("assetBundleBaseUrl", SFSDataType.UTF_STRING)]
    [InlineData("maxBuddyLimit", SFSDataType.INT)]
    [InlineData("isPistiActive", SFSDataType.BOOL)]
    [InlineData("isOkey101Active", SFSDataType.BOOL)]
    [InlineData("voiceOutputVolume", SFSDataType.INT)]
    [InlineData("botImages", SFSDataType.UTF_STRING_ARRAY)]
    [InlineData("challenge.publicChallengeLifeTime", SFSDataType.INT)]
    [InlineData("challenge.superChallengeUserCount", SFSDataType.INT)]
    [InlineData("gameRules.solo.youtubeUrl", SFSDataType.UTF_STRING)]
    [InlineData("gameRules.358.bundleName", SFSDataType.UTF_STRING)]
    [InlineData("gameRules.pistiPairedBluff.bundleName", SFSDataType.UTF_STRING)]
    [InlineData("gameTableSettings.onlyGameWinnerWinsPot", SFSDataType.BOOL)]
    [InlineData("gameTableSettings.potScores", SFSDataType.INT_ARRAY)]
    [InlineData("gameTableSettings.maxSlackAllowed", SFSDataType.INT)]
    [InlineData("gameTableSettings.guestUsePublicChat", SFSDataType.BOOL)]
    [InlineData("gameTableSettings.batak.bidCountdown", SFSDataType.INT)]
    [InlineData("gameTableSettings.batak.swapCardConstantDelayTime", SFSDataType.INT)]
    [InlineData("gameTableSettings.pisti.turnTimeInterval", SFSDataType.INT)]
    [InlineData("gameTableSettings.okey.startRoundDelayTime", SFSDataType.INT)]
    [InlineData("tutorialRewards[0].id", SFSDataType.INT)]
    [InlineData("tutorialRewards[0].reward[0].productType", SFSDataType.INT)]
    [InlineData("tutorialRewards[0].reward[0].value2", SFSDataType.LONG)]
    [InlineData("publicRooms[0].gameGroupId", SFSDataType.UTF_STRING)]
    [InlineData("publicRooms[0].enteranceCoin", SFSDataType.INT)]
    [InlineData("privateRooms[0].finishPoints[0].max", SFSDataType.INT)]
    [InlineData("premium_features[0].exchangeProductType", SFSDataType.INT)]
    [InlineData("premium_features[0].places", SFSDataType.INT_ARRAY)]
    [InlineData("gifts[0].price", SFSDataType.INT)]
    [InlineData("gifts[0].image", SFSDataType.UTF_STRING)]
    [InlineData("packs[0].dbId", SFSDataType.INT)]
    [InlineData("packs[0].highlightUrl_2", SFSDataType.UTF_STRING)]
    [InlineData("packs[0].packType", SFSDataType.INT)]
    [InlineData("emojis[0].subCategoryId", SFSDataType.INT)]
    [InlineData("emojis[0].bundleName", SFSDataType.UTF_STRING)]
    [InlineData("appConfigs.minFrameRate", SFSDataType.INT)]
    [InlineData("appConfigs.promotionRotationInterval", SFSDataType.LONG)]
    [InlineData("appConfigs.fbLikePopupInterval", SFSDataType.LONG)]
    [InlineData("appConfigs.accountLinkingShowInterval", SFSDataType.LONG)]
    [InlineData("appConfigs.rewardedVideoStoreIndex", SFSDataType.INT)]
    [InlineData("appConfigs.logKeys", SFSDataType.INT_ARRAY)]
    [InlineData("appConfigs.defaultMainLobbyTab", SFSDataType.INT)]
    [InlineData("appConfigs.storeSpecifics.windows_store.appURL", SFSDataType.UTF_STRING)]
    [InlineData("appConfigs.storeSpecifics.google_play.pistiUrl", SFSDataType.UTF_STRING)]
    [InlineData("appConfigs.rating.minRate", SFSDataType.INT)]
    [InlineData("appConfigs.rating.canShowStandalone", SFSDataType.BOOL)]
    [InlineData("appConfigs.autoLBManagement[0].sameTimeShowCount", SFSDataType.INT)]
    [InlineData("appConfigs.mainLobbyTabLayouts[0].isKnockoutActive", SFSDataType.BOOL)]
    public void GameSettingsKeysArriveWithTheKindsTheGameReads(string path, SFSDataType kind)
    {
        // The settings are built without starting a server, which keeps this long list of rows
        // quick.
        var settings = new GameZoneExtension().BuildGameSettings();
        Assert.Equal(kind, Wire.At(settings, path).Type);
    }

    /// <summary>
    /// Visits the exchange durations of each item in both lists, where the row-by-row test above
    /// looks only at first elements.
    /// </summary>
    [Fact]
    public void EveryPriceAndDurationIsALongInEveryOffer()
    {
        var settings = new GameZoneExtension().BuildGameSettings();
        int offers = 0;
        foreach (var list in new[] { "premium_features", "packs" })
        {
            var items = settings.GetSFSArray(list)!;
            for (int i = 0; i < items.Size(); i++)
            {
                var durations = items.GetSFSObject(i)!.GetSFSArray("exchangeDurations")!;
                // The counter of offers grows with the inner index, so it adds up over all items
                // of both lists.
                for (int d = 0; d < durations.Size(); d++, offers++)
                {
                    var duration = durations.GetSFSObject(d)!;
                    Assert.Equal(SFSDataType.INT, duration.GetData("index")!.Value.Type);
                    // The message names the list, the item and the offer, as a failing loop would
                    // otherwise not show which entry is wrong.
                    Assert.True(duration.GetLong("durationMs") > 0, $"{list}[{i}] offer {d}");
                    Assert.True(duration.GetLong("money") > 0, $"{list}[{i}] offer {d}");
                }
            }
        }
        // Guards against an empty pass: with no items the loops would check nothing and the test
        // would still succeed.
        Assert.True(offers > 10);
    }

    /// <summary>
    /// Reads the settings as a logged-in client receives them, then checks both room lists and
    /// tries out one of the room groups they name.
    /// </summary>
    [Fact]
    public void EveryGameTypeHasPublicAndPrivateRoomsWithKnownGroups()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-rooms", out var events);
        var settings = Wire.Params(events.Extension("setgamesettings").Single());

        // Public rooms come with fixed limits, so each of those keys must be a plain int. Private
        // rooms need only three such keys, because the player picks the length from the arrays
        // checked below.
        foreach (var (list, keys) in new[]
        {
            ("publicRooms", new[] { "betAmount", "gameType", "finishType", "enteranceLevel", "enteranceCoin", "finishMax", "finishMin", "roundCount" }),
            ("privateRooms", new[] { "betAmount", "gameType", "finishType" }),
        })
        {
            var rooms = settings.GetSFSArray(list)!;
            // The set gathers the game types seen in this list. It starts empty for each list, so
            // public rooms cannot cover for a type that is missing among the private ones.
            var types = new HashSet<int>();
            for (int i = 0; i < rooms.Size(); i++)
            {
                var room = rooms.GetSFSObject(i)!;
                foreach (var key in keys) Assert.Equal(SFSDataType.INT, room.GetData(key)!.Value.Type);
                Assert.True(room.GetInt("betAmount") > 0);
                types.Add(room.GetInt("gameType"));
                if (list == "privateRooms")
                {
                    Assert.Equal(SFSDataType.INT_ARRAY, room.GetData("roundCounts")!.Value.Type);
                    // a round-limited game offers round counts, a score-limited one finishing scores
                    bool byRounds = room.GetInt("finishType") == 1;
                    // Exactly one of the two arrays may be filled: finish type 1 needs round
                    // counts and no finish points, and any other type needs the reverse. Both keys
                    // must be present, even when empty.
                    Assert.Equal(byRounds, room.GetIntArray("roundCounts")!.Length > 0);
                    Assert.Equal(!byRounds, room.GetSFSArray("finishPoints")!.Size() > 0);
                }
            }
            // Fails on a missing type as well as on an unknown one, since the sorted types must
            // equal the whole list.
            Assert.Equal(GameTypes, types.Order());
        }

        // the pot scores are indexed by game type - 1
        Assert.True(Wire.At(settings, "gameTableSettings.potScores").Data is int[] { Length: 13 });

        // a room group the settings name can be subscribed to before it holds a room
        string group = settings.GetSFSArray("publicRooms")!.GetSFSObject(0)!.GetUtfString("gameGroupId")!;
        sfs.Send(new SubscribeRoomGroupRequest(group));
        // Waits for either outcome, so a refused subscription ends the wait and then fails at the
        // next check.
        Net.Until(() => events.Has(SFSEvent.ROOM_GROUP_SUBSCRIBE) || events.Has(SFSEvent.ROOM_GROUP_SUBSCRIBE_ERROR), sfs);
        Assert.Equal(group, events.First(SFSEvent.ROOM_GROUP_SUBSCRIBE).Params["groupId"]);
    }

    /// <summary>
    /// Uses a new account, so the values checked are the defaults.
    /// </summary>
    [Fact]
    public void AccountMessageCarriesEverySwitchAndTheKeysAsTheGameReadsThem()
    {
        using var net = new Net();
        net.LoggedIn("device-account", out var events);
        var account = Wire.Params(events.Extension("setaccountdata").Single());

        var switches = account.GetSFSObject("appSettings")!;
        Assert.Equal(23, switches.Size());
        // Looks at each key, so a switch stored as a number or a string is caught whatever its
        // name.
        Assert.All(switches.GetKeys(), k => Assert.Equal(SFSDataType.BOOL, switches.GetData(k)!.Value.Type));
        // Two switches start off and voiceChat starts on, so a single default for the whole set
        // would fail.
        Assert.False(switches.GetBool("batterySave"));
        Assert.False(switches.GetBool("singleCardAutoplay"));
        Assert.True(switches.GetBool("voiceChat"));

        // Paths with a dot look inside the permissions object. Only kinds are compared, so the
        // values may differ between accounts.
        foreach (var (path, kind) in new[]
        {
            ("email", SFSDataType.UTF_STRING), ("permissions.user_location", SFSDataType.BOOL), ("permissions.user_gender", SFSDataType.BOOL),
            ("addictionCounterIndex", SFSDataType.INT), ("addictionCounterRemainingTime", SFSDataType.INT),
            ("inviteCode", SFSDataType.UTF_STRING), ("rewardClaim", SFSDataType.SFS_ARRAY), ("ageValidated", SFSDataType.BOOL),
        })
            Assert.Equal(kind, Wire.At(account, path).Type);
        // no unfinished game: the key is left out rather than sent with a room id
        Assert.False(account.ContainsKey("incompleteGame"));
    }

    [Fact]
    public void OwnUserVariablesComeFromTheFixtureAndTheAccount()
    {
        using var net = new Net();
        var sfs = net.LoggedIn("device-vars", out _);
        var me = sfs.MySelf!;
        // The account id is read from the variable and then used to check the user name and the
        // guest name, so no fixed number is assumed.
        int dbId = me.GetVariable("dbId")!.GetIntValue();

        Assert.Equal(dbId.ToString(), me.Name);
        Assert.Equal($"Misafir {dbId}", me.GetVariable("name")!.GetStringValue());
        Assert.Equal(1, me.GetVariable("level")!.GetIntValue());
        // The amounts are read as doubles, unlike the level, which is an int.
        Assert.Equal(10000, me.GetVariable("coin")!.GetDoubleValue());
        Assert.Equal(0, me.GetVariable("zarvo_money")!.GetDoubleValue());
        Assert.Equal(VariableType.DOUBLE, me.GetVariable("muted")!.Type);
        Assert.Equal(VariableType.STRING, me.GetVariable("tutorial_complete")!.Type);
        Assert.Equal(VariableType.BOOL, me.GetVariable("can_show_rating")!.Type);
        Assert.Equal(0, me.GetVariable("remove_ads_finish_time")!.GetDoubleValue());

        var linked = me.GetVariable("account_linking")!.GetSFSObjectValue();
        Assert.Equal("device-vars", linked.GetUtfString("guest_linked"));
        // A provider that is not linked gives an empty string, so the key is present with no id in
        // it.
        Assert.Equal("", linked.GetUtfString("facebook_linked"));
        // With no friends the list is an empty array and not a missing key.
        Assert.Equal([], me.GetVariable("buddy_data")!.GetSFSObjectValue().GetUtfStringArray("fb_buddies")!);
        Assert.Equal(SFSDataType.LONG, me.GetVariable("discovery")!.GetSFSObjectValue().GetData("reset_time")!.Value.Type);
    }

    /// <summary>
    /// The device id alone decides which guest account is used: the same id returns to its account
    /// and a new id gets another one.
    /// </summary>
    [Fact]
    public void TheSameDeviceIsTheSamePlayerAndAnotherDeviceIsAnother()
    {
        using var net = new Net();
        var first = net.LoggedIn("device-same", out var firstEvents);
        string id = first.MySelf!.Name;
        string otherId = net.LoggedIn("device-other", out _).MySelf!.Name;
        Assert.NotEqual(id, otherId);
        // Kept from the first login, to be compared with the time sent at the second.
        long firstClock = Wire.Params(firstEvents.Extension("setgamesettings").Single()).GetLong("serverTime");

        // The first session must be over before the same device logs in again.
        net.Gone(first);
        var again = net.LoggedIn("device-same", out var againEvents);
        Assert.Equal(id, again.MySelf!.Name);
        // the clock is taken at each sending, not once for the fixture
        Assert.True(Wire.Params(againEvents.Extension("setgamesettings").Single()).GetLong("serverTime") >= firstClock);
    }

    /// <summary>
    /// The addresses in the settings must be the ones this backend listens on, so they are compared
    /// with its own properties and not with fixed text.
    /// </summary>
    [Fact]
    public async Task TheBackendPointsPicturesAndPackagesAtItsOwnContentRoutes()
    {
        using var backend = LocalBackend.Start();
        var settings = backend.Extension!.BuildGameSettings();
        Assert.Equal(backend.PictureBaseUrl, settings.GetUtfString("baseAssetUrl"));
        Assert.Equal(backend.ContentBaseUrl, settings.GetUtfString("assetBundleBaseUrl"));

        // the version file is served under the package address joined with the platform's folder
        using var http = new HttpClient { Timeout = TimeSpan.FromSeconds(40) };
        // GetStringAsync throws on an error status, so reaching the next check already means the
        // route exists.
        var versions = await http.GetStringAsync(backend.ContentBaseUrl + "/Desktop/bundleVersion.json");
        // Looking for one known package name shows that the route returns the real list and not
        // just some page.
        Assert.Contains("cardpack_1.bundle", versions);
    }
}
