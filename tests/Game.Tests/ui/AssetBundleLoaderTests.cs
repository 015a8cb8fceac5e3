/*
 * Drives the asset bundle loader against a local content server that counts what it is asked for,
 * and checks how packages are fetched, merged, queued, retried, verified and cached. Each test
 * opens a scene on the shared server, asks for packages by file name and steps the scene until the
 * listeners' result lists fill. The server's counts then tell whether an answer came over the
 * network, from memory or from disk. Tests that need a particular timing or failure hold a package
 * back, intercept a response or change the configured base address before asking.
 */
using System.Text;
using Common.AssetBundle;
using Common.Utils;
using Engine.Animation;
using Engine.Audio;
using Game.Tests.Core;
using Server.Web;

namespace Game.Tests.UI;

public sealed class AssetBundleLoaderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for every test case, theory rows included, so request counts
    /// start from nothing and a hold or intercept set by one case does not reach the next.
    /// </summary>
    private readonly ContentServer server = new();

    public void Dispose() => server.Dispose();

    [Fact]
    public void A_card_pack_arrives_with_its_pictures_by_short_name_and_textures_turn_into_one_sprite()
    {
        using var scene = new ContentScene(server);
        var result = scene.Load("cardpack_1.bundle");

        Assert.True(result.IsSuccess, result.Error);
        Assert.Equal("cardpack_1.bundle", result.BundleVersion.BundleName);
        // "0" is the CRC that failed results and unlisted packages carry, so anything else shows
        // that the listed value came through.
        Assert.NotEqual("0", result.BundleVersion.CRC);
        Assert.Equal(53, result.AssetNames.Count());
        // This has to come before the first request for a Sprite: from then on the untyped lookup
        // returns the converted sprite, as the assertion on "CARDBACK" shows.
        Assert.IsType<Texture2D>(result.GetAsset("cardback"));

        var sprite = result.GetAsset<Sprite>("CardBack");
        Assert.NotNull(sprite);
        Assert.Equal(160, sprite!.texture.width);
        Assert.Same(sprite, result.GetAsset<Sprite>("cardback"));
        Assert.Same(sprite, result.GetAsset("CARDBACK"));
        // The two misses differ: this lookup gives null, while asking for an asset that is there
        // as an incompatible type throws.
        Assert.Null(result.GetAsset<Sprite>("52"));
        Assert.Throws<InvalidCastException>(() => result.GetAsset<AudioClip>("0"));
    }

    [Fact]
    public void Packages_of_every_kind_load_their_assets_as_data()
    {
        using var scene = new ContentScene(server);
        var theme = scene.Load("theme_winter.bundle");
        var gif = scene.Load("gif_spinner.bundle");
        var rules = scene.Load("gamerules_batak.bundle");
        var tiles = scene.Load("tilepack_1.bundle");

        Assert.IsType<ThemeTemplate>(theme.GetAsset("mainlobby"));
        Assert.IsType<AudioClip>(theme.GetAsset("Music"));
        var clip = Assert.IsType<AnimationClip>(gif.GetAsset("gif"));
        Assert.Equal(8, clip.spriteFrameCount);
        // The word starts with a letter outside ASCII, so this also fails when the text is decoded
        // with the wrong encoding.
        Assert.Contains("İhale", Assert.IsType<TextAsset>(rules.GetAsset("pages")).text);
        Assert.Equal(54, tiles.AssetNames.Count());
    }

    [Fact]
    public void Equal_requests_merge_into_one_download_and_all_listeners_get_the_same_result()
    {
        using var scene = new ContentScene(server);
        var first = scene.Request("cardpack_1.bundle");
        // Retry count and priority differ from the first request on purpose: the merge goes by
        // package name, and one entry is left before the scene has taken a step.
        var second = scene.Request("cardpack_1.bundle", maxRetry: 5, priority: 9);
        Assert.Single(scene.Loader!.Requests);
        scene.StepUntil(() => first.Count > 0 && second.Count > 0);

        Assert.Equal(1, server.CountOf("cardpack_1.bundle"));
        Assert.Same(first[0], second[0]);
        Assert.Empty(scene.Loader.Requests);
    }

    [Fact]
    public void At_most_two_downloads_run_and_the_next_is_the_highest_priority_then_the_earliest()
    {
        using var scene = new ContentScene(server);
        // Everything is held before the first request, so a download keeps its slot until the test
        // releases it and the order of starts can be observed.
        foreach (var name in new[] { "cardpack_1.bundle", "cardpack_2.bundle", "tilepack_1.bundle", "gif_spinner.bundle", "theme_winter.bundle" })
            server.Hold(name);
        var a = scene.Request("cardpack_1.bundle");
        var b = scene.Request("cardpack_2.bundle");
        // Both slots must be taken before the rest is queued; otherwise a request of priority 5
        // could start ahead of the second card pack.
        scene.StepUntil(() => server.CountOf("cardpack_1.bundle") == 1 && server.CountOf("cardpack_2.bundle") == 1);

        var c = scene.Request("tilepack_1.bundle", priority: 0);
        var d = scene.Request("gif_spinner.bundle", priority: 5);
        var e = scene.Request("theme_winter.bundle", priority: 5);
        // Gives a wrongly started third download time to reach the server before the counts are
        // read.
        scene.StepFor(150);
        Assert.Equal(2, scene.Loader!.Requests.Count(r => r.inProgress));
        Assert.Equal(0, server.CountOf("gif_spinner.bundle") + server.CountOf("theme_winter.bundle") + server.CountOf("tilepack_1.bundle"));

        server.Release("cardpack_1.bundle");
        // One slot came free. The two requests of priority 5 tie and beat the 0, and the gif was
        // asked for before the theme, so it goes first.
        scene.StepUntil(() => a.Count == 1 && server.CountOf("gif_spinner.bundle") == 1);
        scene.StepFor(100);
        // The second card pack and the gif now fill both slots, so the theme still waits.
        Assert.Equal(0, server.CountOf("theme_winter.bundle"));

        server.Release("cardpack_2.bundle");
        scene.StepUntil(() => b.Count == 1 && server.CountOf("theme_winter.bundle") == 1);
        Assert.Equal(0, server.CountOf("tilepack_1.bundle"));

        server.Release("gif_spinner.bundle");
        server.Release("theme_winter.bundle");
        server.Release("tilepack_1.bundle");
        scene.StepUntil(() => c.Count + d.Count + e.Count == 3);
        Assert.All(new[] { a, b, c, d, e }, r => Assert.True(r[0].IsSuccess, r[0].Error));
        // The filter drops bundleVersion.json. The first two entries are skipped because the card
        // packs start together and their order is not part of the rule.
        var order = server.Requests.Where(r => r.EndsWith(".bundle")).ToList();
        Assert.Equal(["gif_spinner.bundle", "theme_winter.bundle", "tilepack_1.bundle"], order.Skip(2));
    }

    /// <summary>
    /// The number of attempts is the larger of maxRetry and 1: 0 and 1 both give one attempt, 2
    /// gives two and 3 gives three.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void A_failing_download_is_tried_at_most_max_of_retry_and_one_times_and_each_attempt_is_reported(int maxRetry, int attempts)
    {
        using var scene = new ContentScene(server);
        // Returning null leaves the response to the server, so the version list still arrives and
        // just the package fails.
        server.Intercept = r => r.Path.EndsWith("cardpack_1.bundle") ? RouteResponse.Text("broken", 500) : null;
        var results = scene.Request("cardpack_1.bundle", maxRetry);
        scene.StepUntil(() => results.Count == attempts && scene.Loader!.Requests.Count == 0);
        // Stepping on after the expected count exposes a surplus attempt, which the wait above
        // would have stopped too early to see.
        scene.StepFor(150);

        Assert.Equal(attempts, results.Count);
        Assert.Equal(attempts, server.CountOf("cardpack_1.bundle"));
        Assert.All(results, r =>
        {
            Assert.False(r.IsSuccess);
            Assert.Contains("500", r.Error);
            Assert.Equal("0", r.BundleVersion.CRC);
        });
    }

    [Fact]
    public void A_package_missing_from_the_version_list_syncs_three_times_then_fails_at_once()
    {
        using var scene = new ContentScene(server);
        // Each of these loads fetches the version list once more in search of the name, so the
        // count equals i after pass i.
        for (int i = 1; i <= 3; i++)
        {
            var result = scene.Load("missing.bundle");
            Assert.False(result.IsSuccess);
            Assert.Equal(i, server.CountOf("bundleVersion.json"));
        }
        // The three syncs are used up: this load fails with the list's count still at 3.
        var last = scene.Load("missing.bundle");

        Assert.Equal("missing.bundle is not exist in bundleVersion.json", last.Error);
        Assert.Equal(3, server.CountOf("bundleVersion.json"));
        // Not listed means no checksum to hold it to: it is never fetched at all.
        Assert.Equal(0, server.CountOf("missing.bundle"));
    }

    [Fact]
    public void The_same_package_and_crc_later_in_the_run_comes_from_memory()
    {
        using var scene = new ContentScene(server);
        var first = scene.Load("cardpack_1.bundle");
        var again = scene.Load("cardpack_1.bundle");

        // The very same result object comes back, not a second one built from the same package.
        Assert.Same(first, again);
        Assert.Equal(1, server.CountOf("cardpack_1.bundle"));
    }

    [Fact]
    public void The_next_run_takes_the_package_from_disk_and_one_unused_for_fourteen_days_is_dropped()
    {
        // The folder is made here and handed to every scene, so that what one run writes to disk
        // outlives it and is found by the next.
        var data = Path.Combine(Path.GetTempPath(), "zarvo-test-" + Guid.NewGuid().ToString("N")[..12]);
        try
        {
            string cacheFile;
            using (var first = new ContentScene(server, data))
            {
                Assert.True(first.Load("cardpack_1.bundle").IsSuccess);
                cacheFile = Assert.Single(Directory.GetFiles(first.PackageCacheFolder));
            }
            using (var second = new ContentScene(server, data))
            {
                Assert.True(second.Load("cardpack_1.bundle").IsSuccess);
                // The count is still 1 from the first run, so this load was served from the cached
                // file.
                Assert.Equal(1, server.CountOf("cardpack_1.bundle"));
                Assert.True(second.Loader!.BundleVersions.Count > 0);
            }

            // The file's last write time stands for its last use. Thirteen days is inside the
            // limit, so the file survives the start and no download follows.
            File.SetLastWriteTimeUtc(cacheFile, DateTime.UtcNow.AddDays(-13));
            using (var third = new ContentScene(server, data))
            {
                Assert.True(File.Exists(cacheFile));
                Assert.True(third.Load("cardpack_1.bundle").IsSuccess);
                Assert.Equal(1, server.CountOf("cardpack_1.bundle"));
            }

            File.SetLastWriteTimeUtc(cacheFile, DateTime.UtcNow.AddDays(-15));
            using (var fourth = new ContentScene(server, data))
            {
                // Checked before any load: the file of fifteen days is already gone once the scene
                // has started, and the load below has to download again, which makes the count 2.
                Assert.False(File.Exists(cacheFile));
                Assert.True(fourth.Load("cardpack_1.bundle").IsSuccess);
                Assert.Equal(2, server.CountOf("cardpack_1.bundle"));
            }
        }
        finally
        {
            HeadlessScope.DeleteFolder(data);
        }
    }

    [Theory]
    [InlineData("package")]
    [InlineData("version")]
    public void A_package_that_does_not_match_its_checksum_is_refused_and_not_cached(string tampered)
    {
        using var scene = new ContentScene(server);
        server.Intercept = r =>
        {
            if (tampered == "package" && r.Path.EndsWith("cardpack_1.bundle"))
            {
                var bytes = server.BuiltBytes("cardpack_1.bundle");
                // XOR with a value other than zero is certain to change the byte, while the length
                // stays the same, so the content alone gives the damage away.
                bytes[^30] ^= 0x5A;
                return RouteResponse.Bytes(bytes, "application/zip");
            }
            if (tampered == "version" && r.Path.EndsWith("bundleVersion.json"))
            {
                var text = Encoding.UTF8.GetString(server.BuiltBytes("bundleVersion.json"));
                var sha = Convert.ToHexStringLower(System.Security.Cryptography.SHA256.HashData(server.BuiltBytes("cardpack_1.bundle")));
                // The reverse case: the package is intact but its listed SHA-256 is replaced by
                // another of the same 64 digits.
                return RouteResponse.Json(text.Replace(sha, new string('0', 64)));
            }
            return null;
        };
        var result = scene.Load("cardpack_1.bundle");

        Assert.False(result.IsSuccess);
        Assert.Contains("does not match its checksum", result.Error);
        // The folder may not exist at all, which counts as empty; testing that first matters
        // because GetFiles throws on a missing folder.
        Assert.False(Directory.Exists(scene.PackageCacheFolder) && Directory.GetFiles(scene.PackageCacheFolder).Length > 0);
    }

    /// <summary>
    /// The rows cover plain http to another host, a different scheme even on the loopback address,
    /// and a local file address.
    /// </summary>
    [Theory]
    [InlineData("http://content.example.com/cdn")]
    [InlineData("ftp://127.0.0.1/cdn")]
    [InlineData("file:///tmp/cdn")]
    public void Plain_http_away_from_this_machine_and_other_schemes_are_never_fetched(string baseUrl)
    {
        using var scene = new ContentScene(server);
        GameConfigs.Instance.BaseAssetBundleUrl = baseUrl;
        var result = scene.Load("cardpack_1.bundle");

        Assert.False(result.IsSuccess);
        Assert.Contains("not fetched", result.Error);
        // Not even the version list was asked for.
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void Failures_that_throw_still_answer_every_listener_and_free_the_slots_and_the_sync()
    {
        using var scene = new ContentScene(server);
        GameConfigs.Instance.BaseAssetBundleUrl = "";
        // Three requests are one more than the two download slots, so the third is answered only
        // if a failure gives its slot back.
        var names = new[] { "cardpack_1.bundle", "cardpack_2.bundle", "tilepack_1.bundle" };
        var failed = names.Select(n => scene.Request(n)).ToList();
        scene.StepUntil(() => failed.All(r => r.Count == 1));

        Assert.All(failed, r => Assert.Equal("baseUrl can not null or Empty", r[0].Error));
        Assert.Empty(scene.Loader!.Requests);

        // The same loader goes on with a good address, and these loads would hang if the failures
        // had left a slot or the version sync occupied.
        GameConfigs.Instance.BaseAssetBundleUrl = server.BaseUrl;
        var later = names.Select(n => scene.Request(n)).ToList();
        scene.StepUntil(() => later.All(r => r.Count == 1));
        Assert.All(later, r => Assert.True(r[0].IsSuccess, r[0].Error));
    }

    [Fact]
    public void The_version_list_and_the_base_address_are_kept_under_bundle_configs()
    {
        using var scene = new ContentScene(server);
        AssetBundleLoader.BaseUrl = server.BaseUrl + "/";
        // Reading the address gives it with the platform folder appended, while the stored text
        // checked below keeps it as it was set.
        Assert.Equal(server.BaseUrl + "/Desktop", AssetBundleLoader.BaseUrl);
        Assert.True(scene.Load("cardpack_1.bundle").IsSuccess);

        var stored = PlayerPrefs.GetString(AssetBundleLoader.CACHE_KEY);
        Assert.Contains("\"BundleVersions\"", stored);
        Assert.Contains("\"baseUrl\":\"" + server.BaseUrl + "/\"", stored);
        Assert.NotEqual("0", scene.Loader!.GetBundleVersion("cardpack_1.bundle"));
        Assert.Equal("0", scene.Loader.GetBundleVersion("nothing.bundle"));
    }

    [Fact]
    public void Removing_a_listener_before_the_result_keeps_it_from_being_called()
    {
        using var scene = new ContentScene(server);
        var kept = new List<AssetResult>();
        var removed = new List<AssetResult>();
        Action<AssetResult> remove = removed.Add;
        AssetBundleLoader.GetAsset("cardpack_1.bundle", kept.Add, 0, 0);
        AssetBundleLoader.GetAsset("cardpack_1.bundle", remove, 0, 0);
        // Removal comes before the scene steps, while the request is still pending. The other
        // listener's result then proves that the request finished without calling the removed one.
        AssetBundleLoader.RemoveListener("cardpack_1.bundle", remove);
        scene.StepUntil(() => kept.Count == 1);

        Assert.Empty(removed);
        // An empty name throws at the call itself instead of reaching the listener as a failed
        // result.
        Assert.Throws<ArgumentException>(() => AssetBundleLoader.GetAsset("", kept.Add, 0, 0));
    }

    [Fact]
    public void A_stored_false_old_cache_flag_deletes_the_old_cache_files_once()
    {
        // The scene starts without a loader because the old files and the flag must be in place
        // before the loader wakes up and looks at them.
        using var scene = new ContentScene(server, withLoader: false);
        var old = Path.Combine(scene.DataPath, "Bundles");
        Directory.CreateDirectory(old);
        File.WriteAllText(Path.Combine(old, "a.dat"), "x");
        File.WriteAllText(Path.Combine(old, "keep.txt"), "x");
        KeyValueUtils.SetBool(AssetBundleLoader.OLD_CACHE_KEY, false);

        var loader = new SceneObject("AssetBundleLoader").AddComponent<AssetBundleLoader>();
        scene.StepUntil(() => !File.Exists(Path.Combine(old, "a.dat")));

        Assert.True(loader.OldCacheCleaned);
        // The cleanup takes the .dat file and leaves the .txt beside it, so the folder is not
        // wiped as a whole.
        Assert.True(File.Exists(Path.Combine(old, "keep.txt")));
    }
}
