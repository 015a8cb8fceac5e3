using Server.Core;
using Server.Host;

namespace Game.Tests.Account;

/// <summary>A client pointed at a server that another process (or another client) runs.</summary>
public class NamedServerTests
{
    [Fact]
    public void A_client_naming_a_separate_server_logs_in_as_guest_there()
    {
        using var w = new LoginWorld();
        // the server on its own, as the console program starts it
        using var other = LocalBackend.Start(new ServerOptions { Port = 0, IdentityTokenKey = LoginWorld.IdentityKey });
        // the build's record names addresses where nothing answers, as the configured remote ones would be here
        GameConfigs.Instance.UseWebServer("http://127.0.0.1:1/", ["http://127.0.0.1:1/ping"]);

        GameConfigs.Instance.UseBackend(other.GameHost, other.GamePort, other.WebBaseUrl);
        w.LoginAsGuest();

        Assert.True(Assert.Single(w.Finished).IsSuccess);
        Assert.Single(Users(other.GameServer.Zone));
        Assert.Empty(Users(w.Zone));
    }

    private static List<ZoneUser> Users(Zone zone) => zone.Invoke(() => zone.Users.ToList()).Result;

    [Theory]
    [InlineData("example.org", "http://example.org:8090/")]
    [InlineData("::1", "http://[::1]:8090/")]
    public void Without_a_web_address_the_servers_default_web_port_is_used(string host, string web) =>
        Assert.Equal(web, GameConfigs.DefaultWebBaseUrl(host));
}
