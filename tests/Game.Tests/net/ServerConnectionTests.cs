/*
 * Runs the client's connection code against a local game server and checks which events of
 * SFSObserver fire. A test usually registers a handler on NetScene, logs in, adds listeners to the
 * shared SFSObserver.Instance and sends a TestRequest; the handler's replies come back as
 * extension responses, which the observer turns into typed models for the listeners. StepUntil
 * drives the scene until a listener has recorded what the test waits for. Where no wire is needed,
 * ExecuteCmd is called with a ready event or model.
 */
using Sfs;
using SFS.Requests;
using SFS.Responses;

namespace Game.Tests.net;

public class ServerConnectionTests
{
    [Fact]
    public void ExtensionResponsesReachTheirTypedEventsAndNotificationsAreSplitByType()
    {
        using var net = new NetScene();
        // The assertions lean on the order of these replies: setonlinepeople goes last, so once
        // its listener has run, the earlier replies have been dealt with too.
        net.Handle("ask", ctx =>
        {
            ctx.Reply("maintenancemode", new SFSObject().PutUtfString("plannedEndTime", "23:00").PutBool("isRefundedBet", true));
            ctx.Reply("no_such_command", new SFSObject());
            // each type with the keys its model can not do without
            foreach (int type in new[] { 1, 2, 3, 4 })
                ctx.Reply("addnotification", new SFSObject().PutInt("type", type).PutInt("id", type).PutInt("senderDbId", 5).PutInt("result", 0)
                    .PutLong("sentDate", 1L).PutInt("userDbId", 5));
            // Without a type key the notification must raise none of the events listened to, and
            // must not hold up the reply behind it.
            ctx.Reply("addnotification", new SFSObject());
            ctx.Reply("setonlinepeople", new SFSObject().PutInt("count", 7));
        });
        net.ConnectAndLogin();
        var o = SFSObserver.Instance;
        MaintenanceViewModel? maintenance = null;
        SetOnlinePeopleViewModel? people = null;
        var fired = new List<string>();
        o.OnMaintenanceMode.AddListener(m => maintenance = m);
        o.OnSetOnlinePeople.AddListener(m => people = m);
        o.OnAddNotification.AddListener(_ => fired.Add("generic"));
        o.OnAddProfileView.AddListener(_ => fired.Add("profile"));
        o.OnAddFriendNotification.AddListener(_ => fired.Add("friend"));
        o.OnAddInfoNotification.AddListener(_ => fired.Add("info"));

        Assert.True(net.Connection.Send(new TestRequest("ask")));
        Assert.True(net.StepUntil(() => people is not null));

        Assert.Equal("23:00", maintenance!.PlannedFinishAt);
        Assert.True(maintenance.IsRefundedBet);
        Assert.Equal(7, people!.RawParams!.GetInt("count"));
        // Five notifications went out, types 1 to 4 and one without a type, yet three entries are
        // expected: one of the four types raises no event listened to here, and the generic event
        // stays silent.
        Assert.Equal(["profile", "friend", "info"], fired);
    }

    [Fact]
    public void LoginSuccessFiresBothLoginEventsInOrderAndARefusalComesAsAnError()
    {
        using var net = new NetScene();
        var order = new List<string>();
        SFSObserver.Instance.OnLogin.AddListener(m => order.Add("login " + m.Success));
        SFSObserver.Instance.OnLoginSucces.AddListener(_ => order.Add("success"));
        net.ConnectAndLogin();
        Assert.Equal(["login True", "success"], order);

        // A second session whose login the zone refuses: an empty device id is not a name.
        order.Clear();
        SFSError? error = null;
        SFSObserver.Instance.OnLoginError.AddListener(e => error = e);
        var client = new SmartFox();
        ServerConnectionManager.RegisterClient(client);
        // The observer has to be given the new client before it connects, or the connection and
        // login events awaited below would not reach it.
        SFSObserver.Instance.Register(client);
        bool connected = false;
        SFSObserver.Instance.OnConnection.AddListener(m => connected = m.Success);
        client.Connect("127.0.0.1", net.Server.Port);
        Assert.True(net.StepUntil(() => connected));
        client.Send(new LoginRequest(" ", "", "Zarvo"));
        Assert.True(net.StepUntil(() => error is not null));
        var data = Assert.IsType<SFSError.BaseError>(error!.ErrorData);
        Assert.Equal(LOGIN_ERRORS.SFS_LOGIN_ERROR, data.GenericErrorType);
        Assert.Equal((short)2, data.ErrorCode);
        // The list was cleared after the first login, so finding it empty shows that the refusal
        // raised neither OnLogin nor OnLoginSucces.
        Assert.Empty(order);
    }

    [Fact]
    public void ALoginEventThatSaysFailedFiresOnlyTheLoginEventAndLogsTheError()
    {
        using var net = new NetScene();
        var order = new List<string>();
        SFSObserver.Instance.OnLogin.AddListener(m => order.Add("login " + m.Success));
        SFSObserver.Instance.OnLoginSucces.AddListener(_ => order.Add("success"));
        // The event goes straight into the observer, so no login is sent; NetScene is still needed
        // for its scene and the log that scene keeps.
        SFSObserver.Instance.ExecuteCmd(new BaseEvent(SFSEvent.LOGIN, new() { ["success"] = false, ["errorCode"] = (short)3, ["errorMessage"] = "no" }));
        Assert.Equal(["login False"], order);
        Assert.Contains(net.Scene.Texts(LogType.Error), t => t.StartsWith("Error Message : no  Error Code :3", StringComparison.Ordinal));
    }

    [Fact]
    public void ALostConnectionDetachesTheClientFromTheObserverAndLaterResponsesAreDropped()
    {
        using var net = new NetScene();
        var client = net.ConnectAndLogin();
        int lost = 0, observedConnections = 0;
        // Starts as true, so that the later check for false can pass only if the listener ran and
        // read the manager's state.
        bool connectedSeen = true;
        SFSObserver.Instance.OnConnectionLost.AddListener(_ =>
        {
            lost++;
            // Read inside the listener because the manager must already report the loss when
            // OnConnectionLost fires, not at some later step.
            connectedSeen = ServerConnectionManager.IsConnected;
        });
        SFSObserver.Instance.OnConnection.AddListener(_ => observedConnections++);
        // The kick is posted to the zone rather than called directly from the test, and Single
        // demands that exactly one user is logged in.
        net.Server.Zone.Post(() => net.Server.Zone.Kick(net.Server.Zone.Users.Single()));
        Assert.True(net.StepUntil(() => lost > 0));
        Assert.False(connectedSeen);
        Assert.Same(client, ServerConnectionManager.ClientInstance);

        // The finished session's client no longer reaches the observer: connecting it again is heard by a
        // listener of its own only.
        bool reconnected = false;
        client.AddEventListener(SFSEvent.CONNECTION, _ => reconnected = true);
        client.Connect("127.0.0.1", net.Server.Port);
        Assert.True(net.StepUntil(() => reconnected));
        Assert.Equal(0, observedConnections);
        Assert.Equal(1, lost);
        client.Disconnect();

        // An extension response handed over once the line is down belongs to the finished session.
        int maintenance = 0;
        SFSObserver.Instance.OnMaintenanceMode.AddListener(_ => maintenance++);
        SFSObserver.Instance.ExecuteCmd(new BaseEvent(SFSEvent.EXTENSION_RESPONSE, new() { ["cmd"] = "maintenancemode", ["params"] = new SFSObject() }));
        Assert.Equal(0, maintenance);
    }

    [Fact]
    public void TablesReplaceTheModelTypeOfTheSharedCommandsAndAWrongTypeIsNamed()
    {
        using var net = new NetScene();
        net.Handle("finish", ctx => ctx.Reply("finishgame", new SFSObject().PutSFSArray("scores", new SFSArray())));
        net.ConnectAndLogin();
        var received = new List<Type>();
        SFSObserver.Instance.OnFinishGame.AddListener(m => received.Add(m.GetType()));

        net.Connection.Send(new TestRequest("finish"));
        Assert.True(net.StepUntil(() => received.Count == 1), string.Join("\n", net.Scene.Logs.Select(l => l.Type + " " + l.Text)));
        // From here on finishgame is read into the Pisti model: the same request and the same
        // reply now give a different type, seen as the second entry in the list.
        SFSObserver.Instance.AddCustomController("finishgame", typeof(Pisti.Responses.FinishGameViewModel));
        net.Connection.Send(new TestRequest("finish"));
        Assert.True(net.StepUntil(() => received.Count == 2));
        Assert.Equal([typeof(BaseOfFinishGameViewModel<PlayerScore>), typeof(Pisti.Responses.FinishGameViewModel)], received);

        var wrong = Assert.Throws<ArgumentException>(() => SFSObserver.Instance.AddCustomController("playcard", typeof(Okey.Responses.AddCardViewModel)));
        Assert.Equal("Wrong type for cmd: playcard  type: SFS.Responses.BaseOfPlayCardViewModel", wrong.Message);
        // An unknown command has no expected type to name, so the message ends right after the
        // label and its space.
        var unknown = Assert.Throws<ArgumentException>(() => SFSObserver.Instance.AddCustomController("nothing", typeof(ServerResponse)));
        Assert.Equal("Wrong type for cmd: nothing  type: ", unknown.Message);

        // Ready models skip the table's type, and a model of the wrong type is refused.
        object? ready = null;
        SFSObserver.Instance.OnPlayCard.AddListener(m => ready = m);
        SFSObserver.ExecuteCmd("playcard", new Batak.Responses.PlayCardViewModel());
        Assert.IsType<Batak.Responses.PlayCardViewModel>(ready);
        var typeError = Assert.Throws<ArgumentException>(() => SFSObserver.ExecuteCmd("playcard", new MaintenanceViewModel()));
        // Only the start is compared, because ArgumentException appends the parameter name to its
        // message when it was given one.
        Assert.StartsWith("data must be SFS.Responses.BaseOfPlayCardViewModel", typeError.Message);
    }

    /// <summary>
    /// Fills a challenge reply with fixed values; the challenger's id is the one value a test
    /// chooses, because the block list is looked up by player id.
    /// </summary>
    private static ISFSObject Challenge(int challenger) => new SFSObject()
        .PutUtfString("challengerPhoto", "").PutInt("gameRoomId", 3).PutInt("challengerDbId", challenger).PutInt("potReward", 0)
        .PutInt("jackpotWinTrickCount", 0).PutInt("gameType", 6).PutInt("betAmount", 100).PutBool("isPrivate", false)
        .PutInt("finishMax", 151).PutInt("finishMin", 101);

    [Fact]
    public void AChallengeFromAPlayerNotBlockedReachesItsListeners()
    {
        using var net = new NetScene();
        net.Handle("challenge_me", ctx => ctx.Reply("receivechallenge", Challenge(42)));
        net.ConnectAndLogin();
        ReceiveChallengeViewModel? challenge = null;
        SFSObserver.Instance.OnReceiveChallenge.AddListener(m => challenge = m);
        net.Connection.Send(new TestRequest("challenge_me"));
        Assert.True(net.StepUntil(() => challenge is not null));
        Assert.Equal(42, challenge!.ChallengerDbId);
    }

    /// <summary>
    /// Block status and settings switch are tested together. A muted player's challenge still
    /// arrives, those of blocked and reported players are held back although the switch is on, and
    /// an unblocked player's is held back because the switch is off.
    /// </summary>
    [Theory]
    [InlineData(BLOCK_STATUS.MUTE, true, true)]
    [InlineData(BLOCK_STATUS.BLOCK, true, false)]
    [InlineData(BLOCK_STATUS.REPORT, true, false)]
    [InlineData(BLOCK_STATUS.UNBLOCK, false, false)]
    public void AChallengeFromABlockedPlayerOrWithChallengesSwitchedOffReachesNoListener(BLOCK_STATUS status, bool switchOn, bool delivered)
    {
        using var net = new NetScene();
        net.Handle("challenge_me", ctx => ctx.Reply("receivechallenge", Challenge(42)));
        // Acts as a fence: a challenge that is dropped can't be waited for, so the test waits for
        // this later reply and then counts the challenges.
        net.Handle("after", ctx => ctx.Reply("setonlinepeople", new SFSObject().PutInt("count", 1)));
        // The GameManager has to exist before the login, since the test waits for the account data
        // to arrive in it before putting its own in place.
        var game = Game.Tests.Core.CoreScene.Service<GameManager>("GameManager");
        net.Scene.Step();
        net.ConnectAndLogin();
        // the server's own account message comes after the login; ours must replace it, not the other way round
        Assert.True(net.StepUntil(() => game.Account is not null), "the server's account data never came");
        var account = new AccountViewModel();
        account.BlockedUsers[42] = status;
        SFSObserver.Instance.OnSetAccount.Execute(account);
        UserAppSettings.Instance.SetAppSettings(USER_APP_SETTINGS.showChallengeRequests, switchOn, false, false, "test");
        int challenges = 0;
        bool after = false;
        SFSObserver.Instance.OnReceiveChallenge.AddListener(_ => challenges++);
        SFSObserver.Instance.OnSetOnlinePeople.AddListener(_ => after = true);

        net.Connection.Send(new TestRequest("challenge_me"));
        net.Connection.Send(new TestRequest("after"));
        Assert.True(net.StepUntil(() => after));
        Assert.Equal(delivered ? 1 : 0, challenges);
    }
}
