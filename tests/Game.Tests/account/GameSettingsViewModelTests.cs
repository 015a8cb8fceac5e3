using Common.AssetBundle;
using SFS.Responses;
using Sfs;
using static Game.Tests.Account.Fixtures;

namespace Game.Tests.Account;

public sealed class GameSettingsViewModelTests
{
    private static int Exceptions(AccountWorld w) => w.Core.Texts(LogType.Exception).Count();

    [Fact]
    public void A_full_message_is_read_sorted_and_cleaned()
    {
        using var w = new AccountWorld(withServer: false);
        var o = MinimalSettings(serverTime: 1_700_000_000_000)
            .PutUtfString("baseAssetUrl", "https://cdn.example/")
            .PutInt("maxBuddyLimit", 200)
            .PutBool("isOkeyActive", true).PutBool("isPistiActive", false).PutBool("isVoiceChatActive", false)
            .PutInt("voiceOutputVolume", 7)
            .PutUtfStringArray("botImages", ["a.png", "b.png", "c.png"])
            .PutSFSArray("premium_features", Objects(
                Feature(PRODUCT_TYPES.DISCOVERY, Offer(0, 3_600_000, 50)),
                new SFSObject().PutSFSArray("exchangeDurations", Objects(new SFSObject().PutUtfString("durationMs", "bad"))),
                Feature(PRODUCT_TYPES.REMOVE_ADS)))
            .PutSFSArray("gifts", Objects(new SFSObject().PutInt("id", 9), new SFSObject().PutInt("id", 2)))
            .PutSFSArray("packs", Objects(
                new SFSObject().PutInt("dbId", 5).PutUtfString("assetBundleName", "gold").PutInt("packType", 0),
                new SFSObject().PutInt("dbId", 0).PutUtfString("assetBundleName", "no-id"),
                new SFSObject().PutInt("dbId", 6).PutUtfString("assetBundleName", ""),
                new SFSObject().PutInt("dbId", 7).PutUtfString("assetBundleName", "tiles").PutInt("packType", 1)))
            .PutSFSArray("emojis", Objects(new SFSObject().PutInt("id", 1).PutInt("order", 3), new SFSObject().PutInt("id", 2).PutInt("order", 1)))
            .PutSFSObject("specialLeaderBoard", new SFSObject());

        var s = w.ReceiveSettings(o);

        Assert.False(s.ParseFailed);
        Assert.Equal("https://cdn.example/", GameConfigs.Instance.BaseAssetUrl);
        Assert.Equal((200, true, false, false, 7), (s.MaxBuddyLimit, s.IsOkeyActive, s.IsPistiActive, s.IsVoiceChatActive, s.VoiceOutputVolume));
        // the element whose offer is mistyped still builds (its offer reads defaults); none is lost
        Assert.Equal(3, s.PremiumFeatures.Count);
        Assert.False(s.GetExchangeFeature(PRODUCT_TYPES.DISCOVERY).IsFree);
        Assert.True(s.GetExchangeFeature(PRODUCT_TYPES.REMOVE_ADS).IsFree);
        Assert.Equal([2, 9], s.Gifts.Select(g => g.Id));
        Assert.Equal([2, 1], s.Emojis.Select(e => e.Id));
        // two adjacent invalid packs both go; the two built-in packs close the list
        Assert.Equal([5, 7, 0, 0], s.AllCardPacks.Select(p => p.DbId));
        Assert.Equal([false, false, true, true], s.AllCardPacks.Select(p => p.IsLocalPack));
        Assert.Equal([5, 0], s.CardPacks.Select(p => p.DbId));
        Assert.NotNull(s.SpecialLeaderboard);
        Assert.Equal(["a.png", "a.png", "b.png", "a.png"], new[] { 0, 1, 2, 4 }.Select(s.GetBotImage));
    }

    [Fact]
    public void The_content_package_base_address_reaches_the_loader()
    {
        using var w = new AccountWorld(withServer: false);
        new SceneObject("AssetBundleLoader").AddComponent<AssetBundleLoader>();
        GameConfigs.Instance.BaseAssetBundleUrl = "https://built-in.example/bundles";

        w.ReceiveSettings(MinimalSettings().PutUtfString("assetBundleBaseUrl", "https://cdn.example/bundles/"));
        Assert.Equal("https://cdn.example/bundles/" + Application.platformName, AssetBundleLoader.BaseUrl);

        // A message without one falls back to the build's address.
        w.ReceiveSettings(MinimalSettings());
        Assert.Equal("https://built-in.example/bundles/" + Application.platformName, AssetBundleLoader.BaseUrl);
    }

    [Fact]
    public void A_minimal_message_takes_the_defaults()
    {
        using var w = new AccountWorld(withServer: false);
        var s = w.ReceiveSettings(MinimalSettings());

        Assert.False(s.ParseFailed);
        Assert.Equal((150, true, true, false), (s.MaxBuddyLimit, s.IsPistiActive, s.IsVoiceChatActive, s.IsOkeyActive));
        Assert.Equal([true, true], s.AllCardPacks.Select(p => p.IsLocalPack));
        Assert.Equal([CardPackController.PACK_TYPE.CARD, CardPackController.PACK_TYPE.TILE], s.AllCardPacks.Select(p => p.PackType));
        Assert.Null(s.SpecialLeaderboard);
        Assert.NotNull(s.ClientTheme);
        Assert.Empty(s.PremiumFeatures);
        // the phone's clock stands in for a missing "serverTime"
        Assert.InRange(s.ServerTime, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() - 60_000, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds() + 60_000);
    }

    [Theory]
    [InlineData("tutorialRewards")]
    [InlineData("publicRooms")]
    [InlineData("privateRooms")]
    [InlineData("emojis")]
    [InlineData("logKeys")]
    public void A_missing_required_key_fails_the_settings_and_leaves_the_rest_unread(string key)
    {
        using var w = new AccountWorld(withServer: false);
        var o = MinimalSettings(serverTime: 1_700_000_000_000).PutBool("isOkeyActive", true).PutUtfStringArray("botImages", ["x"]);
        if (key == "logKeys") o.PutSFSObject("appConfigs", new SFSObject().PutLong("promotionRotationInterval", 9000));
        else o.RemoveElement(key);
        o.PutSFSObject("specialLeaderBoard", new SFSObject());

        var s = w.ReceiveSettings(o);

        Assert.True(s.ParseFailed);
        Assert.NotNull(s.ParseError);
        Assert.Equal(1, Exceptions(w));
        Assert.True(s.IsOkeyActive); // read before the failure
        Assert.Null(s.SpecialLeaderboard); // after it
        Assert.Empty(s.AppConfigs.LogKeys);
        // the clock was never set: measured against it every end time looks decades away
        Assert.True(s.ServerTime < 1_000_000);
        Assert.Equal(GameSettingsViewModel.ParseFailedLoginErrorCode, 1020);
    }

    [Fact]
    public void Mistyped_values_give_their_defaults_and_are_logged()
    {
        using var w = new AccountWorld(withServer: false);
        var o = MinimalSettings()
            .PutUtfString("maxBuddyLimit", "300")
            .PutInt("isPistiActive", 0)
            .PutSFSObject("premium_features", new SFSObject())
            .PutInt("serverTime", 5); // 32 bits where 64 are read: the phone's clock stands in
        var s = w.ReceiveSettings(o);

        Assert.False(s.ParseFailed);
        Assert.Equal(150, s.MaxBuddyLimit);
        Assert.True(s.IsPistiActive);
        Assert.Empty(s.PremiumFeatures);
        Assert.True(s.ServerTime > 1_600_000_000_000);
        Assert.Equal(4, Exceptions(w));
    }

    [Fact]
    public void The_server_clock_runs_on_the_engines_real_time()
    {
        using var w = new AccountWorld(withServer: false);
        var s = w.ReceiveSettings(MinimalSettings(serverTime: 1_000_000));
        Assert.Equal(1_000_000, s.ServerTime);

        w.Core.Step(2.5);

        Assert.Equal(1_002_500, s.ServerTime);
        Assert.Equal(0, s.GetRemainingTime(1_002_500));
        Assert.Equal(0, s.GetRemainingTime(0));
        Assert.Equal(1_500, s.GetRemainingTime(1_004_000));
    }

    [Fact]
    public void An_unlisted_feature_is_logged_and_given_as_an_entry_without_offers()
    {
        using var w = new AccountWorld(withServer: false);
        var s = w.ReceiveSettings(MinimalSettings());
        var entry = s.GetExchangeFeature(PRODUCT_TYPES.WHO_VIEW);
        Assert.True(entry.IsFree);
        Assert.False(s.HasExchangeFeature(PRODUCT_TYPES.WHO_VIEW));
        Assert.Contains("There is not any WHO_VIEW product!", w.Core.Texts(LogType.Exception).Single());
    }

    [Fact]
    public void Setting_an_equal_discovery_filter_fires_nothing()
    {
        using var w = new AccountWorld(withServer: false);
        var s = w.ReceiveSettings(MinimalSettings());
        int fired = 0;
        s.OnDiscoveryFilterChange += _ => fired++;
        var stored = s.DiscoveryFilter;
        s.DiscoveryFilter = new DiscoveryFilterSettings();
        Assert.Equal(0, fired);
        Assert.Same(stored, s.DiscoveryFilter);
    }
}
