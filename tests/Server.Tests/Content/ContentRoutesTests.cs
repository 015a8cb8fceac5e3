/*
 * Checks what the content routes serve: packages and the version file byte for byte, pictures
 * drawn on request, refusals for other paths, and limits on the picture cache. One build, made on
 * first use, is shared by the tests, while each test has its own web server and HTTP client. Most
 * tests go over HTTP; the two cache tests call the routes' Handle directly and read the cache
 * counters. The emoji and gift tests decode the PNG pixels through DecodePng and AssertDrawn to
 * see that something was really drawn.
 */
using System.IO.Compression;
using System.Net;
using System.Text.Json;
using Server.Content;
using Server.Web;
using Server.Host;

namespace Server.Tests.Content;

public sealed class ContentRoutesTests : IDisposable
{
    /// <summary>
    /// Static because the runner makes a new instance for each test and would otherwise build
    /// everything again each time. Lazy runs the build once even when threads race for it. Tests
    /// must only read this folder, since they share it.
    /// </summary>
    private static readonly Lazy<string> Built = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "zarvo-routes-" + Guid.NewGuid().ToString("N")[..12]);
        ContentBuilder.Build(ContentBuilder.FindSources(), folder);
        return folder;
    });

    private readonly LocalWebServer web = LocalWebServer.Start(0);
    private readonly HttpClient http = new();

    /// <summary>
    /// Field initializers run before this body, so the server is already started when the routes
    /// are added to it.
    /// </summary>
    public ContentRoutesTests() => ContentRoutes.Map(web, Built.Value);

    public void Dispose()
    {
        http.Dispose();
        web.Dispose();
    }

    [Fact]
    public async Task The_version_file_and_the_packages_are_served_under_the_platform_name()
    {
        Assert.Equal(web.BaseUrl + "content", ContentRoutes.PackageBaseUrl(web));
        var versions = await http.GetStringAsync(ContentRoutes.PackageBaseUrl(web) + "/Desktop/bundleVersion.json");
        Assert.Contains("\"cardpack_1.bundle\"", versions);

        var package = await http.GetByteArrayAsync(ContentRoutes.PackageBaseUrl(web) + "/Desktop/cardpack_1.bundle");
        Assert.Equal(File.ReadAllBytes(Path.Combine(Built.Value, "Desktop", "cardpack_1.bundle")), package);
    }

    [Theory]
    [InlineData("?width=150&height=150", 150, 150)]
    [InlineData("?width=64&height=32", 64, 32)]
    [InlineData("", 128, 128)]
    [InlineData("?width=99999&height=-3", 1024, 128)]
    public async Task Pictures_are_drawn_at_the_size_the_query_asks_for(string query, int width, int height)
    {
        var png = await http.GetByteArrayAsync(ContentRoutes.PictureBaseUrl(web) + "avatar_1.png" + query);
        // Reads the big-endian width from the PNG header, and the height four bytes later. For
        // 1024 the bytes are 0, 0, 4, 0, and 4 shifted left by 8 is 1024. The last row shows both
        // corrections: a width of 99999 is cut to 1024, and a height of -3 falls back to the
        // default 128.
        Assert.Equal(width, png[16] << 24 | png[17] << 16 | png[18] << 8 | png[19]);
        Assert.Equal(height, png[20] << 24 | png[21] << 16 | png[22] << 8 | png[23]);
    }

    [Fact]
    public async Task Every_computer_player_picture_the_settings_name_is_drawn()
    {
        // A missing array becomes an empty one, so the next line reports it as a plain failure.
        var names = GameFixtures.Load().GameSettings.GetUtfStringArray("botImages") ?? [];
        Assert.NotEmpty(names);
        foreach (var name in names)
        {
            using var response = await http.GetAsync(ContentRoutes.PictureBaseUrl(web) + name);
            Assert.True(response.IsSuccessStatusCode, $"{name}: {response.StatusCode}");
        }
    }

    [Fact]
    public void Pictures_of_ever_new_sizes_do_not_grow_the_cache_without_end()
    {
        using var other = LocalWebServer.Start(0);
        var routes = ContentRoutes.Map(other, Built.Value);
        // Each width is a size not asked for before, so 50 more pictures are drawn than the cache
        // may hold. A height of 1 keeps the drawing cheap.
        for (int w = 1; w <= ContentRoutes.MaxCachedPictures + 50; w++)
        {
            var query = new System.Collections.Specialized.NameValueCollection { ["width"] = w.ToString(), ["height"] = "1" };
            var response = routes.Handle(new RouteRequest("GET", "/content/pictures/avatar_1.png", query, []));
            Assert.Equal(200, response.Status);
        }
        // The lower bound of 1 matters too: a cache that kept nothing would otherwise pass.
        Assert.InRange(routes.CachedPictureCount, 1, ContentRoutes.MaxCachedPictures);
    }

    [Fact]
    public void Large_pictures_of_many_sizes_keep_the_cache_within_its_bytes()
    {
        const long budget = 64 * 1024;
        using var other = LocalWebServer.Start(0);
        var routes = ContentRoutes.Map(other, Built.Value, budget);
        long served = 0;
        // Heights 200 to 239 at one width give 40 different pictures, few enough that the byte
        // budget is what gets tested.
        for (int h = 0; h < 40; h++)
        {
            var query = new System.Collections.Specialized.NameValueCollection { ["width"] = "256", ["height"] = (200 + h).ToString() };
            var response = routes.Handle(new RouteRequest("GET", "/content/pictures/avatar_1.png", query, []));
            Assert.Equal(200, response.Status);
            served += response.Body.Length;
        }
        // Makes sure the budget was really put under pressure: more than 131072 bytes must have
        // been served, about 3.3 KB a picture, before staying within 65536 means anything.
        Assert.True(served > 2 * budget, $"only {served} bytes drawn: the case does not reach the bound");
        Assert.InRange(routes.CachedPictureBytes, 1, budget);
    }

    [Theory]
    [InlineData("content/Desktop/missing.bundle")]
    [InlineData("content/Desktop/..%2F..%2Fetc%2Fpasswd")]
    [InlineData("content/Desktop/sub/cardpack_1.bundle")]
    [InlineData("content/Android/cardpack_1.bundle")]
    [InlineData("content/pictures/missing.png")]
    [InlineData("content/pictures/avatar_1.json")]
    [InlineData("content/pictures/gifts/missing.png")]
    [InlineData("content/pictures/gifts/sub/cay.png")]
    [InlineData("content/pictures/GIFTS/cay.png")]
    [InlineData("content/pictures/gi.fts/cay.png")]
    public async Task Anything_but_a_plain_served_file_name_is_not_found(string path)
    {
        // The %2F rows keep the slashes encoded, so the HTTP client sends the steps up as written
        // instead of resolving them itself. Other rows try an extra folder, another platform, a
        // wrong extension, and a folder name in the wrong case or with a dot.
        using var response = await http.GetAsync(web.BaseUrl + path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }

    [Fact]
    public async Task Every_emoji_of_the_catalogue_is_a_served_package_with_a_drawn_emoji()
    {
        var versions = await http.GetStringAsync(ContentRoutes.PackageBaseUrl(web) + "/Desktop/bundleVersion.json");
        var emojis = GameFixtures.Load().GameSettings.GetSFSArray("emojis")!;
        Assert.True(emojis.Size() > 0);
        for (int i = 0; i < emojis.Size(); i++)
        {
            var name = emojis.GetSFSObject(i)!.GetUtfString("bundleName")!;
            // The quotes make the whole name match, not just a part of a longer one.
            Assert.Contains($"\"{name}\"", versions);
            var bytes = await http.GetByteArrayAsync(ContentRoutes.PackageBaseUrl(web) + "/Desktop/" + name);
            using var zip = new ZipArchive(new MemoryStream(bytes));
            var still = zip.Entries.SingleOrDefault(e => e.Name == "emoji.png");
            var anim = zip.Entries.SingleOrDefault(e => e.Name == "emoji.anim.json");
            // The null tests bind tighter than ^, so this holds when exactly one of the two
            // entries exists; a package with both or with neither fails.
            Assert.True(still is not null ^ anim is not null, name + " should hold one asset named emoji");
            if (still is not null)
            {
                AssertDrawn(Read(still), name);
                continue;
            }
            using var description = JsonDocument.Parse(Read(anim!));
            var frames = description.RootElement.GetProperty("frames").EnumerateArray().Select(f => f.GetString()!).ToList();
            // An animation needs at least two frames. The description lists them without an
            // extension, so .png is added to find each picture.
            Assert.True(frames.Count > 1, name);
            foreach (var frame in frames)
                AssertDrawn(Read(zip.Entries.Single(e => e.Name == frame + ".png")), name + " " + frame);
        }
    }

    [Fact]
    public async Task Every_gift_of_the_settings_has_a_drawn_picture_where_the_store_asks_for_it()
    {
        var gifts = GameFixtures.Load().GameSettings.GetSFSArray("gifts")!;
        Assert.True(gifts.Size() > 0);
        for (int i = 0; i < gifts.Size(); i++)
        {
            // the client puts the picture base address before the gift's image path
            var image = gifts.GetSFSObject(i)!.GetUtfString("image")!;
            using var response = await http.GetAsync(ContentRoutes.PictureBaseUrl(web) + image + "?width=96&height=96");
            Assert.True(response.StatusCode == HttpStatusCode.OK, image + " is " + response.StatusCode);
            var png = await response.Content.ReadAsByteArrayAsync();
            Assert.Equal(96, png[16] << 24 | png[17] << 16 | png[18] << 8 | png[19]);
            AssertDrawn(png, image);
        }
    }

    private static byte[] Read(ZipArchiveEntry entry)
    {
        // An entry's stream may return fewer bytes than asked for, so it is copied until its end.
        using var stream = entry.Open();
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }

    // A drawn picture covers a good share of its square and has more than a backdrop's colours.
    private static void AssertDrawn(byte[] png, string what)
    {
        var (width, height, rgba) = DecodePng(png);
        int opaque = 0;
        var colours = new HashSet<int>();
        for (int p = 0; p < width * height; p++)
        {
            // Pixels with an alpha below 200 count as not drawn, which leaves out clear areas and
            // soft edges.
            if (rgba[p * 4 + 3] < 200) continue;
            opaque++;
            // Packs red, green and blue into one number and drops alpha, so one colour at two
            // opacities counts once.
            colours.Add(rgba[p * 4] << 16 | rgba[p * 4 + 1] << 8 | rgba[p * 4 + 2]);
        }
        // A 96 by 96 picture has 9216 pixels, so at least 3073 must be opaque.
        Assert.True(opaque > width * height / 3, $"{what}: only {opaque} of {width * height} pixels are drawn");
        Assert.True(colours.Count >= 3, $"{what}: {colours.Count} colours, nothing is drawn on the backdrop");
    }

    // Reads the pictures the content server writes: RGBA, 8 bits, rows unfiltered.
    private static (int width, int height, byte[] rgba) DecodePng(byte[] png)
    {
        // Reads four bytes as a big-endian number; it serves for the size and for each chunk's
        // length.
        int Int(int at) => png[at] << 24 | png[at + 1] << 16 | png[at + 2] << 8 | png[at + 3];
        int width = Int(16), height = Int(20);
        var data = new MemoryStream();
        // Walks the chunks after the 8-byte signature. A chunk is length (4), type (4), data and
        // checksum (4), hence the step of 12 + length: the header chunk at 8 has 13 data bytes, so
        // the next starts at 33.
        for (int at = 8; at < png.Length;)
        {
            int length = Int(at);
            // Pixel data may be split over several IDAT chunks that form one zlib stream, so they
            // are joined before decompressing.
            if (System.Text.Encoding.ASCII.GetString(png, at + 4, 4) == "IDAT") data.Write(png, at + 8, length);
            at += 12 + length;
        }
        data.Position = 0;
        using var z = new ZLibStream(data, CompressionMode.Decompress);
        // Each row starts with one filter byte: at a width of 96 a row takes 385 bytes.
        var raw = new byte[height * (width * 4 + 1)];
        z.ReadExactly(raw);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // Filter 0 means the row is stored as it is. Any other filter would have to be undone
            // first, so it fails here instead of giving wrong colours.
            Assert.Equal(0, raw[y * (width * 4 + 1)]);
            Buffer.BlockCopy(raw, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
        }
        return (width, height, rgba);
    }
}
