/*
 * Follows a player into and out of game rooms with a TableWorld, which runs a server and a client
 * together. A test changes the server side inside OnZone, sends a request or calls the room
 * controller, and then waits with Until, since the answer reaches the client later. The last test
 * needs no server and asks GamePlayControl directly for games that have no table.
 */
using Game.Tests.Table;
using Sfs;
using Server.Core;

namespace Game.Tests.table;

/// <summary>What joining a game room does on the game's side.</summary>
public class GameRoomControllerTests
{
    [Theory]
    [InlineData(11)]
    [InlineData(12)]
    public void ARoomOfAGameWithoutATableIsLeftAndThePlayerIsTold(int gameType)
    {
        using var world = new TableWorld();
        world.Login();
        string name = world.Client.MySelf!.Name;
        world.OnZone(() =>
        {
            var zone = world.Server.Zone;
            // RemoveWhenEmpty is off so that the room outlives the player's leaving; the lookup by
            // name further down needs it to be there still.
            var settings = new CreateRoomSettings("okey51") { GroupId = "okey", IsGame = true, MaxUsers = 4, RemoveWhenEmpty = false };
            settings.Variables.Add(new RoomVariable("gameType", gameType));
            var (room, _) = zone.CreateRoom(settings);
            zone.JoinRoom(zone.GetUserByName(name)!, room!);
        });
        Assert.True(world.Until(() => world.Scene.Menus.IsMenuShowing(Menus.InfoBox)));
        Assert.True(world.Until(() => world.Client.LastJoinedRoom is null));
        // Starts as true, so the test fails if the check on the zone does not run.
        bool stillIn = true;
        world.OnZone(() => stillIn = world.Server.Zone.GetRoomByName("okey51")!.UserList.Any(u => u.Name == name));
        Assert.False(stillIn);
        Assert.False(world.Scene.Menus.IsMenuShowing(Menus.GameTable));
    }

    [Fact]
    public void LeavingARunningGameAsksFirstAndTheLobbyGroupBringsThePlayerBack()
    {
        using var world = new TableWorld();
        // The test game must be known on both sides before the request: the server makes its table
        // from this registration, and the client needs its own for the same type.
        world.OnZone(() => world.Extension.Tables.Register(TwoCardTestGame.Type, () => new TwoCardTestGame()));
        TableWorld.EnsureClientTable((GAME_TYPES)TwoCardTestGame.Type);
        world.Login();
        new SFS.Requests.QuickPlayRequest(TwoCardTestGame.Type, SFS.Requests.JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => world.Count(Protocol.GameCommands.AvailableMoves) == 1));
        // Read while the player is still in the room, because LastJoinedRoom becomes null on
        // leaving and the bet is needed for the expected text.
        int bet = new SFS.Parsers.RoomParser(world.Client.LastJoinedRoom).BetAmount;
        var hud = GameHUD.Current ?? new SceneObject("GameHUD").AddComponent<GameHUD>();
        // Set by hand, so that leaving counts as leaving a running game and brings up the
        // question.
        hud.CurrentGameStatus = GameHUD.GAME_STATES.IN_GAME;
        var rooms = GameManager.Instance!.RoomController!;

        rooms.LeaveGame(true, true);
        Assert.True(world.Until(() => world.Scene.Menus.IsMenuShowing(Menus.InfoBox)));
        var box = world.Scene.Screen<InfoBox>(Menus.InfoBox);
        Assert.Contains(box.GetComponentsInChildren<Engine.UI.Text>(), t => t.text == Localization.GetText("LEAVE_GAME_NO_PUNISMENT", Common.Utils.String.StringUtils.ToDotNumber(bet)));
        // The question alone must not leave the room; that happens with the confirmation below,
        // called here in place of a click on the OK button.
        Assert.NotNull(world.Client.LastJoinedRoom);

        rooms.LeaveOnlineGameOkBtnClicked(true);
        Assert.True(world.Until(() => world.Client.LastJoinedRoom is null));
        Assert.True(world.Until(() => world.Scene.Menus.IsMenuShowing(Menus.MainLobby)));
    }

    [Fact]
    public void ATableTheServerRefusesForWantOfChipsOpensTheStoreWithTheReason()
    {
        using var world = new TableWorld();
        world.OnZone(() => world.Extension.Tables.Register(TwoCardTestGame.Type, () => new TwoCardTestGame()));
        TableWorld.EnsureClientTable((GAME_TYPES)TwoCardTestGame.Type);
        world.Login();
        // The user name on the server is the account's number as text, which gives the key for the
        // account lookup.
        int dbId = int.Parse(world.Client.MySelf!.Name, System.Globalization.CultureInfo.InvariantCulture);
        // Emptied after the login and before the request, so the server refuses the seat for want
        // of chips and not the login.
        world.OnZone(() => world.Extension.Accounts.Get(dbId)!.Coin = 0);

        new SFS.Requests.QuickPlayRequest(TwoCardTestGame.Type, SFS.Requests.JoinPath.quick_play_from_lobby).Send();
        Assert.True(world.Until(() => world.Count("notEnoughCoin") == 1), "the server let a player without chips sit");
        Assert.True(world.Until(() => world.Scene.Menus.IsMenuShowing(Menus.Store)), "the store never told the player why");
        Assert.Equal(Localization.GetText("INSUFFICIENT_CHIP"), world.Scene.Screen<StoreMenu>(Menus.Store).CurrentArgs!.Info);
        // The refusal comes before any room is joined, so the store opens with no table behind it.
        Assert.Null(world.Client.LastJoinedRoom);
    }

    [Fact]
    public void LoadingAGameWithoutATableLeavesNoTable()
    {
        using var kit = new TableKit();
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.Control.LoadGame(GAME_TYPES.OKEY_51));
        // The exception must not leave a half-loaded game behind in Game.
        Assert.Null(kit.Control.Game);
        Assert.Throws<ArgumentOutOfRangeException>(() => GamePlayControl.GetMainTypeByGame((GAME_TYPES)14));
    }
}
