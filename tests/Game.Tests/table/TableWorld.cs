using Microsoft.Extensions.Time.Testing;
using Game.Tests.Core;
using Server.Tables;
using SFS.Parsers;
using Sfs;
using Server.Host;

namespace Game.Tests.Table;

/// <summary>
/// The real game scene with a local game server on a free loopback port (its tables on a stepped clock,
/// computer players without a wait) and the game's client logged in to it as a guest, with the game
/// settings and the account received.
/// </summary>
public sealed class TableWorld : IDisposable
{
    public readonly BoxScene Scene;
    public readonly LocalGameServer Server;
    /// <summary>The server's clock, on which the tables' timers run; stepped by the test.</summary>
    public readonly FakeTimeProvider Clock = new(DateTimeOffset.UtcNow);
    public readonly List<(string Cmd, ISFSObject Params)> Received = new();
    private readonly List<string> serverLog = new();
    public SmartFox Client = null!;

    public TableWorld(string? transcriptFolder = null, int seed = 7)
    {
        UserParser.ResetMySelf();
        ServerConnectionManager.ResetStatics();
        Scene = new BoxScene();
        Server = LocalGameServer.Start(new ServerOptions
        {
            Port = 0,
            Time = Clock,
            Tables = new TableOptions { BotWait = TimeSpan.Zero, MoveDelay = TimeSpan.Zero, StartDelay = TimeSpan.Zero, Seed = seed, TranscriptFolder = transcriptFolder },
            Log = line => { lock (serverLog) serverLog.Add(line); },
        });
        OnZone(() => Extension.AddRequestHandler(RoundTripMarker, c => c.Reply(RoundTripMarker, new SFSObject())));
    }

    private const string RoundTripMarker = "test_round_trip";
    private int roundTrips;

    /// <summary>
    /// Sends a marker and steps the scene until its answer is in: the server writes in order, so everything it
    /// sent this client before (what a moved clock made the tables do among it) has reached the game too.
    /// </summary>
    public void RoundTrip()
    {
        int before = roundTrips;
        Client.Send(new ExtensionRequest(RoundTripMarker, new SFSObject()));
        Assert.True(Until(() => roundTrips > before, 15000), "the marker's answer never came");
    }

    /// <summary>The first line the server logged of a table's fault or of a request it could not read, or null.</summary>
    public string? ServerFaults()
    {
        lock (serverLog)
            return serverLog.FirstOrDefault(l => l.Contains(global::Server.Tables.Table.FaultMark, StringComparison.Ordinal) || l.Contains("malformed", StringComparison.Ordinal));
    }

    public GameZoneExtension Extension => (GameZoneExtension)Server.Zone.Extension;

    /// <summary>
    /// Makes the game open the table screen for a joined room of the game type (a room of a type without a
    /// table is left at once); a table class the game already has for it stays.
    /// </summary>
    public static void EnsureClientTable(GAME_TYPES gameType)
    {
        if (!GamePlayControl.HasTable(gameType))
            GamePlayControl.RegisterTable(gameType, (_, _) => throw new InvalidOperationException("the test opens no table"));
    }

    public void OnZone(Action a) => Server.Zone.Invoke(() =>
    {
        a();
        return 0;
    }).Wait(5000);

    /// <summary>
    /// Moves the stepped clock past the pause between two rounds, but never past the last one: from the
    /// finish on, a moved clock would let the table ready its next game before a test has read this one.
    /// </summary>
    public void AdvanceToTheNextRound(int roomId) => OnZone(() =>
    {
        if (Extension.Tables.TableOfRoom(roomId)?.State == global::Server.Tables.TableState.Playing) Clock.Advance(TimeSpan.FromSeconds(6));
    });

    /// <summary>
    /// Moves the stepped clock on the zone's thread: a game step still running there (it may already have
    /// sent its messages) schedules its timers from the clock as it was, before the step moves it. The tables'
    /// timers that fall due run before it returns.
    /// </summary>
    public void Advance(long ms) => OnZone(() =>
    {
        Clock.Advance(TimeSpan.FromMilliseconds(ms));
        Extension.Tables.Pump();
    });

    public void Login(string deviceId = "table-device")
    {
        var client = new SmartFox();
        ServerConnectionManager.RegisterClient(client);
        SFSObserver.Instance.Register(client);
        client.AddEventListener(SFSEvent.EXTENSION_RESPONSE, e =>
        {
            // the marker is the test's own, no message of the game
            if ((string)e.Params["cmd"]! == RoundTripMarker) roundTrips++;
            else Received.Add(((string)e.Params["cmd"]!, (ISFSObject)e.Params["params"]!));
        });
        bool connected = false;
        client.AddEventListener(SFSEvent.CONNECTION, e => connected = (bool)e.Params["success"]!);
        client.Connect("127.0.0.1", Server.Port);
        Assert.True(Scene.Core.StepUntil(() => connected), "never connected");
        client.Send(new LoginRequest(deviceId, "", "Zarvo"));
        Assert.True(Scene.Core.StepUntil(() => Received.Any(r => r.Cmd == "setaccountdata")), "never logged in");
        Assert.True(Scene.Core.StepUntil(() => GameManager.Instance?.RoomController is not null), "no room controller");
        Client = client;
    }

    public int Count(string cmd) => Received.Count(r => r.Cmd == cmd);

    public ISFSObject Last(string cmd) => Received.Last(r => r.Cmd == cmd).Params;

    public bool Until(Func<bool> condition, int timeoutMs = 5000) => Scene.Core.StepUntil(condition, timeoutMs: timeoutMs);

    /// <summary>
    /// Waits for this player's first turn. The computer players move at once, so the server stays silent only from
    /// then on: what a test sets on the table after it is no longer overwritten by the game's start arriving late.
    /// </summary>
    public void AwaitMyTurn()
    {
        int me = GameManager.GamePlayControl!.Game!.Config.MyPlayerId;
        Assert.True(Until(() => Received.Any(r => r.Cmd == Protocol.GameCommands.AvailableMoves && r.Params.GetInt(Protocol.GameKeys.CurrentPlayerId) == me)),
            "the game never came to my turn");
        Scene.Step();
    }

    public void Dispose()
    {
        Client?.Disconnect();
        ServerConnectionManager.ResetStatics();
        Server.Dispose();
        Scene.Dispose();
    }
}
