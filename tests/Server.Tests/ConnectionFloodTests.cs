using System.Diagnostics;
using System.Net.Sockets;
using Sfs;
using Server.Web;
using Server.Core;
using Server.Host;

namespace Server.Tests;

/// <summary>Connections that never finish a frame must not take the server down or crowd out players.</summary>
public class ConnectionFloodTests
{
    /// <summary>True when the server closes the socket (zero bytes or a reset) within the time given.</summary>
    private static bool ClosedWithin(TcpClient raw, TimeSpan within)
    {
        var buffer = new byte[256];
        try
        {
            // a socket the server resets at once may be gone before it is read
            var stream = raw.GetStream();
            stream.ReadTimeout = (int)within.TotalMilliseconds;
            while (stream.Read(buffer) > 0) { }
            return true;
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset or SocketError.NotConnected }) { return true; }
        catch (SocketException e) when (e.SocketErrorCode is SocketError.ConnectionReset or SocketError.NotConnected) { return true; }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.TimedOut or SocketError.WouldBlock }) { return false; }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AHalfSentHandshakeIsClosedLongBeforeTheLoginWindowEnds(bool threaded)
    {
        using var net = new Net(new ServerOptions
        {
            HandshakeTimeout = TimeSpan.FromMilliseconds(300),
            LoginTimeout = TimeSpan.FromMinutes(1),
            ThreadedConnections = threaded ? 64 : 0,
        }, new TestExtension());
        using var raw = new TcpClient();
        raw.Connect("127.0.0.1", net.Server.Port);
        raw.GetStream().Write([0, 0, 0, 40, SFSFrame.Version]);

        Assert.True(ClosedWithin(raw, TimeSpan.FromSeconds(10)), "the half-sent handshake was kept open");
    }

    // with one threaded place: the player has it, the idle sockets are read asynchronously, and the late login
    // after them takes the place again or is read asynchronously, served either way
    [Theory]
    [InlineData(64)]
    [InlineData(1)]
    [InlineData(0)]
    public void IdleSocketsCountAgainstTheLimitAndLoggedInPlayersAreStillServed(int threaded)
    {
        using var net = new Net(new ServerOptions { MaxConnections = 4, HandshakeTimeout = TimeSpan.FromMinutes(1), ThreadedConnections = threaded },
            new TestExtension());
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

    /// <summary>Opens sockets that send half a handshake and hold it.</summary>
    private static List<TcpClient> HalfHandshakes(int port, int count)
    {
        var held = new List<TcpClient>();
        for (int i = 0; i < count; i++)
        {
            var c = new TcpClient();
            c.Connect("127.0.0.1", port);
            c.GetStream().Write([0, 0, 0, 40, SFSFrame.Version]);
            held.Add(c);
        }
        return held;
    }

    private static void WaitFor(Func<bool> condition)
    {
        var watch = Stopwatch.StartNew();
        while (!condition())
        {
            if (watch.Elapsed > Net.Timeout) throw new TimeoutException("condition not met in time");
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void ConnectionsWhoseWorkDoesNotStartAreClosedAndTheServerGoesOnAccepting()
    {
        // a process out of handles or memory cannot start a connection's thread or work; the first three fail so
        int failures = 3;
        var log = new List<string>();
        var options = new ServerOptions { Log = line => { lock (log) log.Add(line); } };
        var start = options.StartSession;
        options.StartSession = (run, ownThread) =>
        {
            if (Interlocked.Decrement(ref failures) >= 0) throw new OutOfMemoryException("Thread failed to start.");
            start(run, ownThread);
        };
        using var net = new Net(options, new TestExtension());

        for (int i = 0; i < 3; i++)
        {
            using var doomed = new TcpClient();
            doomed.Connect("127.0.0.1", net.Server.Port);
            Assert.True(ClosedWithin(doomed, TimeSpan.FromSeconds(10)), "a connection whose work did not start was kept");
        }
        WaitFor(() => net.Server.Zone.SessionCount == 0);

        net.LoggedIn("after", out _);
        lock (log) Assert.Single(log, l => l.Contains("could not start", StringComparison.Ordinal));
    }

    [Fact]
    public void AFloodOverTheProcessBudgetIsRefusedAtOnceLoggedOnceASecondAndALoginGetsInWhileItIsHeld()
    {
        var log = new List<string>();
        var budget = new ConnectionBudget(6);
        using var net = new Net(new ServerOptions
        {
            ConnectionBudget = budget,
            HandshakeTimeout = TimeSpan.FromMilliseconds(500),
            Log = line => { lock (log) log.Add(line); },
        }, new TestExtension());

        // the flood takes every place and keeps coming: forty more, each closed at once
        var held = HalfHandshakes(net.Server.Port, 6);
        WaitFor(() => budget.InUse == 6);
        var watch = Stopwatch.StartNew();
        var refused = HalfHandshakes(net.Server.Port, 40);
        try
        {
            foreach (var r in refused) Assert.True(ClosedWithin(r, TimeSpan.FromSeconds(10)), "a connection over the budget was kept");
            // the half-sent handshakes are closed after their window; the flood holds on to its sockets
            var login = Stopwatch.StartNew();
            SmartFox? player = null;
            while (player is null)
            {
                try { player = net.LoggedIn("player", out _); }
                catch (Exception e) when (e is TimeoutException or Xunit.Sdk.XunitException && login.Elapsed < TimeSpan.FromSeconds(10))
                {
                    Thread.Sleep(50);
                }
            }
            Assert.True(login.Elapsed < TimeSpan.FromSeconds(10), $"the login took {login.Elapsed}");
            int lines;
            lock (log) lines = log.Count(l => l.Contains("refusing new ones", StringComparison.Ordinal));
            Assert.InRange(lines, 1, 1 + (int)watch.Elapsed.TotalSeconds);
        }
        finally
        {
            foreach (var c in held.Concat(refused)) c.Dispose();
        }
        WaitFor(() => budget.InUse == 1);
    }

    [Fact]
    public void TheWebPortCountsAgainstTheSameBudget()
    {
        var budget = new ConnectionBudget(3);
        using var backend = LocalBackend.Start(new ServerOptions { Port = 0, ConnectionBudget = budget }, extension: new TestExtension());
        var web = new List<TcpClient>();
        try
        {
            for (int i = 0; i < 3; i++)
            {
                var c = new TcpClient();
                c.Connect("127.0.0.1", backend.WebServer.Port);
                c.GetStream().Write("GET /x HTTP/1.1\r\nHost: x\r\n"u8);
                web.Add(c);
            }
            WaitFor(() => budget.InUse == 3);
            using var game = new TcpClient();
            game.Connect("127.0.0.1", backend.GamePort);
            Assert.True(ClosedWithin(game, TimeSpan.FromSeconds(10)), "the game port took a connection past the budget");
            using var moreWeb = new TcpClient();
            moreWeb.Connect("127.0.0.1", backend.WebServer.Port);
            Assert.True(ClosedWithin(moreWeb, TimeSpan.FromSeconds(10)), "the web port took a connection past the budget");
        }
        finally
        {
            foreach (var c in web) c.Dispose();
        }
        WaitFor(() => budget.InUse == 0);
        var sfs = new SmartFox { DefaultZone = "Zarvo" };
        var events = new Recorder(sfs);
        sfs.Connect("127.0.0.1", backend.GamePort);
        Net.Until(() => events.Has(SFSEvent.CONNECTION), sfs);
        Assert.True((bool)events.First(SFSEvent.CONNECTION).Params["success"]!);
        sfs.Disconnect();
    }

    [Fact]
    public async Task OverTheBudgetTheWebPortDropsTheNewestAndServesAgainOnceOneEnds()
    {
        var budget = new ConnectionBudget(2);
        using var server = LocalWebServer.Start(0, TimeSpan.FromMilliseconds(500), budget);
        server.Map("GET", "ok", _ => RouteResponse.Text("fine"));
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        http.DefaultRequestHeaders.ConnectionClose = true;
        // the first request starts the web server, which takes over the listening socket
        Assert.Equal("fine", await http.GetStringAsync("ok"));
        WaitFor(() => budget.InUse == 0);

        var held = new List<TcpClient>();
        try
        {
            while (budget.InUse < 2)
            {
                int before = budget.InUse;
                var c = new TcpClient();
                held.Add(c);
                c.Connect("127.0.0.1", server.Port);
                try { c.GetStream().Write("GET /ok HTTP/1.1\r\nHost: x\r\n"u8); }
                catch (Exception e) when (e is IOException or SocketException or InvalidOperationException) { continue; }
                // until the server has counted it (a busy machine is slow to)
                var counted = Stopwatch.StartNew();
                while (budget.InUse == before && counted.Elapsed < TimeSpan.FromSeconds(2)) Thread.Sleep(5);
            }
            using var newest = new TcpClient();
            newest.Connect("127.0.0.1", server.Port);
            Assert.True(ClosedWithin(newest, TimeSpan.FromSeconds(10)), "a connection over the budget was kept");

            // the half-sent requests run out of time while their sockets are still held
            var watch = Stopwatch.StartNew();
            string? answer = null;
            while (answer is null && watch.Elapsed < TimeSpan.FromSeconds(10))
            {
                // while the budget is still spent the request's connection is dropped, which the client reports in more than one way
                try { answer = await http.GetStringAsync("ok"); }
                catch (Exception e) when (e is HttpRequestException or IOException or SocketException) { await Task.Delay(50); }
            }
            Assert.Equal("fine", answer);
        }
        finally
        {
            foreach (var c in held) c.Dispose();
        }
    }

    [Fact]
    public void TheProcessBudgetLeavesPartOfTheOpenFileLimitToTheRestOfTheProcess()
    {
        if (!OperatingSystem.IsLinux()) return;
        // the soft limit, as the kernel tells it
        var line = File.ReadLines("/proc/self/limits").Single(l => l.StartsWith("Max open files", StringComparison.Ordinal));
        var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        if (soft == "unlimited") return;
        long limit = long.Parse(soft);

        Assert.Equal(ConnectionBudget.FromOpenFileLimit(limit), ConnectionBudget.Process.Capacity);
        Assert.InRange(ConnectionBudget.Process.Capacity, 1, limit - 256);
        Assert.Equal(768, ConnectionBudget.FromOpenFileLimit(1024));
        Assert.Equal(int.MaxValue, ConnectionBudget.FromOpenFileLimit(null));
    }
}
