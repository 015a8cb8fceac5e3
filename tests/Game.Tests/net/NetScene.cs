using System.Collections.Concurrent;
using Game.Tests.Core;
using Sfs;
using Server.Host;
using Server.Core;

namespace Game.Tests.net;

/// <summary>
/// A headless game with the connection service, a local game server on a free loopback port and a client of
/// the game logged into it over a real socket. Server-side test commands are added through <see cref="Handle"/>;
/// every command that reaches the server is counted.
/// </summary>
public sealed class NetScene : IDisposable
{
    public readonly CoreScene Scene = new();
    public readonly LocalGameServer Server;
    public readonly ServerConnectionManager Connection;
    public readonly ConcurrentDictionary<string, int> Received = new();
    public SmartFox? Client;

    public NetScene()
    {
        ServerConnectionManager.ResetStatics();
        Connection = CoreScene.Service<ServerConnectionManager>("ServerConnectionManager");
        CoreScene.Service<Common.Timer.TimerManager>("TimerManager");
        Server = LocalGameServer.Start(new ServerOptions { Port = 0 });
        // Counted on the zone's thread before any test handler runs.
        foreach (var cmd in new[] { "empty", "probe", "flush" }) Handle(cmd, _ => { });
        // "start_knockout" is the server's own command: each arrival is counted by its answer
        SFSObserver.Instance.OnStartKnockout.AddListener(_ => StartKnockoutAnswers++);
        Scene.Step();
    }

    /// <summary>Adds a server command handler that counts its arrivals, then runs <paramref name="handle"/>.</summary>
    public void Handle(string cmd, Action<RequestContext> handle) =>
        Server.Zone.Invoke(() =>
        {
            Server.Zone.Extension.AddRequestHandler(cmd, ctx =>
            {
                Received.AddOrUpdate(cmd, 1, (_, n) => n + 1);
                handle(ctx);
            });
            return true;
        }).Wait(5000);

    public int Count(string cmd) => Received.GetValueOrDefault(cmd);

    /// <summary>The server's answers to "start_knockout" seen so far.</summary>
    public int StartKnockoutAnswers { get; private set; }

    /// <summary>A new client made current, observed, connected and logged in, as the login flow does it.</summary>
    public SmartFox ConnectAndLogin(string deviceId = "device-1")
    {
        var client = new SmartFox();
        ServerConnectionManager.RegisterClient(client);
        SFSObserver.Instance.Register(client);
        bool connected = false, loggedIn = false;
        void OnConnection(SFS.Responses.ConnectionViewModel m) => connected = m.Success;
        void OnLogin(SFS.Responses.LoginViewModel m) => loggedIn = true;
        SFSObserver.Instance.OnConnection.AddListener(OnConnection);
        SFSObserver.Instance.OnLoginSucces.AddListener(OnLogin);
        client.Connect("127.0.0.1", Server.Port);
        // a login does the whole account's work on the server; on a machine loaded by the other tests' servers it
        // can take longer than a frame loop's usual wait
        Assert.True(Scene.StepUntil(() => connected, timeoutMs: 15000), "never connected");
        client.Send(new LoginRequest(deviceId, "", "Zarvo"));
        Assert.True(Scene.StepUntil(() => loggedIn, timeoutMs: 15000), "never logged in");
        SFSObserver.Instance.OnConnection.RemoveListener(OnConnection);
        SFSObserver.Instance.OnLoginSucces.RemoveListener(OnLogin);
        return Client = client;
    }

    /// <summary>Sends a marker and waits until the server has it: everything sent before it has arrived too.</summary>
    public void Flush()
    {
        // A marker of its own: waiting on a command the test also sends could be satisfied by an earlier one.
        int before = Count("flush");
        Assert.True(Connection.Send(new TestRequest("flush")), "the marker was not sent");
        Assert.True(Scene.StepUntil(() => Count("flush") > before), "the marker never arrived");
    }

    public bool StepUntil(Func<bool> condition) => Scene.StepUntil(condition);

    public void Dispose()
    {
        ServerConnectionManager.ResetStatics();
        Server.Dispose();
        Scene.Dispose();
    }
}
