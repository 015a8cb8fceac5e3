/*
 * Sends request objects through the client code and reads the outcome from counters, menus, logs
 * and the server's refusals. The first test opens no scene and compares command names and JSON
 * only. The others each own a TableWorld, whose Login must run before a request can reach the
 * server. A refusal, counted as FailGameRequest, proves that a request arrived, so the count shows
 * what left. GameManager.GameStatus and AnalyticFactory are static, so the tests that change them
 * put them back in a finally block.
 */
using Common.Analytic;
using Game.Tests.Core;
using Offline.Batak;
using Protocol;
using SFS.Requests;
using SFS.Responses;
using SFS.Parsers;
using Sfs;

namespace Game.Tests.Table;

/// <summary>The table's requests: their keys, where the game status sends them, and the guarded way into a room.</summary>
public class TableRequestsTests
{
    /// <summary>
    /// Collects the reported join paths in call order, so a test can tell a reported join from a
    /// request that never left; the user id is discarded.
    /// </summary>
    private sealed class JoinRecorder : IAnalytic
    {
        public readonly List<string> Paths = new();
        public string? UserId { set { } }
        public void JoinGame(string path) => Paths.Add(path);
    }

    [Fact]
    public void RequestsCarryTheirKeysAndAMoveIsStampedOnlyOnceTheTableStampedIt()
    {
        // The index is set by hand here. The row without it expects no movementIndex key at all,
        // rather than a default number.
        var stamped = new PlayCardRequest(12) { MovementIndex = 7 };
        var rows = new (AbstractSFSZoneRequest Request, string Cmd, string Json)[]
        {
            (new PlayCardRequest(12), "playcard", "{\"cardId\":12}"),
            (stamped, "playcard", "{\"movementIndex\":7,\"cardId\":12}"),
            (new QuickPlayRequest("", JoinPath.quick_play_from_room), "quickplay", "{}"),
            (new QuickPlayRequest(6, JoinPath.quick_play_from_lobby), "quickplay", "{\"gameType\":6}"),
            (new QuickPlayRequest("pisti_100", JoinPath.quick_play_from_room), "quickplay", "{\"groupId\":\"pisti_100\"}"),
            (new CreatePrivateGameRequest("g", 2), "createdynamicprivategame", "{\"groupId\":\"g\",\"finishScoreIndex\":2}"),
            (new JoinFriendGameRequest(5), "joingame", "{\"gameRoomId\":5}"),
            (new ReconnectGameRequest(5), "reconnectgame", "{\"gameRoomId\":5}"),
            (new StartGameRequest(), "startgame", "{}"),
            (new SitBackRequest(), "sit_back", "{}"),
            (new CustomLeaveGameRequest(false), "custom_leave_game", "{\"isPlaying\":false}"),
            (new KickUserInGameRequest(1001), "kickuserfromgameroom", "{\"userId\":1001}"),
        };
        foreach (var (request, cmd, json) in rows)
        {
            Assert.Equal(cmd, request.CMD);
            // Only spaces are stripped, so the order of the keys still counts: movementIndex has
            // to come before cardId.
            Assert.Equal(json, request.Params.ToJson().Replace(" ", ""));
        }
        Assert.Equal(JoinPath.none, new ReconnectGameRequest(5).Path);
        Assert.Equal(JoinPath.join_buddy, new JoinFriendGameRequest(5).Path);
    }

    [Fact]
    public void AMoveGoesToTheTutorialOrTheOfflineEngineByTheGameStatusAndNothingLeaves()
    {
        using var world = new TableWorld();
        world.Login();
        var control = GameManager.GamePlayControl ?? new SceneObject("GamePlayControl").AddComponent<GamePlayControl>();
        if (GameManager.Instance!._gamePlayController is null) GameManager.Instance._gamePlayController = control;
        var tutorial = new SceneObject("Tutorial").AddComponent<Game.Tests.Tutorial.StubTableTutorial>();
        control.currentTutorial = tutorial;
        var offline = new SceneObject("Offline").AddComponent<OfflineGameController>();
        var offlineGot = new List<BaseRequestByGameStatus>();
        world.Scene.Step();
        offline.RequestReceived += offlineGot.Add;
        try
        {
            // The same Send is repeated under three statuses. The counters of the earlier steps
            // must then stay put, which shows that each move went one way only.
            GameManager.GameStatus = GAME_STATUSES.TUTORIAL;
            new PlayCardRequest(3).Send();
            Assert.Equal(1, tutorial.Requests);
            GameManager.GameStatus = GAME_STATUSES.OFFLINE;
            new PlayCardRequest(4).Send();
            Assert.Equal(4, Assert.IsType<PlayCardRequest>(Assert.Single(offlineGot)).CardId);
            // online without a joined room the move is dropped: the server never answers it
            GameManager.GameStatus = GAME_STATUSES.ONLINE;
            new PlayCardRequest(5).Send();
            world.Scene.Step();
            Assert.Equal(1, tutorial.Requests);
            Assert.Single(offlineGot);
            // The server answers in order, so a refusal of the move would arrive before the
            // marker's answer. Without this wait, a count of zero could just mean that it was read
            // too early.
            world.RoundTrip();
            Assert.Equal(0, world.Count(GameCommands.FailGameRequest));
        }
        finally
        {
            // The status is static and would otherwise stay on tutorial or offline for later tests
            // if an assertion above failed.
            GameManager.GameStatus = GAME_STATUSES.ONLINE;
        }
    }

    [Fact]
    public void ARoomRequestTheConnectionDidNotTakeSaysSoInsteadOfALoadingScreenNothingWouldClose()
    {
        using var world = new TableWorld();
        var joins = new JoinRecorder();
        AnalyticFactory.Instance.Add(joins);
        try
        {
            // no client yet: the request cannot leave
            new QuickPlayRequest(11, JoinPath.quick_play_from_lobby).Send();
            world.Until(() => world.Scene.Menus.IsMenuShowing(Menus.InfoBox));
            Assert.True(world.Scene.Menus.IsMenuShowing(Menus.InfoBox));
            Assert.False(world.Scene.Menus.IsMenuShowing(Menus.Loading));
            Assert.Contains(world.Scene.Core.Texts(LogType.Warning), t => t.Contains("\"quickplay\" was not sent"));
            // A join is reported only when the request goes out: the list is empty here and holds
            // one path after the second Send.
            Assert.Empty(joins.Paths);
            world.Scene.Menus.GetMenu(Menus.InfoBox)!.Hide();
            world.Scene.Step();

            world.Login();
            var sent = new QuickPlayRequest(11, JoinPath.quick_play_from_lobby);
            sent.Send();
            Assert.True(sent.IsSent);
            Assert.True(world.Until(() => world.Scene.Menus.IsMenuShowing(Menus.Loading)));
            Assert.Equal(["quick_play_from_lobby"], joins.Paths);
            // no table hosts that game type: the server refuses with the reason
            Assert.True(world.Until(() => world.Count(GameCommands.FailGameRequest) == 1));
            // The wait above has to come first, because Last throws while no refusal has been
            // received.
            Assert.Contains("game type 11", new FailGameRequestResponse(world.Last(GameCommands.FailGameRequest)).ErrorMessage);
        }
        finally
        {
            AnalyticFactory.Reset();
        }
    }

    [Fact]
    public void APendingPunishmentIsShownFirstAndTheRequestLeavesOnceWhenItsMenuHides()
    {
        using var world = new TableWorld();
        world.Login();
        var punishment = new SFSObject().PutSFSObject("chip_punishment", new SFSObject().PutLong("chip_punishment_amount", 2500));
        string me = world.Client.MySelf!.Name;
        world.OnZone(() => world.Server.Zone.SetUserVariables(world.Server.Zone.GetUserByName(me)!, [new UserVariable("punishment", punishment)]));
        // A request sent before the variable arrives would find no punishment and leave at once,
        // so the test waits for the client's copy.
        Assert.True(world.Until(() => UserParser.MySelf.HasChipPunishment));

        // a stand-in screen where the build has none of its own
        if (Resources.Load<SceneObject>("Prefabs/Menu/ChipPunishment") is null)
            Resources.Register("Prefabs/Menu/ChipPunishment", () =>
            {
                var root = new SceneObject("ChipPunishmentStandIn");
                root.AddComponent<FakeScreen>().isPopup = true;
                return root;
            });
        var request = new QuickPlayRequest(11, JoinPath.quick_play_from_lobby);
        request.Send();
        // The second call must neither let the request out nor queue it again; the single refusal
        // counted at the end depends on that.
        request.Send();
        Assert.False(request.IsSent);
        var menus = world.Scene.Menus;
        // the menu shows and hides; the request then goes without asking about the punishment again
        menus.OnShow(Menus.ChipPunishment);
        // The hide event is raised by hand and releases the held request within the call, so
        // IsSent can be checked without stepping the scene.
        menus.OnHide(Menus.ChipPunishment);
        Assert.True(request.IsSent);
        // A listener left behind would answer this second show and hide by sending again, and that
        // would show up as a second refusal.
        menus.OnShow(Menus.ChipPunishment);
        menus.OnHide(Menus.ChipPunishment);
        request.Send();
        Assert.True(world.Until(() => world.Count(GameCommands.FailGameRequest) == 1));
        // Until stops at the first refusal. The round trip brings in whatever the server sent
        // before its answer, so the next line would count a duplicate.
        world.RoundTrip();
        Assert.Equal(1, world.Count(GameCommands.FailGameRequest));
    }
}
