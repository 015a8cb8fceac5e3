using Sfs;

namespace Server.Tests;

public class VariableTests
{
    [Fact]
    public void UserVariablesReachTheUserAndRoomMatesOnly()
    {
        using var net = new Net(extension: new TestExtension(openZone: true));
        var a = net.LoggedIn("a", out var ea);
        var b = net.LoggedIn("b", out var eb);
        var outsider = net.LoggedIn("c", out var ec);
        a.Send(new ExtensionRequest("makeroom", new SFSObject().PutUtfString("name", "t").PutBool("isGame", true)));
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN), a);
        b.Send(new JoinRoomRequest("t"));
        Net.Until(() => eb.Has(SFSEvent.ROOM_JOIN), b);

        a.Send(new SetUserVariablesRequest([new UserVariable("coin", 5_000_000_000L), new UserVariable("level", 3)]));
        Net.Until(() => ea.Has(SFSEvent.USER_VARIABLES_UPDATE) && eb.Has(SFSEvent.USER_VARIABLES_UPDATE), a, b);
        // a marker sent after the update: once it arrives, an update for the outsider would have arrived too
        outsider.Send(new ExtensionRequest("echo"));
        Net.Until(() => ec.Extension("echo").Any(), outsider);
        Assert.False(ec.Has(SFSEvent.USER_VARIABLES_UPDATE));

        var seen = eb.First(SFSEvent.USER_VARIABLES_UPDATE);
        var user = (User)seen.Params["user"]!;
        Assert.Equal(a.MySelf!.Id, user.Id);
        Assert.Equal(["coin", "level"], (List<string>)seen.Params["changedVars"]!);
        Assert.Equal(VariableType.LONG, user.GetVariable("coin")!.Type);
        Assert.Equal(5_000_000_000L, user.GetVariable("coin")!.GetLongValue());
        Assert.Equal(3, a.MySelf.GetVariable("level")!.GetIntValue());
    }

    [Fact]
    public void RoomVariablesReachTheRoom()
    {
        using var net = new Net(extension: new TestExtension(openZone: true));
        var a = net.LoggedIn("a", out var ea);
        a.Send(new ExtensionRequest("makeroom", new SFSObject().PutUtfString("name", "t").PutBool("isGame", true)));
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN), a);
        a.Send(new SetRoomVariablesRequest([new RoomVariable("isPlaying", true)]));
        Net.Until(() => ea.Has(SFSEvent.ROOM_VARIABLES_UPDATE), a);
        Assert.True(a.LastJoinedRoom!.GetVariable("isPlaying")!.GetBoolValue());
        Assert.Equal(["isPlaying"], (List<string>)ea.First(SFSEvent.ROOM_VARIABLES_UPDATE).Params["changedVars"]!);
    }
}
