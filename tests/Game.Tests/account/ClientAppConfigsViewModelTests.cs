/*
 * Checks how the client's configuration is read from a hand-built message: defaults, limits,
 * filtering and the values it copies into the shared GameConfigs.Instance. Parse builds each model
 * inside an AccountWorld, mostly without a server, since the message needs no connection. The
 * rating test does log in, because its result also depends on a user variable.
 */
using SFS.Responses;
using Sfs;
using static Game.Tests.Account.Fixtures;

namespace Game.Tests.Account;

public sealed class ClientAppConfigsViewModelTests
{
    /// <summary>
    /// The message starts with logKeys alone, so a test sees the default of whatever its fill
    /// action leaves out.
    /// </summary>
    private static ClientAppConfigsViewModel Parse(Action<ISFSObject> fill)
    {
        ISFSObject o = new SFSObject().PutIntArray("logKeys", [3, 4]);
        fill(o);
        return new ClientAppConfigsViewModel(o);
    }

    [Theory]
    [InlineData(1000L, 3000L)]
    [InlineData(3001L, 3001L)]
    [InlineData(null, 30000L)]
    public void The_promotion_interval_has_a_floor_of_three_seconds(long? sent, long expected)
    {
        using var w = new AccountWorld(withServer: false);
        // A null leaves the key out and gives the default of 30000. A sent 1000 is raised to 3000,
        // while 3001 is above the floor and stays.
        var c = Parse(o => { if (sent is { } v) o.PutLong("promotionRotationInterval", v); });
        Assert.Equal(expected, c.PromotionChangeInterval);
    }

    [Fact]
    public void Store_addresses_come_from_the_builds_own_store_and_are_written_to_the_configuration()
    {
        using var w = new AccountWorld(withServer: false);
        string key = GameConfigs.Instance.StoreAsKey;
        // Kept for comparison, because the configuration is shared and a message without
        // privacyURL must leave its value alone.
        string privacyBefore = GameConfigs.Instance.PrivacyURL;

        // An entry for another store is ignored, so the addresses stay empty even though an appURL
        // was sent.
        var other = Parse(o => o.PutSFSObject("storeSpecifics", new SFSObject().PutSFSObject("not_" + key, new SFSObject().PutUtfString("appURL", "x"))));
        Assert.Equal(("", "", ""), (other.AppUrl, other.MoreAppsURL, other.PistiGameUrl));
        Assert.Equal(privacyBefore, other.PrivacyURL);

        var own = Parse(o => o
            .PutUtfString("privacyURL", "https://p.example")
            .PutInt("maxFrameRate", 50)
            .PutSFSObject("storeSpecifics", new SFSObject().PutSFSObject(key, new SFSObject().PutUtfString("appURL", "https://store/app"))));
        Assert.Equal("https://store/app", own.AppUrl);
        Assert.Equal("https://store/app", GameConfigs.Instance.AppUrl);
        Assert.Equal("https://p.example", GameConfigs.Instance.PrivacyURL);
        Assert.Equal(50, GameConfigs.Instance.MaxFrameRate);
        Assert.Equal([3, 4], own.LogKeys);
    }

    [Fact]
    public void Only_known_card_types_stay_and_each_tab_with_one_is_listed_once()
    {
        using var w = new AccountWorld(withServer: false);
        static ISFSObject Card(int card, int tab) => new SFSObject().PutInt("cardType", card).PutInt("tabType", tab);
        var c = Parse(o => o
            .PutSFSArray("mainLobbyTabLayouts", Objects(Card(3, 4), Card(20, 1), Card(8, 4)))
            .PutSFSArray("autoLBManagement", Objects(new SFSObject().PutInt("reason", 18).PutInt("sessionShowCount", 2))));
        // Card 20 is unknown and is dropped together with its tab 1. Cards 3 and 8 stay in the
        // order sent and share tab 4, which is therefore listed once.
        Assert.Equal([MainLobbyTabCardType.BLUFFING_SOLO, MainLobbyTabCardType.OKEY_GAME], c.MainLobbyTabLayouts.Select(l => l.CardType));
        Assert.Equal([MainLobbyTabType.BATAK], c.MainLobbyValidTabs);
        Assert.Equal(MainLobbyTabType.MOST_POPULAR, c.DefaultMainLobbyTab);
        // Reason 18 maps to ACCOUNT_LINKING, and the same-time limit that was not sent reads 0.
        Assert.Equal((AUTO_LB.ACCOUNT_LINKING, 2, 0), (c.AutoPopupArgs[0].AutoLb, c.AutoPopupArgs[0].MaxShowCountOnSession, c.AutoPopupArgs[0].MaxShowCountOnSameTime));
    }

    [Fact]
    public void The_linking_offer_waits_its_interval_after_being_shown()
    {
        using var w = new AccountWorld(withServer: false);
        var c = Parse(_ => { });
        Assert.True(c.ShowStandaloneAccountLinking);
        // Assigning true does not make the property read true. It marks the offer as shown, and
        // the getter then answers false until the interval has passed: 43_200_000 ms, or 12 hours.
        c.ShowStandaloneAccountLinking = true;
        Assert.False(c.ShowStandaloneAccountLinking);
        Assert.Equal(43_200_000, c.AccountLinkingShowInterval);
    }

    [Fact]
    public void The_rating_prompt_needs_the_servers_permission()
    {
        using var w = new AccountWorld();
        w.Login("rater", new UserVariable("can_show_rating", false));
        var c = Parse(o => o.PutSFSObject("rating", new SFSObject().PutBool("canShowStandalone", true)));
        // The message allows the standalone prompt, but the user variable forbids it, and both
        // must agree.
        Assert.Equal((false, false, 6, 4), (c.rateSettings.ShowStandalone, c.rateSettings.ShowNewsfeed, c.rateSettings.MinRate, c.rateSettings.Priority));

        w.SetMyVariables(new UserVariable("can_show_rating", true));
        // The same model gives a new answer, so the variable is looked at on reading and not fixed
        // when the message is parsed.
        Assert.Equal((true, false), (c.rateSettings.ShowStandalone, c.rateSettings.ShowNewsfeed));
    }
}
