using Common.Timer;
using System.Collections.Concurrent;
using System.Diagnostics;
using Game.Tests.Core;
using SFS.Parsers;
using SFS.Responses;
using Sfs;
using Server.Host;
using Server.Core;

namespace Game.Tests.Account;

/// <summary>
/// A headless scene with the application object, a local game server on a free loopback port and a game
/// client logged in to it as the current client. The engine's clock only moves when a test steps it; the
/// client's events are pumped without stepping, so socket waits do not move the clock.
/// </summary>
public sealed class AccountWorld : IDisposable
{
    public static readonly TimeSpan Timeout = TimeSpan.FromSeconds(15);

    public readonly CoreScene Core = new();
    public readonly GameManager Game;
    public readonly Recording Extension = new();
    private LocalGameServer? server;
    private readonly List<SmartFox> clients = new();

    /// <summary>The server side: records every extension request and gives each login the variables set for its name.</summary>
    public sealed class Recording : ZoneExtension
    {
        public readonly ConcurrentQueue<(string User, string Cmd, ISFSObject Params)> Requests = new();
        public readonly ConcurrentDictionary<string, UserVariable[]> LoginVariables = new();

        public override void OnLogin(LoginContext login)
        {
            if (LoginVariables.TryGetValue(login.UserName, out var vars)) login.Variables.AddRange(vars);
        }

        protected override void Init()
        {
            foreach (var cmd in new[] { "setusersettings", "tutorialfinish", "marker" })
                AddRequestHandler(cmd, c =>
                {
                    Requests.Enqueue((c.Sender.Name, c.Command, c.Params));
                    if (c.Command == "marker") c.Reply("marker", c.Params);
                });
        }

        public List<ISFSObject> Of(string cmd) => Requests.Where(r => r.Cmd == cmd).Select(r => r.Params).ToList();
    }

    public AccountWorld(bool withServer = true)
    {
        UserAppSettings.ResetInstance();
        UserParser.ResetMySelf();
        ServerConnectionManager.ResetStatics();
        Game = CoreScene.Service<GameManager>("GameManager");
        CoreScene.Service<TimerManager>("TimerManager");
        CoreScene.Service<ServerConnectionManager>("ServerConnectionManager");
        Core.Step();
        if (withServer) server = LocalGameServer.Start(new ServerOptions { Port = 0 }, Extension);
    }

    public SmartFox Client => ServerConnectionManager.ClientInstance ?? throw new InvalidOperationException("no client logged in");

    /// <summary>Logs a new client in under the name and makes it the current client.</summary>
    public SmartFox Login(string name, params UserVariable[] variables)
    {
        Extension.LoginVariables[name] = variables;
        var sfs = new SmartFox { DefaultZone = "Zarvo" };
        bool connected = false, loggedIn = false;
        sfs.AddEventListener(SFSEvent.CONNECTION, e => connected = (bool)e.Params["success"]!);
        sfs.AddEventListener(SFSEvent.LOGIN, _ => loggedIn = true);
        clients.Add(sfs);
        sfs.Connect("127.0.0.1", server!.Port);
        Until(() => connected, sfs);
        sfs.Send(new LoginRequest(name));
        Until(() => loggedIn, sfs);
        ServerConnectionManager.RegisterClient(sfs);
        return sfs;
    }

    /// <summary>Sets the own user's variables on the server and hands the resulting update to the observer.</summary>
    public UserVariableUpdateViewModel SetMyVariables(params UserVariable[] variables)
    {
        BaseEvent? update = null;
        EventListenerDelegate listener = e => update ??= e;
        Client.AddEventListener(SFSEvent.USER_VARIABLES_UPDATE, listener);
        Client.Send(new SetUserVariablesRequest(variables));
        Until(() => update is not null, Client);
        Client.RemoveEventListener(SFSEvent.USER_VARIABLES_UPDATE, listener);
        var model = new UserVariableUpdateViewModel(update!);
        SFSObserver.Instance.OnUserVariablesUpdate.Execute(model);
        return model;
    }

    /// <summary>Waits until everything the client sent before has reached the server's handlers.</summary>
    public void Flush()
    {
        bool back = false;
        EventListenerDelegate listener = e => back |= (string)e.Params["cmd"]! == "marker";
        Client.AddEventListener(SFSEvent.EXTENSION_RESPONSE, listener);
        Client.Send(new ExtensionRequest("marker"));
        Until(() => back, Client);
        Client.RemoveEventListener(SFSEvent.EXTENSION_RESPONSE, listener);
    }

    /// <summary>Hands a "setgamesettings" message to the observer, as the server's message would arrive.</summary>
    public GameSettingsViewModel ReceiveSettings(ISFSObject settings)
    {
        var model = new GameSettingsViewModel(Fixtures.Extension("setgamesettings", settings));
        SFSObserver.Instance.OnSetGameSettings.Execute(model);
        return model;
    }

    public AccountViewModel ReceiveAccount(ISFSObject account)
    {
        var model = new AccountViewModel(Fixtures.Extension("setaccountdata", account));
        SFSObserver.Instance.OnSetAccount.Execute(model);
        return model;
    }

    public static void Until(Func<bool> condition, SmartFox pump)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            pump.ProcessEvents();
            if (condition()) return;
            if (watch.Elapsed > Timeout) throw new TimeoutException("condition not met in time");
            Thread.Sleep(2);
        }
    }

    public void Dispose()
    {
        Game.Account?.Dispose();
        foreach (var c in clients) c.Disconnect();
        ServerConnectionManager.ResetStatics();
        server?.Dispose();
        UserAppSettings.ResetInstance();
        UserParser.ResetMySelf();
        Core.Dispose();
    }
}
