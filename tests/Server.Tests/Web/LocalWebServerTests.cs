using System.Net;
using Server.Web;

namespace Server.Tests.Web;

public class LocalWebServerTests
{
    [Fact]
    public async Task RoutesByLongestPrefixAndAnswersHeadWithoutBody()
    {
        using var server = LocalWebServer.Start();
        server.Map("GET", "public/", _ => RouteResponse.Text("public"));
        server.Map("GET", "public/server-status", r => RouteResponse.Json($"{{\"v\":\"{r.Query["version"]}\"}}"));
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };

        Assert.Equal("{\"v\":\"1 & 2\"}", await http.GetStringAsync("public/server-status?version=1%20%26%202"));
        Assert.Equal("public", await http.GetStringAsync("public/other"));
        var missing = await http.GetAsync("nothing");
        Assert.Equal(HttpStatusCode.NotFound, missing.StatusCode);

        var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, "public/server-status"));
        Assert.Equal(HttpStatusCode.OK, head.StatusCode);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
    }

    [Fact]
    public async Task AThrowingRouteAnswers500AndTheServerGoesOn()
    {
        using var server = LocalWebServer.Start();
        server.Map("GET", "boom", _ => throw new InvalidOperationException("route failed"));
        server.Map("GET", "ok", _ => RouteResponse.Text("fine"));
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };

        Assert.Equal(HttpStatusCode.InternalServerError, (await http.GetAsync("boom")).StatusCode);
        Assert.Equal("fine", await http.GetStringAsync("ok"));
    }
}
