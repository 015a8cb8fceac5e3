/*
 * Checks the content build against the game settings: the packs and rules the settings name must
 * exist, and the packages must be reproducible and well formed. Tests that build write under a
 * temporary root, where packages land in a Desktop folder beside bundleVersion.json, and then open
 * the results as zip files. The runner makes a new instance for each test, so no two tests share a
 * root, and Dispose deletes it afterwards. The last two tests call the package writer and the PNG
 * encoder directly and touch no disk.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text.Json;
using Server.Content;
using Server.Host;

namespace Server.Tests.Content;

public sealed class ContentBuilderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "zarvo-build-" + Guid.NewGuid().ToString("N")[..12]);

    public void Dispose()
    {
        // A test that built nothing has no folder to delete; the DirectoryNotFoundException this
        // raises is an IOException, so it is swallowed here.
        try { Directory.Delete(root, true); } catch (IOException) { }
    }

    [Fact]
    public void Every_catalogue_pack_of_the_settings_has_a_recipe_of_its_kind()
    {
        // ToDictionary throws on a repeated key, so two recipes with the same name fail the test
        // as well.
        var recipes = Directory.GetFiles(Path.Combine(ContentBuilder.FindSources(), "packages"), "*.json")
            .Select(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement)
            .ToDictionary(r => r.GetProperty("name").GetString()!, r => r.GetProperty("kind").GetString());
        var packs = GameFixtures.Load().GameSettings.GetSFSArray("packs")!;
        var byType = new Dictionary<int, int>();
        for (int i = 0; i < packs.Size(); i++)
        {
            var pack = packs.GetSFSObject(i)!;
            int type = pack.GetInt("packType");
            byType[type] = byType.GetValueOrDefault(type) + 1;
            var name = pack.GetUtfString("assetBundleName")!;
            Assert.True(recipes.TryGetValue(name, out var kind), name + " has no recipe");
            // Type 1 must have a tilepack recipe, and any other type a cardpack one.
            Assert.Equal(type == 1 ? "tilepack" : "cardpack", kind);
        }
        // Guards against passing on an empty or one-sided catalogue: at least two packs of type 0
        // and one of type 1 are required.
        Assert.True(byType.GetValueOrDefault(0) >= 2 && byType.GetValueOrDefault(1) >= 1);
    }

    [Fact]
    public void Every_game_type_with_rules_in_the_settings_has_a_rules_package_for_that_type()
    {
        var built = ContentBuilder.Build(ContentBuilder.FindSources(), Path.Combine(root, "rules"));
        var rules = GameFixtures.Load().GameSettings.GetSFSObject("gameRules")!;
        // Pairs each rules key of the settings with the gameType number its package must carry.
        // The list is written by hand, so a new key is checked only once it is added here.
        var types = new Dictionary<string, int>
        {
            ["solo"] = 1, ["bidding"] = 2, ["paired"] = 3, ["discard"] = 4, ["358"] = 5,
            ["pistiSoloClassic"] = 6, ["pistiSoloBluff"] = 7, ["pistiPairedClassic"] = 8, ["pistiPairedBluff"] = 9,
        };
        foreach (var (key, gameType) in types)
        {
            var name = rules.GetSFSObject(key)!.GetUtfString("bundleName")!;
            Assert.Contains(built, p => p.Name == name);
            using var zip = ZipFile.OpenRead(Path.Combine(root, "rules", "Desktop", name));
            // Looks for the file name in any folder of the package; Single fails if there is none
            // or more than one.
            var entry = zip.Entries.Single(e => e.Name == "gamerules.json");
            using var page = JsonDocument.Parse(new StreamReader(entry.Open()).ReadToEnd());
            Assert.Equal(gameType, page.RootElement.GetProperty("gameType").GetInt32());
            Assert.NotEmpty(page.RootElement.GetProperty("pages").EnumerateArray());
        }
    }

    [Fact]
    public void Two_builds_of_the_same_recipes_give_the_same_bytes_and_the_version_file_matches_them()
    {
        // Builds twice into separate folders, so anything that varies between runs, such as a time
        // stamp or a random id inside a package, shows up as a byte difference.
        var first = ContentBuilder.Build(ContentBuilder.FindSources(), Path.Combine(root, "a"));
        ContentBuilder.Build(ContentBuilder.FindSources(), Path.Combine(root, "b"));

        Assert.Contains(first, p => p.Name == "cardpack_1.bundle");
        Assert.Contains(first, p => p.Name == "tilepack_1.bundle");
        Assert.Contains(first, p => p.Name == "theme_winter.bundle");
        Assert.Contains(first, p => p.Name == "gif_spinner.bundle");
        Assert.Contains(first, p => p.Name == "gamerules_batak.bundle");

        using var versions = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "a", "Desktop", "bundleVersion.json")));
        foreach (var entry in versions.RootElement.GetProperty("BundleVersions").EnumerateArray())
        {
            var name = entry.GetProperty("BundleName").GetString()!;
            var a = File.ReadAllBytes(Path.Combine(root, "a", "Desktop", name));
            Assert.Equal(a, File.ReadAllBytes(Path.Combine(root, "b", "Desktop", name)));
            // The form counts as well as the value: the CRC is decimal text, and the SHA-256 below
            // is lower-case hex.
            Assert.Equal(Crc32.Compute(a).ToString(), entry.GetProperty("CRC").GetString());
            Assert.Equal(Convert.ToHexStringLower(SHA256.HashData(a)), entry.GetProperty("SHA256").GetString());
        }
    }

    [Fact]
    public void A_card_pack_holds_a_lower_case_manifest_of_its_52_faces_and_back_as_png()
    {
        ContentBuilder.Build(ContentBuilder.FindSources(), root);
        using var zip = ZipFile.OpenRead(Path.Combine(root, "Desktop", "cardpack_1.bundle"));
        using var manifest = JsonDocument.Parse(zip.GetEntry("manifest.json")!.Open());
        var assets = manifest.RootElement.GetProperty("assets").EnumerateArray().Select(a => a.GetString()!).ToList();

        // 52 faces and one back make 53.
        Assert.Equal(53, assets.Count);
        Assert.All(assets, a => Assert.Equal(a.ToLowerInvariant(), a));
        Assert.Contains("assets/cardpack_1/cardback.png", assets);
        var png = new byte[8];
        zip.GetEntry("assets/cardpack_1/faces/51.png")!.Open().ReadExactly(png);
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png);
    }

    [Theory]
    [InlineData("assets/../x.png")]
    [InlineData("/abs.png")]
    [InlineData("assets/run.dll")]
    [InlineData("manifest.json")]
    public void A_package_takes_only_relative_pictures_sounds_and_data(string path)
    {
        // Each row breaks a different rule: a step up to the parent, a rooted path, a file type
        // that is not allowed, and the name the package uses for its own manifest. Throws accepts
        // exactly ArgumentException, not a type derived from it.
        Assert.Throws<ArgumentException>(() => new PackageWriter("x.bundle").Add(path, [1]));
    }

    [Fact]
    public void The_png_encoder_writes_a_header_with_the_size_and_valid_chunk_checksums()
    {
        var png = PngEncoder.Encode(3, 2, new byte[3 * 2 * 4]);
        // PNG numbers are big-endian. Width fills bytes 16 to 19 and height 20 to 23, so sizes
        // below 256 show in the last byte of each.
        Assert.Equal(3, png[19]);
        Assert.Equal(2, png[23]);
        // IHDR's CRC covers its type and data.
        uint crc = (uint)(png[29] << 24 | png[30] << 16 | png[31] << 8 | png[32]);
        // The 8-byte signature and 4-byte length put the chunk type at 12. Type (4) and data (13)
        // make 17 bytes, so the stored checksum starts at 29.
        Assert.Equal(Crc32.Compute(png.AsSpan(12, 17)), crc);
    }
}
