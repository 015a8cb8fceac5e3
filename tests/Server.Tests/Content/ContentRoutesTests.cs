using System.Net;
using Server.Content;
using Server.Web;

namespace Server.Tests.Content;

public sealed class ContentRoutesTests : IDisposable
{
    private static readonly Lazy<string> Built = new(() =>
    {
        var folder = Path.Combine(Path.GetTempPath(), "zarvo-routes-" + Guid.NewGuid().ToString("N")[..12]);
        ContentBuilder.Build(ContentBuilder.FindSources(), folder);
        return folder;
    });

    private readonly LocalWebServer web = LocalWebServer.Start(0);
    private readonly HttpClient http = new();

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
        Assert.Equal(width, png[16] << 24 | png[17] << 16 | png[18] << 8 | png[19]);
        Assert.Equal(height, png[20] << 24 | png[21] << 16 | png[22] << 8 | png[23]);
    }

    [Fact]
    public void Pictures_of_ever_new_sizes_do_not_grow_the_cache_without_end()
    {
        using var other = LocalWebServer.Start(0);
        var routes = ContentRoutes.Map(other, Built.Value);
        for (int w = 1; w <= ContentRoutes.MaxCachedPictures + 50; w++)
        {
            var query = new System.Collections.Specialized.NameValueCollection { ["width"] = w.ToString(), ["height"] = "1" };
            var response = routes.Handle(new RouteRequest("GET", "/content/pictures/avatar_1.png", query, []));
            Assert.Equal(200, response.Status);
        }
        Assert.InRange(routes.CachedPictureCount, 1, ContentRoutes.MaxCachedPictures);
    }

    [Fact]
    public void Large_pictures_of_many_sizes_keep_the_cache_within_its_bytes()
    {
        const long budget = 64 * 1024;
        using var other = LocalWebServer.Start(0);
        var routes = ContentRoutes.Map(other, Built.Value, budget);
        long served = 0;
        for (int h = 0; h < 40; h++)
        {
            var query = new System.Collections.Specialized.NameValueCollection { ["width"] = "256", ["height"] = (200 + h).ToString() };
            var response = routes.Handle(new RouteRequest("GET", "/content/pictures/avatar_1.png", query, []));
            Assert.Equal(200, response.Status);
            served += response.Body.Length;
        }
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
    public async Task Anything_but_a_plain_served_file_name_is_not_found(string path)
    {
        using var response = await http.GetAsync(web.BaseUrl + path);
        Assert.Equal(HttpStatusCode.NotFound, response.StatusCode);
    }
}
