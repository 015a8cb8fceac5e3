using Sfs;
using Server.Host;

namespace Server.Tests.Game;

/// <summary>Where a request the game has no command handler for goes: to its room's owner, or refused, or only logged.</summary>
public class RoomRequestRoutingTests
{
    [Fact]
    public void A_request_for_a_room_no_game_owns_is_refused_and_a_zone_request_without_a_handler_is_only_logged()
    {
        var log = new List<string>();
        using var net = new Net(new ServerOptions { Log = line => { lock (log) log.Add(line); } });
        var me = net.LoggedIn("routing", out var events);
        me.Send(new CreateRoomRequest(new RoomSettings("just talk"), autoJoin: true));
        Net.Until(() => events.Has(SFSEvent.ROOM_JOIN), me);

        me.Send(new ExtensionRequest("no_such_command", new SFSObject(), me.LastJoinedRoom));
        Net.Until(() => events.Extension(Protocol.GameCommands.FailGameRequest).Any(), me);
        var refusal = Wire.Params(events.Extension(Protocol.GameCommands.FailGameRequest).Single());
        Assert.Equal("unknown request \"no_such_command\"", refusal.GetUtfString(Protocol.GameKeys.Error));

        // a zone request is answered with nothing; the round trip after it shows none came
        me.Send(new ExtensionRequest("no_such_command", new SFSObject()));
        net.RoundTrip(me, events);
        Assert.Single(events.Extension(Protocol.GameCommands.FailGameRequest));
        lock (log) Assert.Contains(log, l => l.Contains("no handler for \"no_such_command\""));
    }
}
