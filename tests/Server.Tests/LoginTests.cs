/*
 * Checks login, logout and failed connections between a real client and an in-process server with
 * a test extension. Each test acts through the client and then pumps it with Net.Until until the
 * awaited event is recorded, because client state such as MySelf follows from processed events.
 * The closed-port test needs no server at all.
 */
using Sfs;
using Server.Host;

namespace Server.Tests;

public class LoginTests
{
    [Fact]
    public void GuestLoginNamesTheUserByDatabaseIdAndGivesFixtureVariables()
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.LoggedIn("device-a", out var events);

        var me = sfs.MySelf!;
        int dbId = me.GetVariable("dbId")!.GetIntValue();
        Assert.Equal(dbId.ToString(), me.Name);
        Assert.True(me.IsItMe);
        Assert.Equal(10000, me.GetVariable("coin")!.GetIntValue());
        Assert.Equal(VariableType.OBJECT, me.GetVariable("blockedUsers")!.Type);
        // The login event must carry the very object the client keeps as MySelf, not an equal
        // copy.
        Assert.Same(me, events.First(SFSEvent.LOGIN).Params["user"]);
        Assert.IsAssignableFrom<ISFSObject>(events.First(SFSEvent.LOGIN).Params["data"]);

        // the same device logs in again as the same player
        sfs.Send(new LogoutRequest());
        Net.Until(() => events.Has(SFSEvent.LOGOUT), sfs);
        Assert.Null(sfs.MySelf);
        // Sent on the same connection: logging out clears the user but does not disconnect.
        sfs.Send(new LoginRequest("device-a"));
        // Counts to two, because the first login's event is still recorded and a plain Has would
        // be true at once.
        Net.Until(() => events.Count(SFSEvent.LOGIN) == 2, sfs);
        Assert.Equal(dbId.ToString(), sfs.MySelf!.Name);
    }

    [Fact]
    public async Task LogoutStartsAFreshLoginWindowRatherThanDroppingAnOldConnection()
    {
        using var net = new Net(new ServerOptions { LoginTimeout = TimeSpan.FromMilliseconds(200) }, new TestExtension());
        var sfs = net.LoggedIn("device-a", out var events);
        var zone = net.Server.Zone;
        string name = sfs.MySelf!.Name;
        // Fetched while still logged in, as the lookup goes by user name.
        var session = (await zone.Invoke(() => zone.GetUserByName(name)!)).Session;
        // the connection is now older than the login window
        var opened = DateTime.UtcNow;
        while (DateTime.UtcNow - opened < TimeSpan.FromMilliseconds(300)) Thread.Sleep(10);

        sfs.Send(new LogoutRequest());
        Net.Until(() => events.Has(SFSEvent.LOGOUT), sfs);
        // The connection is at least 300 ms old against a window of 200 ms, so a window counted
        // from connecting would close it here. CheckIdle is called directly, soon after the
        // logout, and the result is read in the same zone call.
        Assert.False(await zone.Invoke(() =>
        {
            zone.CheckIdle();
            return session.IsClosed;
        }));
    }

    /// <summary>
    /// Each case is refused for a different reason and must give its own code and message, while
    /// the connection stays open without a user.
    /// </summary>
    [Theory]
    [InlineData("refused", "Zarvo", SFSErrorCodes.GENERIC, "eyJlcnJvckNvZGUiOjEwMn0=")]
    [InlineData("device-b", "NoSuchZone", SFSErrorCodes.ZONE_NOT_FOUND, "Zone NoSuchZone does not exist")]
    [InlineData("", "Zarvo", SFSErrorCodes.BAD_USER_NAME, "User name  is not valid")]
    public void RefusedLoginReportsCodeAndFilledTemplate(string device, string zone, short code, string message)
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.Connected(out var events);
        sfs.Send(new LoginRequest(device, "", zone));
        Net.Until(() => events.Has(SFSEvent.LOGIN_ERROR), sfs);

        var e = events.First(SFSEvent.LOGIN_ERROR);
        // IsType wants exactly a short; the same number boxed as an int would fail.
        Assert.Equal(code, Assert.IsType<short>(e.Params["errorCode"]));
        Assert.Equal(message, e.Params["errorMessage"]);
        Assert.Null(sfs.MySelf);
        Assert.True(sfs.IsConnected);
    }

    [Fact]
    public void ConnectingToAClosedPortReportsFailure()
    {
        // Port 0 makes the system pick a free port. The listener is disposed before the client
        // connects, so nothing should be listening there.
        int port;
        using (var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        }
        var sfs = new SmartFox();
        var events = new Recorder(sfs);
        sfs.Connect("127.0.0.1", port);
        Assert.True(sfs.IsConnecting || events.Has(SFSEvent.CONNECTION) || !sfs.IsConnected);
        // The failure arrives as a CONNECTION event too, so success has to be read from its
        // parameters.
        Net.Until(() => events.Has(SFSEvent.CONNECTION), sfs);
        var e = events.First(SFSEvent.CONNECTION);
        Assert.False((bool)e.Params["success"]!);
        Assert.False(string.IsNullOrEmpty((string?)e.Params["errorMessage"]));
        Assert.False(sfs.IsConnected);
        Assert.False(sfs.IsConnecting);
    }
}
