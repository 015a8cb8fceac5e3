using Protocol;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>What a client may not do through the zone around the tables: seat itself, or rewrite what the server says.</summary>
public class ClientTrustTests
{
    private static void QuickPlay(SmartFox sfs, Recorder events)
    {
        TableNet.Send(sfs, GameCommands.QuickPlay, new SFSObject().PutInt(GameKeys.GameType, HighCardGame.Type));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), sfs);
    }

    /// <summary>Waits until the server has handled everything the client sent before: a table request it refuses.</summary>
    private static void Settled(SmartFox sfs, Recorder events)
    {
        int before = events.Extension(GameCommands.FailGameRequest).Count();
        TableNet.Send(sfs, "no_such_request", toRoom: true);
        TableNet.Wait(sfs, events, GameCommands.FailGameRequest, before + 1);
    }

    [Fact]
    public void OnlyTheTableManagerSeatsPeopleInAGameRoom()
    {
        using var t = new TableNet(botWait: TimeSpan.FromMinutes(5));
        var a = t.Net.LoggedIn("trust-a", out var aEvents);
        QuickPlay(a, aEvents);
        int roomId = a.LastJoinedRoom!.Id;
        var intruder = t.Net.LoggedIn("trust-intruder", out var iEvents);

        // straight through the zone, as a player or as a spectator: refused, the free seat stays free
        intruder.Send(new JoinRoomRequest(roomId));
        intruder.Send(new JoinRoomRequest(roomId, asSpectator: true));
        Net.Until(() => iEvents.Count(SFSEvent.ROOM_JOIN_ERROR) == 2, intruder);
        // nor by making a game room of its own and walking in
        intruder.Send(new CreateRoomRequest(new RoomSettings("fake table") { IsGame = true, MaxUsers = 2 }, autoJoin: true));
        Net.Until(() => iEvents.Has(SFSEvent.ROOM_CREATION_ERROR), intruder);
        Assert.False(iEvents.Has(SFSEvent.ROOM_JOIN));
        Assert.Null(t.OnZone(() => t.Net.Server.Zone.GetRoomByName("fake table")));
        Assert.True(t.TableOf(roomId).Seats[1].IsEmpty);

        // the table fills and starts; a drops out and its seat waits for it
        var b = t.Net.LoggedIn("trust-b", out var bEvents);
        QuickPlay(b, bEvents);
        TableNet.Wait(a, aEvents, GameCommands.AvailableMoves);
        t.OnZone(() =>
        {
            t.Net.Server.Zone.Drop(t.Net.Server.Zone.GetUserByName(a.MySelf!.Name)!);
            return 0;
        });
        int aDbId = int.Parse(a.MySelf!.Name);
        Net.Until(() => t.OnZone(() => t.Extension.Tables.Seating.HeldRoomOf(aDbId)) == roomId);

        // a spectator may not take the held seat's place by itself
        TableNet.Send(intruder, GameCommands.JoinGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId));
        Net.Until(() => iEvents.Has(SFSEvent.ROOM_JOIN), intruder);
        Assert.True(intruder.MySelf!.IsSpectator);
        intruder.Send(new SpectatorToPlayerRequest());
        Net.Until(() => iEvents.Has(SFSEvent.SPECTATOR_TO_PLAYER_ERROR), intruder);
        Assert.True(intruder.MySelf.IsSpectator);

        // so a, back, finds its seat
        var again = t.Net.LoggedIn("trust-a", out var back);
        TableNet.Send(again, GameCommands.ReconnectGame, new SFSObject().PutInt(GameKeys.GameRoomId, roomId));
        TableNet.Wait(again, back, GameCommands.SyncGameState);
        Assert.Equal(1, again.MySelf!.PlayerId);
    }

    [Fact]
    public void AClientSetsNoneOfTheVariablesTheServerOwns()
    {
        using var t = new TableNet(botWait: TimeSpan.FromMinutes(5));
        var cheat = t.Net.LoggedIn("trust-cheat", out var cEvents);
        QuickPlay(cheat, cEvents);
        int roomId = cheat.LastJoinedRoom!.Id;
        var mate = t.Net.LoggedIn("trust-mate", out var mEvents);
        QuickPlay(mate, mEvents);
        Assert.Equal(roomId, mate.LastJoinedRoom!.Id);
        // the stakes are taken: the chips stay as they are from here on
        TableNet.Wait(cheat, cEvents, GameCommands.StartingNewGame);
        TableNet.Wait(mate, mEvents, GameCommands.StartingNewGame);
        string cheatName = cheat.MySelf!.Name;
        object? Server(string variable) => t.OnZone(() => t.Net.Server.Zone.GetUserByName(cheatName)!.GetVariable(variable)!.Value);
        object? ServerRoom(string variable) => t.OnZone(() => t.Net.Server.Zone.GetRoomById(roomId)!.GetVariable(variable)!.Value);
        var (level, name) = (Server("level"), Server("name"));
        var (bet, reward, fine) = (ServerRoom(RoomVariableNames.BetAmount), ServerRoom(RoomVariableNames.RoomReward), ServerRoom(RoomVariableNames.PunishmentAmount));

        cheat.Send(new SetUserVariablesRequest([new UserVariable("coin", 99_999_999), new UserVariable("level", 99), new UserVariable("name", "Bot #2")]));
        cheat.Send(new SetRoomVariablesRequest([new RoomVariable(RoomVariableNames.BetAmount, -5000), new RoomVariable(RoomVariableNames.RoomReward, 1_000_000),
            new RoomVariable(RoomVariableNames.PunishmentAmount, 1_000_000)], cheat.LastJoinedRoom));
        Settled(cheat, cEvents);

        // the server's word stands: the chips are the account's, the level and the name (the seat's too) as they were
        long coin = t.OnZone(() => t.Extension.Accounts.Get(int.Parse(cheatName))!.Coin);
        Assert.Equal((coin, level, name), (Convert.ToInt64(Server("coin")), Server("level"), Server("name")));
        Assert.Equal(name, t.OnZone(() => t.Extension.Tables.TableOfRoom(roomId)!.Seats[0].Name));
        Assert.Equal((bet, reward, fine), (ServerRoom(RoomVariableNames.BetAmount), ServerRoom(RoomVariableNames.RoomReward), ServerRoom(RoomVariableNames.PunishmentAmount)));

        // and nobody at the table was told otherwise
        Settled(mate, mEvents);
        var seen = mate.LastJoinedRoom!.UserList.Single(u => u.Name == cheatName);
        Assert.Equal((coin, level, name), (Convert.ToInt64(seen.GetVariable("coin")!.Value), seen.GetVariable("level")!.Value, seen.GetVariable("name")!.Value));
        Assert.Equal(bet, mate.LastJoinedRoom.GetVariable(RoomVariableNames.BetAmount)!.Value);
        Assert.Equal(reward, mate.LastJoinedRoom.GetVariable(RoomVariableNames.RoomReward)!.Value);
    }
}
