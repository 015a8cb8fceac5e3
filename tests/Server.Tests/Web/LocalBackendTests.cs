using System.Net;
using System.Text.Json;
using Sfs;
using Server.Tests.Game;
using Server.Host;

namespace Server.Tests.Web;

/// <summary>The back office's routes and the game server, started together.</summary>
public class LocalBackendTests
{
    private static async Task<(HttpStatusCode Status, JsonElement? Body)> Status(HttpClient http, string query = "?app-id=123456&version=2.3.1")
    {
        var response = await http.GetAsync("public/server-status" + query);
        string text = await response.Content.ReadAsStringAsync();
        return (response.StatusCode, response.IsSuccessStatusCode ? JsonDocument.Parse(text).RootElement.Clone() : null);
    }

    private static SmartFox Client(LocalBackend backend, out Recorder events)
    {
        var sfs = new SmartFox { DefaultZone = backend.Options.ZoneName };
        events = new Recorder(sfs);
        sfs.Connect(backend.GameHost, backend.GamePort);
        var e = events;
        Net.Until(() => e.Has(SFSEvent.CONNECTION), sfs);
        return sfs;
    }

    [Fact]
    public async Task ServerStatusNamesTheGameServerAndReportsMaintenanceOnlyWhileItIsOn()
    {
        using var backend = LocalBackend.Start();
        using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };

        var (status, body) = await Status(http);
        Assert.Equal(HttpStatusCode.OK, status);
        Assert.Equal("127.0.0.1", body!.Value.GetProperty("server-ip").GetString());
        // the game takes any "maintenance" key, even null, for a maintenance
        Assert.False(body.Value.TryGetProperty("maintenance", out _));

        var player = Client(backend, out var playerEvents);
        player.Send(new LoginRequest("device-web"));
        Net.Until(() => playerEvents.Extension(GameZoneExtension.SetAccountData).Any(), player);

        backend.SetMaintenance(new MaintenanceNotice("Sunucularımız bakımda", "2030-05-01 06:00", IsRefundedBet: true));
        (status, body) = await Status(http);
        var maintenance = body!.Value.GetProperty("maintenance");
        Assert.Equal("Sunucularımız bakımda", maintenance.GetProperty("message").GetString());
        Assert.Equal("2030-05-01 06:00", maintenance.GetProperty("planned_finish_at").GetString());

        // the player online is told, and a new login is refused as under maintenance
        Net.Until(() => playerEvents.Extension(GameZoneExtension.MaintenanceMode).Any(), player);
        var notice = Wire.Params(playerEvents.Extension(GameZoneExtension.MaintenanceMode).Single());
        Assert.Equal("2030-05-01 06:00", notice.GetUtfString("plannedEndTime"));
        Assert.True(notice.GetBool("isRefundedBet"));
        var late = Client(backend, out var lateEvents);
        late.Send(new LoginRequest("device-late"));
        Net.Until(() => lateEvents.Has(SFSEvent.LOGIN_ERROR), late);
        Assert.Equal(SFSErrorCodes.GENERIC, lateEvents.First(SFSEvent.LOGIN_ERROR).Params["errorCode"]);

        backend.EndMaintenance();
        (_, body) = await Status(http);
        Assert.False(body!.Value.TryGetProperty("maintenance", out _));
        late.Send(new LoginRequest("device-late"));
        Net.Until(() => lateEvents.Extension(GameZoneExtension.SetGameSettings).Any(), late);
        player.Disconnect();
        late.Disconnect();
    }

    [Theory]
    [InlineData("", HttpStatusCode.BadRequest)]
    [InlineData("?version=2.3.1", HttpStatusCode.BadRequest)]
    [InlineData("?app-id=123456", HttpStatusCode.BadRequest)]
    [InlineData("?app-id=&version=2.3.1", HttpStatusCode.BadRequest)]
    [InlineData("?app-id=123456&version=2.3.1", HttpStatusCode.OK)]
    public async Task ServerStatusWantsBothQueryKeys(string query, HttpStatusCode expected)
    {
        using var backend = LocalBackend.Start();
        using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };
        Assert.Equal(expected, (await Status(http, query)).Status);
    }

    [Theory]
    [InlineData("ping", HttpStatusCode.OK)]
    [InlineData("ping/", HttpStatusCode.OK)]
    [InlineData("pingpong", HttpStatusCode.NotFound)]
    [InlineData("public/server-status/x", HttpStatusCode.NotFound)]
    [InlineData("nothing", HttpStatusCode.NotFound)]
    public async Task TheInternetProbeIsAnsweredWithOkAndNoBody(string path, HttpStatusCode expected)
    {
        using var backend = LocalBackend.Start();
        using var http = new HttpClient { BaseAddress = new Uri(backend.WebBaseUrl) };
        var head = await http.SendAsync(new HttpRequestMessage(HttpMethod.Head, path));
        Assert.Equal(expected, head.StatusCode);
        Assert.Empty(await head.Content.ReadAsByteArrayAsync());
        Assert.Equal(backend.WebBaseUrl + "ping", backend.ProbeUrl);
    }

    [Fact]
    public void TwoBackendsRunSideBySideOnFreePorts()
    {
        using var one = LocalBackend.Start();
        using var two = LocalBackend.Start();
        Assert.NotEqual(one.GamePort, two.GamePort);
        Assert.NotEqual(one.WebBaseUrl, two.WebBaseUrl);
        Assert.StartsWith("http://127.0.0.1:", one.ServerStatusUrl);
    }
}
