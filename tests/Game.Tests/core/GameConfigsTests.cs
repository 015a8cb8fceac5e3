/*
 * Covers GameConfigs, which holds the build's settings, and the player counts of GameUtils.
 * Settings come from three sources here: an object built in the test, JSON text passed to
 * FromJson, and the packed resources behind GameConfigs.Instance. The instance and the current
 * culture are shared state, so tests that replace them restore them in a finally block.
 */
using System.Globalization;

namespace Game.Tests.Core;

public sealed class GameConfigsTests
{
    /// <summary>
    /// Only http and https mark a full address, so the ftp row is joined like a path. Joining is
    /// plain concatenation with no slash added: either the base ends with one or the path begins
    /// with one, as in the last row. The bare bundle name comes back without the base.
    /// </summary>
    [Theory]
    [InlineData("", "https://cdn.example/img/", "")]
    [InlineData("avatars/7.png", "https://cdn.example/img/", "https://cdn.example/img/avatars/7.png")]
    [InlineData("avatars/7.png", "https://cdn.example/img", "https://cdn.example/imgavatars/7.png")]
    [InlineData("avatars/7.png", "", "avatars/7.png")]
    [InlineData("cards_classic.bundle", "https://cdn.example/img/", "cards_classic.bundle")]
    [InlineData("https://other.example/a.png", "https://cdn.example/img/", "https://other.example/a.png")]
    [InlineData("http://other.example/a.png", "https://cdn.example/img/", "http://other.example/a.png")]
    [InlineData("ftp://other.example/a.png", "https://cdn.example/img/", "https://cdn.example/img/ftp://other.example/a.png")]
    [InlineData("/abs/path.png", "https://cdn.example/img", "https://cdn.example/img/abs/path.png")]
    public void CombineBaseUrl_keeps_full_addresses_and_joins_the_rest(string url, string baseUrl, string expected)
    {
        GameConfigs.SetInstance(new GameConfigs { BaseAssetUrl = baseUrl });
        try { Assert.Equal(expected, GameConfigs.CombineBaseUrl(url)); }
        finally { GameConfigs.SetInstance(null); }
    }

    /// <summary>
    /// Null stays null and empty stays empty, so a caller can still tell a missing address from a
    /// real one, even with a base set.
    /// </summary>
    [Fact]
    public void CombineBaseUrl_gives_a_missing_address_back_as_missing()
    {
        GameConfigs.SetInstance(new GameConfigs { BaseAssetUrl = "https://cdn.example/img/" });
        try
        {
            Assert.Null(GameConfigs.CombineBaseUrl(null));
            Assert.Equal("", GameConfigs.CombineBaseUrl(""));
        }
        finally { GameConfigs.SetInstance(null); }
    }

    /// <summary>
    /// Of these names only WINDOWS_STORE contains an I, so that row is the one that would change
    /// under Turkish casing. The number 99 has no member and yields its digits.
    /// </summary>
    [Theory]
    [InlineData(21, "app_gallery")]
    [InlineData(11, "google_play")]
    [InlineData(20, "windows_store")]
    [InlineData(99, "99")]
    public void StoreAsKey_is_the_member_name_in_lower_case_in_any_culture(int store, string expected)
    {
        var culture = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = new CultureInfo("tr-TR"); // Turkish lower-cases "I" to a dotless letter
        try
        {
            // The store is given as a number because that is how the JSON holds it; the key is
            // derived from the enumeration member afterwards.
            var cfg = GameConfigs.FromJson($"{{\"store\": {store}}}")!;
            Assert.Equal(expected, cfg.StoreAsKey);
        }
        finally { CultureInfo.CurrentCulture = culture; }
    }

    public static TheoryData<GAME_TYPES, int> Players => new()
    {
        { GAME_TYPES.SOLO, 4 }, { GAME_TYPES.PAIRED, 4 }, { GAME_TYPES.DISCARD, 3 }, { GAME_TYPES.GAME358, 3 },
        { GAME_TYPES.PISTI_SOLO_CLASSIC, 2 }, { GAME_TYPES.PISTI_SOLO_BLUFF, 2 }, { GAME_TYPES.PISTI_PAIRED_BLUFF, 4 },
        { GAME_TYPES.OKEY_CLASSIC, 4 }, { GAME_TYPES.OKEY_101, 4 },
    };

    [Theory]
    [MemberData(nameof(Players))]
    public void PlayerCountByGame_follows_the_table(GAME_TYPES game, int players) =>
        Assert.Equal(players, GameUtils.PlayerCountByGame(game));

    /// <summary>
    /// Values without a player count throw instead of returning a default, and the exception
    /// carries both the parameter name and the refused value.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(14)]
    public void PlayerCountByGame_refuses_other_values(int value)
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => GameUtils.PlayerCountByGame((GAME_TYPES)value));
        Assert.Equal("game", e.ParamName);
        Assert.Equal((GAME_TYPES)value, e.ActualValue);
    }

    [Fact]
    public void A_record_without_stored_data_has_the_defaults_and_a_partial_one_keeps_the_rest()
    {
        var blank = new GameConfigs();
        Assert.Equal(9933, blank.Port);
        Assert.Equal("", blank.GameServerUrl);
        Assert.Equal(Sdk.Attribution.AttributionEnvironment.Production, blank.AdjustBuildConfig.Environment);
        Assert.True(blank.AdjustBuildConfig.LaunchDeferredDeeplink);

        // Valid JSON that is not an object gives null, not an exception, which is why the calls
        // that expect a record use the null-forgiving mark.
        Assert.Null(GameConfigs.FromJson("[1,2]"));
        // Fields missing from the text keep the defaults seen above, in the nested record too: the
        // port stays 9933 and the log level stays Error although only appToken and info2 are
        // given.
        var partial = GameConfigs.FromJson("""{"zone":"Z","loginKey":"k-from-build","adjustBuildConfig":{"appToken":"t","info2":7}}""")!;
        Assert.Equal("Z", partial.Zone);
        Assert.Equal("k-from-build", partial.LoginKey);
        Assert.Equal(9933, partial.Port);
        Assert.Equal("t", partial.AdjustBuildConfig.AppToken);
        Assert.Equal(7, partial.AdjustBuildConfig.Info2);
        Assert.Equal(Sdk.Attribution.AttributionLogLevel.Error, partial.AdjustBuildConfig.LogLevel);
        // The copying constructor carries the token over into a new nested record.
        Assert.Equal("t", new GameConfigs.AdjustBuildConfigs(partial.AdjustBuildConfig).AppToken);
    }

    [Fact]
    public void The_shipped_configuration_is_read_from_the_packed_resources()
    {
        using var scene = new CoreScene();
        var cfg = GameConfigs.Instance;
        // Two reads return the same object, so the resources are not turned into a new record on
        // each access.
        Assert.Same(cfg, GameConfigs.Instance);
        Assert.Equal(STORES.WINDOWS_STORE, cfg.Store);
        Assert.False(string.IsNullOrEmpty(cfg.AppVersion));
        Assert.Equal(9933, cfg.Port);
    }
}
