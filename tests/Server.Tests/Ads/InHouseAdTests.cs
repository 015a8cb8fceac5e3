using System.Net;
using System.Text.Json;
using Server.Host;

namespace Server.Tests.Ads;

/// <summary>
/// The in-house ad served over the web: the answer tells where to report the view and the click, and each is
/// counted once per served ad; a report for another place, an unknown ad or a malformed place is refused.
/// </summary>
public class InHouseAdTests
{
    [Fact]
    public async Task A_served_ad_counts_its_view_and_its_click_once_and_nothing_else()
    {
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0 });
        using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };
        var reports = backend.Extension!.InHouseAds;

        using var served = JsonDocument.Parse(await http.GetStringAsync($"{Protocol.AdCommands.InHouseAdPath}?place=main_lobby_interstitial"));
        var root = served.RootElement;
        Assert.Equal(JsonValueKind.Null, root.GetProperty("image_url").ValueKind);
        string view = root.GetProperty("view_request_url").GetString()!;
        string click = root.GetProperty("click_request_url").GetString()!;
        Assert.StartsWith(Protocol.AdCommands.InHouseAdViewPath + "?", view);

        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(view)).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(view)).StatusCode);
        Assert.Equal(HttpStatusCode.OK, (await http.GetAsync(click)).StatusCode);
        Assert.Equal((1, 1), reports.Counts("main_lobby_interstitial"));

        // the same ad reported at another place, an ad never served, a place that is not a place's name
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync(view.Replace("main_lobby_interstitial", "offline_game_interstitial"))).StatusCode);
        Assert.Equal(HttpStatusCode.NotFound, (await http.GetAsync($"{Protocol.AdCommands.InHouseAdClickPath}?place=main_lobby_interstitial&ad=0123")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.GetAsync($"{Protocol.AdCommands.InHouseAdPath}?place=..%2Fx")).StatusCode);
        Assert.Equal(HttpStatusCode.BadRequest, (await http.GetAsync(Protocol.AdCommands.InHouseAdPath)).StatusCode);
        Assert.Equal((1, 1), reports.Counts("main_lobby_interstitial"));
        Assert.Equal((0, 0), reports.Counts("offline_game_interstitial"));
    }
}
