using System.Diagnostics;
using Sfs;
using Server.Host;
using Server.Core;

namespace Server.Tests;

/// <summary>A server on a free loopback port plus clients that record their events.</summary>
internal sealed class Net : IDisposable
{
    // a wait runs out only in a test that failed already: long enough for a machine busy with other builds
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly List<SmartFox> clients = new();

    public Net(ServerOptions? options = null, ZoneExtension? extension = null)
    {
        options ??= new ServerOptions();
        options.Port = 0;
        Server = LocalGameServer.Start(options, extension);
    }

    public LocalGameServer Server { get; }

    public SmartFox Client(out Recorder events)
    {
        var sfs = new SmartFox();
        sfs.DefaultZone = "Zarvo";
        events = new Recorder(sfs);
        lock (clients) clients.Add(sfs);
        return sfs;
    }

    public SmartFox Connected(out Recorder events)
    {
        var sfs = Client(out events);
        Connect(sfs, events, "127.0.0.1", Server.Port);
        return sfs;
    }

    /// <summary>A client logged in as a guest, once the opening account message has arrived.</summary>
    public SmartFox LoggedIn(string deviceId, out Recorder events, ISFSObject? parameters = null)
    {
        var sfs = Connected(out events);
        Login(sfs, events, deviceId, parameters);
        return sfs;
    }

    /// <summary>A client logged in as a guest to a whole local backend's game server.</summary>
    public static SmartFox LoggedIn(LocalBackend backend, string deviceId, out Recorder events)
    {
        var sfs = new SmartFox { DefaultZone = "Zarvo" };
        events = new Recorder(sfs);
        Connect(sfs, events, backend.GameHost, backend.GamePort);
        Login(sfs, events, deviceId, null);
        return sfs;
    }

    private static void Connect(SmartFox sfs, Recorder events, string host, int port)
    {
        sfs.Connect(host, port);
        Until(() => events.Has(SFSEvent.CONNECTION), sfs);
        Assert.True((bool)events.First(SFSEvent.CONNECTION).Params["success"]!);
    }

    private static void Login(SmartFox sfs, Recorder events, string deviceId, ISFSObject? parameters)
    {
        sfs.Send(new LoginRequest(deviceId, "", null, parameters));
        Until(() => events.Extension(GameZoneExtension.SetAccountData).Any() || events.Has(SFSEvent.LOGIN_ERROR), sfs);
        Assert.True(events.Has(SFSEvent.LOGIN), "login failed: " + (events.Has(SFSEvent.LOGIN_ERROR) ? events.First(SFSEvent.LOGIN_ERROR).Params["errorMessage"] : "no answer"));
    }

    /// <summary>A connected client that sent a zone login, once the answer (login or refusal) has arrived.</summary>
    public SmartFox AfterLogin(string user, ISFSObject? parameters, out Recorder events, string password = "")
    {
        var sfs = Connected(out events);
        sfs.Send(new LoginRequest(user, password, null, parameters));
        var e = events;
        Until(() => e.Extension(GameZoneExtension.SetAccountData).Any() || e.Has(SFSEvent.LOGIN_ERROR), sfs);
        return sfs;
    }

    /// <summary>Waits on the zone until every write queued so far is committed, so the database shows them.</summary>
    public void Committed() =>
        Assert.True(Server.Zone.Invoke(() => ((GameZoneExtension)Server.Zone.Extension).Database.Flush(Timeout)).Result, "the writes were not committed in time");

    /// <summary>The command of the marker <see cref="RoundTrip"/> sends; the server answers it with the same name.</summary>
    public const string Marker = "test_round_trip";

    /// <summary>
    /// Sends a marker after whatever the client sent and waits for its answer. The zone handles a connection's
    /// requests in order and writes a client's messages in order, so once the answer is back every answer to the
    /// earlier requests has arrived, and so has everything the zone sent this client before handling the marker.
    /// A test that asserts nothing arrived asserts it after this, never after a sleep.
    /// </summary>
    public void RoundTrip(SmartFox sfs, Recorder events) => RoundTrip(Server.Zone, sfs, events);

    /// <inheritdoc cref="RoundTrip(SmartFox, Recorder)"/>
    public static void RoundTrip(Zone zone, SmartFox sfs, Recorder events)
    {
        Assert.True(zone.Invoke(() =>
        {
            if (!zone.Extension.HasHandler(Marker)) zone.Extension.AddRequestHandler(Marker, c => c.Reply(Marker, new SFSObject()));
            return true;
        }).Wait(Timeout));
        int before = events.Extension(Marker).Count();
        sfs.Send(new ExtensionRequest(Marker, new SFSObject()));
        Until(() => events.Extension(Marker).Count() > before, sfs);
    }

    /// <summary>Pumps the clients' events until the condition holds; fails after the time-out.</summary>
    public static void Until(Func<bool> condition, params SmartFox[] pump)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            foreach (var c in pump) c.ProcessEvents();
            if (condition()) return;
            if (watch.Elapsed > Timeout) throw new TimeoutException("condition not met in time");
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Disconnects a client and waits until the server has let its user go: a disconnect returns at once, and the
    /// same player logging in again before the server has seen it is refused as logged in already.
    /// </summary>
    public void Gone(SmartFox sfs)
    {
        string? name = sfs.MySelf?.Name;
        sfs.Disconnect();
        if (name is null) return;
        Until(() => Server.Zone.Invoke(() => Server.Zone.GetUserByName(name) is null).GetAwaiter().GetResult());
    }

    public void Dispose()
    {
        lock (clients) foreach (var c in clients) c.Disconnect();
        Server.Dispose();
    }
}
