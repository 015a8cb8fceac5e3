/*
 * Drives room joins, leaves, seat changes and group subscriptions through a server with several
 * connected clients. A test opens a Net, logs its players in together with a Recorder of their
 * events, sends requests and then waits in Net.Until for a condition on those recorders before it
 * asserts. The waits matter because clients hear of one change through separate events, so state
 * read too early may still be the old one. Recorders keep what they logged, which is why later
 * waits compare running counts instead of asking whether an event was seen.
 */
using Sfs;
using Server.Host;

namespace Server.Tests;

public class RoomTests
{
    [Fact]
    public void JoinAndLeaveAreAnnouncedToTheOthersWithPlayerIdsAndSpectators()
    {
        using var net = new Net(extension: new TestExtension(openZone: true));
        var a = net.LoggedIn("a", out var ea);
        var b = net.LoggedIn("b", out var eb);
        var c = net.LoggedIn("c", out var ec);

        a.Send(new ExtensionRequest("makeroom", new SFSObject().PutUtfString("name", "table").PutBool("isGame", true)));
        // The creator joins the room it asked for, while b hears of it through ROOM_ADD. Waiting
        // for both means the room is known to exist before b joins it by name.
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN) && eb.Has(SFSEvent.ROOM_ADD), a, b);
        Assert.Equal(1, a.MySelf!.PlayerId);

        b.Send(new JoinRoomRequest("table"));
        Net.Until(() => eb.Has(SFSEvent.ROOM_JOIN) && ea.Has(SFSEvent.USER_ENTER_ROOM), a, b);
        var entered = (User)ea.First(SFSEvent.USER_ENTER_ROOM).Params["user"]!;
        Assert.Equal(b.MySelf!.Name, entered.Name);
        Assert.Equal(2, entered.PlayerId);
        Assert.Equal(2, a.LastJoinedRoom!.PlayerList.Count);
        Assert.Equal(2, b.LastJoinedRoom!.UserList.Count);

        c.Send(new JoinRoomRequest("table", asSpectator: true));
        // For a this is the second entry, since b's was logged before, so the count must reach 2.
        // For b it is the first entry by somebody else, so one event is enough.
        Net.Until(() => ec.Has(SFSEvent.ROOM_JOIN) && ea.Count(SFSEvent.USER_ENTER_ROOM) == 2 && eb.Has(SFSEvent.USER_ENTER_ROOM), a, b, c);
        Assert.True(c.MySelf!.IsSpectator);
        // A spectator holds no seat and has player id -1, so seats 1 and 2 stay with a and b.
        Assert.Equal(-1, c.MySelf.PlayerId);
        Assert.Single(a.LastJoinedRoom.SpectatorList);

        // the spectator takes the seat the leaver frees
        b.Send(new LeaveRoomRequest());
        Net.Until(() => eb.Has(SFSEvent.USER_EXIT_ROOM) && ea.Has(SFSEvent.USER_EXIT_ROOM) && ec.Has(SFSEvent.USER_EXIT_ROOM), a, b, c);
        Assert.Null(b.LastJoinedRoom);
        Assert.Equal(b.MySelf!.Name, ((User)ea.First(SFSEvent.USER_EXIT_ROOM).Params["user"]!).Name);
        c.Send(new SpectatorToPlayerRequest());
        Net.Until(() => ea.Has(SFSEvent.SPECTATOR_TO_PLAYER) && ec.Has(SFSEvent.SPECTATOR_TO_PLAYER), a, c);
        // Seat 1 is still a's and b has just freed seat 2, so the spectator gets 2.
        Assert.Equal(2, ec.First(SFSEvent.SPECTATOR_TO_PLAYER).Params["playerId"]);
        Assert.True(c.MySelf.IsPlayer);
    }

    [Fact]
    public void JoinErrorsCarryTheirCodes()
    {
        using var net = new Net(extension: new TestExtension(openZone: true));
        var a = net.LoggedIn("a", out var ea);
        a.Send(new JoinRoomRequest("nowhere"));
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN_ERROR), a);
        Assert.Equal(SFSErrorCodes.ROOM_NOT_FOUND, ea.First(SFSEvent.ROOM_JOIN_ERROR).Params["errorCode"]);

        // With MaxUsers at 1, the auto-joining creator fills the room by itself. The wait for its
        // ROOM_JOIN has to come before b's attempt, or b might find the place free.
        a.Send(new CreateRoomRequest(new RoomSettings("full") { MaxUsers = 1, IsGame = true }, autoJoin: true));
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN), a);
        var b = net.LoggedIn("b", out var eb);
        b.Send(new JoinRoomRequest("full"));
        Net.Until(() => eb.Has(SFSEvent.ROOM_JOIN_ERROR), b);
        Assert.Equal(SFSErrorCodes.ROOM_FULL, eb.First(SFSEvent.ROOM_JOIN_ERROR).Params["errorCode"]);

        // The name is taken by the room a still sits in, so this creation fails. The refusal is
        // checked by its text, where the join errors above are checked by code.
        b.Send(new CreateRoomRequest(new RoomSettings("full")));
        Net.Until(() => eb.Has(SFSEvent.ROOM_CREATION_ERROR), b);
        Assert.Equal("A room named full exists already", eb.First(SFSEvent.ROOM_CREATION_ERROR).Params["error"]);
    }

    [Fact]
    public void GroupSubscriptionListsTheGroupsRoomsAndRefusesTwice()
    {
        using var net = new Net(new ServerOptions { RoomGroups = ["default", "okey"] }, new TestExtension(openZone: true));
        var a = net.LoggedIn("a", out var ea);
        a.Send(new CreateRoomRequest(new RoomSettings("o1") { GroupId = "okey" }));
        // The creator is told of its own room although it does not follow the group yet, as the
        // successful subscription afterwards shows.
        Net.Until(() => ea.Has(SFSEvent.ROOM_ADD), a);
        a.Send(new SubscribeRoomGroupRequest("okey"));
        a.Send(new SubscribeRoomGroupRequest("okey"));
        a.Send(new UnsubscribeRoomGroupRequest("nothing"));
        // Three requests went out without a wait between them. The success event read next belongs
        // to the first of them, and the two errors to the second and third.
        Net.Until(() => ea.Has(SFSEvent.ROOM_GROUP_SUBSCRIBE_ERROR) && ea.Has(SFSEvent.ROOM_GROUP_UNSUBSCRIBE_ERROR), a);
        var sub = ea.First(SFSEvent.ROOM_GROUP_SUBSCRIBE);
        Assert.Equal("okey", sub.Params["groupId"]);
        Assert.Equal("o1", Assert.Single((List<Room>)sub.Params["newRooms"]!).Name);
        Assert.Equal(SFSErrorCodes.GROUP_ALREADY_SUBSCRIBED, ea.First(SFSEvent.ROOM_GROUP_SUBSCRIBE_ERROR).Params["errorCode"]);
    }
    [Fact]
    public async Task AGroupsNewsReachOnlyItsFollowersAndARemovedRoomLeavesNoTrace()
    {
        using var net = new Net(new ServerOptions { RoomGroups = ["default", "okey"] }, new TestExtension(openZone: true));
        var zone = net.Server.Zone;
        var a = net.LoggedIn("a", out var ea);
        var b = net.LoggedIn("b", out var eb);
        // Sends an echo and waits for one answer more than were logged before, so an older echo
        // cannot end the wait. News sent to this client ahead of the echo has then arrived, which
        // gives a check that something did not come its meaning.
        void Flush(SmartFox sfs, Recorder log)
        {
            int before = log.Extension("echo").Count();
            sfs.Send(new ExtensionRequest("echo"));
            Net.Until(() => log.Extension("echo").Count() > before, sfs);
        }

        b.Send(new SubscribeRoomGroupRequest("okey"));
        Net.Until(() => eb.Has(SFSEvent.ROOM_GROUP_SUBSCRIBE), b);
        a.Send(new CreateRoomRequest(new RoomSettings("o1") { GroupId = "okey" }));
        Net.Until(() => eb.Has(SFSEvent.ROOM_ADD), a, b);
        b.Send(new UnsubscribeRoomGroupRequest("okey"));
        Net.Until(() => eb.Has(SFSEvent.ROOM_GROUP_UNSUBSCRIBE), b);
        a.Send(new CreateRoomRequest(new RoomSettings("o2") { GroupId = "okey" }));
        Net.Until(() => ea.Count(SFSEvent.ROOM_ADD) == 2, a);
        Flush(b, eb);
        // The one ROOM_ADD is o1, made while b followed the group. A second would mean that o2 was
        // announced after the unsubscription.
        Assert.Equal(1, eb.Count(SFSEvent.ROOM_ADD));

        // a follower who left the zone is no longer anyone's audience; the others still hear of the group
        var c = net.LoggedIn("c", out var ec);
        c.Send(new SubscribeRoomGroupRequest("okey"));
        Net.Until(() => ec.Has(SFSEvent.ROOM_GROUP_SUBSCRIBE), c);
        b.Send(new SubscribeRoomGroupRequest("okey"));
        Net.Until(() => eb.Count(SFSEvent.ROOM_GROUP_SUBSCRIBE) == 2, b);
        b.Disconnect();
        // Two sessions remain, a and c. The room must not be removed before b is gone, or the
        // removal would not be tried with a departed follower.
        Net.Until(() => zone.SessionCount == 2, a, c);

        // removed: its name may be taken again, and a later subscription lists the rooms there are
        await zone.Invoke(() =>
        {
            zone.RemoveRoom(zone.GetRoomByName("o1")!);
            return 0;
        });
        Net.Until(() => ec.Has(SFSEvent.ROOM_REMOVE), c);
        a.Send(new CreateRoomRequest(new RoomSettings("o1") { GroupId = "okey" }));
        // The creator has now logged o1, o2 and the new o1, which makes 3. Client c subscribed
        // when the first two existed already, so the new o1 is its first ROOM_ADD.
        Net.Until(() => ea.Count(SFSEvent.ROOM_ADD) == 3 && ec.Count(SFSEvent.ROOM_ADD) == 1, a, c);
        Assert.False(ea.Has(SFSEvent.ROOM_CREATION_ERROR));
        var d = net.LoggedIn("d", out var ed);
        d.Send(new SubscribeRoomGroupRequest("okey"));
        Net.Until(() => ed.Has(SFSEvent.ROOM_GROUP_SUBSCRIBE), d);
        // Sorted, because the order of the listing is not part of the check. A leftover of the
        // removed room would show up as a second o1.
        var listed = ((List<Room>)ed.First(SFSEvent.ROOM_GROUP_SUBSCRIBE).Params["newRooms"]!).Select(r => r.Name).Order();
        Assert.Equal(["o1", "o2"], listed);
    }
}
