/*
 * Exercises a client's connection to the server from login to loss: why it ends, when events are
 * delivered, in what order requests run and how listeners come and go. The tests that use Net
 * start a server, log clients in and get a recorder of their events. Network work goes on in the
 * background, but a client's events stay queued until Net.Until or ProcessEvents runs on the
 * test's thread, so a test must pump its clients to see anything. The aborted-session test has no
 * client object and drives a Session over a bare loopback socket instead.
 */
using System.Net.Sockets;
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Tests;

/// <summary>
/// The tests that must see events still undelivered poll PendingEvents instead of calling
/// Net.Until, because Net.Until would deliver them.
/// </summary>
public class ConnectionTests
{
    // each reason on a connection read by a thread of its own and on one read asynchronously
    public static TheoryData<string, bool> Reasons
    {
        // Crosses five reasons with both ways of reading, which gives ten cases.
        get
        {
            var data = new TheoryData<string, bool>();
            foreach (var reason in new[] { ClientDisconnectionReason.MANUAL, ClientDisconnectionReason.KICK, ClientDisconnectionReason.BAN,
                         ClientDisconnectionReason.IDLE, ClientDisconnectionReason.UNKNOWN })
                foreach (bool threaded in new[] { true, false })
                    data.Add(reason, threaded);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Reasons))]
    public async Task ConnectionLostCarriesTheReason(string reason, bool threaded)
    {
        var options = new ServerOptions { ThreadedConnections = threaded ? 64 : 0 };
        // Only the idle case gets the short limit; in the other cases 300 ms of quiet on a slow
        // machine could end the connection with the wrong reason.
        if (reason == ClientDisconnectionReason.IDLE) options.IdleTimeout = TimeSpan.FromMilliseconds(300);
        using var net = new Net(options, new TestExtension());
        var sfs = net.LoggedIn("dev", out var events);
        var zone = net.Server.Zone;
        // Name and user are taken while the connection is up: MySelf is null once it is lost, and
        // the kick, ban and abort below need the user object.
        string name = sfs.MySelf!.Name;
        var user = await zone.Invoke(() => zone.GetUserByName(name)!);

        // IDLE has no arm on purpose: sending nothing is its trigger, and the wait below lasts
        // until the 300 ms limit has passed.
        switch (reason)
        {
            case ClientDisconnectionReason.MANUAL: sfs.Disconnect(); break;
            case ClientDisconnectionReason.KICK: zone.Post(() => zone.Kick(user, "bye")); break;
            case ClientDisconnectionReason.BAN: zone.Post(() => zone.Ban(user, TimeSpan.FromHours(1))); break;
            // Abort ends the session with no reason given by either side, which the client has to
            // report as UNKNOWN.
            case ClientDisconnectionReason.UNKNOWN: zone.Post(() => user.Session.Abort()); break;
        }
        Net.Until(() => events.Has(SFSEvent.CONNECTION_LOST), sfs);

        Assert.Equal(reason, events.First(SFSEvent.CONNECTION_LOST).Params["reason"]);
        Assert.False(sfs.IsConnected);
        Assert.Null(sfs.MySelf);
        if (reason == ClientDisconnectionReason.KICK) Assert.Equal("bye", events.First(SFSEvent.MODERATOR_MESSAGE).Params["message"]);
        if (reason == ClientDisconnectionReason.BAN)
        {
            // the banned name is refused with the time left first, as the client's error parsing expects
            var back = net.Connected(out var again);
            // The ban does not stop a new connection from opening; it is the login under the same
            // name that is refused, so the test waits for LOGIN_ERROR and not for a lost
            // connection.
            back.Send(new LoginRequest("dev"));
            Net.Until(() => again.Has(SFSEvent.LOGIN_ERROR), back);
            Assert.Equal(SFSErrorCodes.USER_BANNED, again.First(SFSEvent.LOGIN_ERROR).Params["errorCode"]);
            string text = (string)again.First(SFSEvent.LOGIN_ERROR).Params["errorMessage"]!;
            Assert.StartsWith("Banned for another ", text);
        }
    }

    [Fact]
    public async Task AConnectionAbortedBeforeItStartsEndsQuietlyAndIsCounted()
    {
        // the server stopping between an accept and the start of that connection's work
        using var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system choose a free port, which the client then reads back from
        // LocalEndpoint.
        listener.Start();
        using var client = new TcpClient();
        await client.ConnectAsync(System.Net.IPAddress.Loopback, ((System.Net.IPEndPoint)listener.LocalEndpoint).Port);
        var accepted = await listener.AcceptTcpClientAsync();
        var zone = new Zone(new ServerOptions(), new TestExtension());
        try
        {
            // Counts the session by hand, as no server accepts it here. The run must take that one
            // off again, so 1 opened and 1 ended leaves the 0 asserted below.
            zone.SessionOpened();
            var session = new Session(1, zone, accepted, new ServerOptions());
            // Abort has to come before RunAsync, since that order is the case under test. The
            // awaited run must then return by itself, and an exception from it would fail the
            // test.
            session.Abort();
            await session.RunAsync();
            Assert.Equal(0, await zone.Invoke(() => zone.SessionCount));
        }
        finally { zone.Dispose(); }
    }

    [Fact]
    public void AUserWhoKeepsSendingRequestsStaysWhileAnIdleOneIsDropped()
    {
        // an idle time far above the request gap, so a loaded machine's pauses do not look like idleness
        using var net = new Net(new ServerOptions { IdleTimeout = TimeSpan.FromSeconds(3) }, new TestExtension());
        var active = net.LoggedIn("active", out var ea);
        var idle = net.LoggedIn("idle", out var ei);

        // requests every 100 ms, well inside the idle time, for longer than the idle time
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Both conditions must be met to leave the loop: the idle user is gone, and 4 s have
        // passed. The 4 s exceed the 3 s limit, so the active user has outlived it too and stayed
        // only because of its requests.
        while (!ei.Has(SFSEvent.CONNECTION_LOST) || watch.Elapsed < TimeSpan.FromSeconds(4))
        {
            active.Send(new ExtensionRequest("echo", new SFSObject()));
            // 50 rounds of at least 2 ms make the gap of about 100 ms between requests. Both
            // clients are pumped meanwhile, but only the active one sends any.
            for (int i = 0; i < 50; i++)
            {
                active.ProcessEvents();
                idle.ProcessEvents();
                Thread.Sleep(2);
            }
            // Turns a server that never drops the idle user into a failure instead of an endless
            // loop.
            Assert.True(watch.Elapsed < Net.Timeout + TimeSpan.FromSeconds(5), "the idle user was never dropped");
        }

        Assert.Equal(ClientDisconnectionReason.IDLE, ei.First(SFSEvent.CONNECTION_LOST).Params["reason"]);
        Assert.False(ea.Has(SFSEvent.CONNECTION_LOST));
        Assert.True(active.IsConnected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EventsWaitForProcessEventsAndArriveInOrderOnTheCallersThread(bool threaded)
    {
        using var net = new Net(new ServerOptions { ThreadedConnections = threaded ? 64 : 0 }, new TestExtension());
        var sfs = net.LoggedIn("dev", out var events);
        // what the login sent after the account data arrives before an answer to a later request
        sfs.Send(new ExtensionRequest("echo", new SFSObject().PutInt("seq", -1)));
        Net.Until(() => events.Extension("echo").Any(), sfs);
        // Forgets the login's events and the -1 marker, so that the recorder holds only what the
        // 30 requests below bring.
        events.Events.Clear();
        events.Threads.Clear();

        for (int i = 0; i < 30; i++) sfs.Send(new ExtensionRequest("echo", new SFSObject().PutInt("seq", i)));
        var deadline = DateTime.UtcNow + Net.Timeout;
        while (sfs.PendingEvents < 30 && DateTime.UtcNow < deadline) Thread.Sleep(2);
        // All 30 answers have reached the client, yet the recorder is still empty: arrival alone
        // must not call a listener.
        Assert.Equal(30, sfs.PendingEvents);
        Assert.Empty(events.Events);

        // A single call has to deliver the whole queue; the sequence 0 to 29 is checked right
        // after it with no further pumping.
        sfs.ProcessEvents();
        Assert.Equal(Enumerable.Range(0, 30), events.Extension("echo").Select(e => ((ISFSObject)e.Params["params"]!).GetInt("seq")));
        Assert.All(events.Threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    // each reader leaves its first request queued behind the busy zone and waits for it before the next
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public async Task RequestsSentWhileTheZoneIsHeldRunInOrderOnceItIsFree(bool threaded)
    {
        using var net = new Net(new ServerOptions { ThreadedConnections = threaded ? 64 : 0 }, new TestExtension());
        var sfs = net.LoggedIn("dev", out var events);
        var other = net.LoggedIn("other", out var otherEvents);
        var zone = net.Server.Zone;
        // The two events work as a handshake: holding tells the test that the zone is busy, and
        // release lets the zone go on. The wait on release has a time limit, so a failed assertion
        // cannot leave the zone blocked for good.
        using var release = new ManualResetEventSlim();
        using var holding = new ManualResetEventSlim();
        // Task.Run keeps the blocking action off the test's thread even if Post runs it on the
        // thread that calls it.
        var holder = Task.Run(() => zone.Post(() =>
        {
            holding.Set();
            release.Wait(Net.Timeout);
        }));
        // Requests may be sent only once the zone is truly held, or the first ones could be
        // answered before the test looks.
        Assert.True(holding.Wait(Net.Timeout));

        for (int i = 0; i < 30; i++) sfs.Send(new ExtensionRequest("echo", new SFSObject().PutInt("seq", i)));
        other.Send(new ExtensionRequest("echo", new SFSObject().PutInt("seq", 100)));
        // both readers' first requests wait in the queue behind the held zone, none answered around it (the zone's
        // own housekeeping queues up behind it too, once a second)
        Net.Until(() => zone.QueuedRequests == 2, sfs, other);
        Assert.Empty(events.Extension("echo"));
        Assert.Empty(otherEvents.Extension("echo"));

        release.Set();
        Net.Until(() => events.Extension("echo").Count() == 30 && otherEvents.Extension("echo").Any(), sfs, other);
        Assert.Equal(Enumerable.Range(0, 30), events.Extension("echo").Select(e => ((ISFSObject)e.Params["params"]!).GetInt("seq")));
        // Waits for the holder to finish before the events and the server are disposed, and brings
        // out any exception it threw.
        await holder.WaitAsync(Net.Timeout);
    }

    [Fact]
    public void ListenerFailureLeavesTheRestQueuedForTheNextCall()
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.LoggedIn("dev", out var events);
        // what the login sends after its answer is in, so only the two answers below are pending
        net.RoundTrip(sfs, events);
        events.Events.Clear();
        int calls = 0;
        sfs.AddEventListener(SFSEvent.EXTENSION_RESPONSE, e =>
        {
            // The command is tested first, so calls counts echoes only. The first echo throws and
            // the second passes.
            if ((string)e.Params["cmd"]! == "echo" && ++calls == 1) throw new InvalidOperationException("listener bug");
        });
        sfs.Send(new ExtensionRequest("echo", new SFSObject().PutInt("seq", 0)));
        sfs.Send(new ExtensionRequest("echo", new SFSObject().PutInt("seq", 1)));
        // Both answers must be queued before the first ProcessEvents, otherwise the second call
        // might find nothing to deliver.
        var deadline = DateTime.UtcNow + Net.Timeout;
        while (sfs.PendingEvents < 2 && DateTime.UtcNow < deadline) Thread.Sleep(2);

        // The recorder was added at login and has already noted the first echo when this listener
        // throws. The second echo stays queued, and the next call delivers it without repeating
        // the first: calls goes from 1 to 2, and so does the recorder.
        Assert.Throws<InvalidOperationException>(sfs.ProcessEvents);
        Assert.Single(events.Extension("echo"));
        sfs.ProcessEvents();
        Assert.Equal(2, calls);
        Assert.Equal(2, events.Extension("echo").Count());
    }

    [Fact]
    public void RemoveAllEventListenersSilencesTheClient()
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.LoggedIn("dev", out var events);
        int count = 0;
        // only the echoes count: the login's own messages may still be on their way on a busy machine
        EventListenerDelegate counter = e => { if ((string)e.Params["cmd"]! == "echo") count++; };
        sfs.AddEventListener(SFSEvent.EXTENSION_RESPONSE, counter);
        sfs.Send(new ExtensionRequest("echo"));
        Net.Until(() => count == 1, sfs);

        // Removal needs the same delegate that was added, which is why it is kept in a variable.
        // The recorder is still listening, so its second echo proves that the answer was delivered
        // while count stayed at 1.
        sfs.RemoveEventListener(SFSEvent.EXTENSION_RESPONSE, counter);
        sfs.Send(new ExtensionRequest("echo"));
        Net.Until(() => events.Extension("echo").Count() == 2, sfs);
        Assert.Equal(1, count);

        sfs.RemoveAllEventListeners();
        int before = events.Events.Count;
        sfs.Send(new ExtensionRequest("echo"));
        // With no listener left, no recorded event can show that the answer came, so the queue
        // length is watched. ProcessEvents must then empty the queue without adding to the
        // recorder.
        var deadline = DateTime.UtcNow + Net.Timeout;
        while (sfs.PendingEvents == 0 && DateTime.UtcNow < deadline) Thread.Sleep(2);
        sfs.ProcessEvents();
        Assert.Equal(before, events.Events.Count);
        Assert.Equal(0, sfs.PendingEvents);
    }

    [Fact]
    public void LagMonitorReportsRoundTrips()
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.LoggedIn("dev", out var events);
        sfs.EnableLagMonitor(true, 1, 3);
        Net.Until(() => events.Has(SFSEvent.PING_PONG), sfs);
        Assert.IsType<int>(events.First(SFSEvent.PING_PONG).Params["lagValue"]);
        Assert.True(sfs.LagMonitor!.IsRunning);
        // Keeps hold of the monitor, because the client's property is null after the switch-off
        // and IsRunning could not be read through it.
        var monitor = sfs.LagMonitor;
        sfs.EnableLagMonitor(false);
        Assert.False(monitor.IsRunning);
        Assert.Null(sfs.LagMonitor); // switched off for good: a later connection does not start it again
    }
}
