using Game.Tests.Table;
using Server;
using Sfs;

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
            var settings = new CreateRoomSettings("okey51") { GroupId = "okey", IsGame = true, MaxUsers = 4, RemoveWhenEmpty = false };
            settings.Variables.Add(new RoomVariable("gameType", gameType));
            var (room, _) = zone.CreateRoom(settings);
            zone.JoinRoom(zone.GetUserByName(name)!, room!);
        });
        Assert.True(world.Until(() => world.Scene.Menus.IsMenuShowing(Menus.InfoBox)));
        Assert.True(world.Until(() => world.Client.LastJoinedRoom is null));
        bool stillIn = true;
        world.OnZone(() => stillIn = world.Server.Zone.GetRoomByName("okey51")!.UserList.Any(u => u.Name == name));
        Assert.False(stillIn);
        Assert.False(world.Scene.Menus.IsMenuShowing(Menus.GameTable));
    }

    [Fact]
    public void LoadingAGameWithoutATableLeavesNoTable()
    {
        using var kit = new TableKit();
        Assert.Throws<ArgumentOutOfRangeException>(() => kit.Control.LoadGame(GAME_TYPES.OKEY_51));
        Assert.Null(kit.Control.Game);
        Assert.Throws<ArgumentOutOfRangeException>(() => GamePlayControl.GetMainTypeByGame((GAME_TYPES)14));
    }
}
