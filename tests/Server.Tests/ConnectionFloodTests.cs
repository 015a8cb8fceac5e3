using System.Diagnostics;
using System.Net.Sockets;
using Sfs;

namespace Server.Tests;

/// <summary>Connections that never finish a frame must not take the server down or crowd out players.</summary>
public class ConnectionFloodTests
{
    /// <summary>True when the server closes the socket (zero bytes or a reset) within the time given.</summary>
    private static bool ClosedWithin(TcpClient raw, TimeSpan within)
    {
        var stream = raw.GetStream();
        stream.ReadTimeout = (int)within.TotalMilliseconds;
        var buffer = new byte[256];
        try
        {
            while (stream.Read(buffer) > 0) { }
            return true;
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset }) { return true; }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut or SocketError.WouldBlock }) { return false; }
    }

    [Fact]
    public void AHalfSentHandshakeIsClosedLongBeforeTheLoginWindowEnds()
    {
        using var net = new Net(new ServerOptions { HandshakeTimeout = TimeSpan.FromMilliseconds(300), LoginTimeout = TimeSpan.FromMinutes(1) },
            new TestExtension());
        using var raw = new TcpClient();
        raw.Connect("127.0.0.1", net.Server.Port);
        raw.GetStream().Write([0, 0, 0, 40, SFSFrame.Version]);

        Assert.True(ClosedWithin(raw, TimeSpan.FromSeconds(10)), "the half-sent handshake was kept open");
    }

    [Fact]
    public void IdleSocketsCountAgainstTheLimitAndLoggedInPlayersAreStillServed()
    {
        using var net = new Net(new ServerOptions { MaxConnections = 4, HandshakeTimeout = TimeSpan.FromMinutes(1) }, new TestExtension());
        var player = net.LoggedIn("player", out var events);

        // three sockets that never send anything fill the limit with the player
        var idle = new List<TcpClient>();
        for (int i = 0; i < 3; i++)
        {
            var c = new TcpClient();
            c.Connect("127.0.0.1", net.Server.Port);
            idle.Add(c);
        }
        var watch = Stopwatch.StartNew();
        while (net.Server.Zone.SessionCount < 4 && watch.Elapsed < Net.Timeout) Thread.Sleep(2);

        // one more is closed at once, before it sends a byte
        using var extra = new TcpClient();
        extra.Connect("127.0.0.1", net.Server.Port);
        Assert.True(ClosedWithin(extra, TimeSpan.FromSeconds(10)), "a socket over the limit was kept");

        player.Send(new ExtensionRequest("echo", new SFSObject().PutInt("n", 1)));
        Net.Until(() => events.Extension("echo").Any(), player);

        // once the idle sockets go, a new client gets in again
        foreach (var c in idle) c.Dispose();
        watch.Restart();
        while (net.Server.Zone.SessionCount > 1 && watch.Elapsed < Net.Timeout) Thread.Sleep(2);
        net.LoggedIn("late", out _);
    }

    [Fact]
    public async Task TheAcceptLoopBacksOffAfterAnError()
    {
        int calls = 0;
        var log = new List<string>();
        using var stop = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await LocalGameServer.AcceptLoopAsync(
            _ =>
            {
                // 600 ms from the first try, however late a loaded machine starts the loop
                if (Interlocked.Increment(ref calls) == 1) stop.CancelAfter(TimeSpan.FromMilliseconds(600));
                throw new SocketException((int)SocketError.TooManyOpenSockets);
            },
            _ => { }, line => { lock (log) log.Add(line); }, stop.Token);

        // at once after each error, this would be hundreds of thousands of tries and log lines
        Assert.InRange(calls, 1, 20);
        Assert.InRange(log.Count, 1, 20);
    }
}
