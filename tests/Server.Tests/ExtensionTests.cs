/*
 * Runs extension requests from real client objects against a test server that carries a test
 * extension. One test sends values to a handler and reads them back from its answer; the other has
 * the server push to a room with two members. Answers arrive some time after a send, so each test
 * waits for the event it needs before it asserts.
 */
using Sfs;

namespace Server.Tests;

public class ExtensionTests
{
    [Fact]
    public void RequestReachesItsHandlerAndTheAnswerComesBackTyped()
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.LoggedIn("d1", out var events);

        var p = new SFSObject().PutInt("cardId", 7).PutLongArray("times", [1L, long.MaxValue]).PutUtfString("text", "Çağrı");
        sfs.Send(new ExtensionRequest("echo", p));
        Net.Until(() => events.Extension("echo").Any(), sfs);

        var e = events.Extension("echo").Single();
        var back = (ISFSObject)e.Params["params"]!;
        Assert.Equal(7, back.GetInt("cardId"));
        // long.MaxValue does not fit in a double, so it would come back changed if the array were
        // carried in a narrower kind.
        Assert.Equal([1L, long.MaxValue], back.GetLongArray("times")!);
        Assert.Equal("Çağrı", back.GetUtfString("text"));
        // The request named no room, so the answer must not name one either.
        Assert.Null(e.Params["room"]);
    }

    [Fact]
    public void ServerPushesToARoomAndAFailingHandlerLeavesTheZoneWorking()
    {
        using var net = new Net(extension: new TestExtension(openZone: true));
        var a = net.LoggedIn("a", out var ea);
        var b = net.LoggedIn("b", out var eb);
        a.Send(new ExtensionRequest("makeroom", new SFSObject().PutUtfString("name", "t1").PutBool("isGame", true)));
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN), a);
        b.Send(new JoinRoomRequest("t1"));
        Net.Until(() => eb.Has(SFSEvent.ROOM_JOIN), b);

        // The failing request goes out first on the same connection, so the push that follows
        // shows the zone still serves this user after the failure.
        b.Send(new ExtensionRequest("boom"));
        b.Send(new ExtensionRequest("toroom", new SFSObject().PutInt("n", 1), b.LastJoinedRoom));
        Net.Until(() => ea.Extension("roomnews").Any() && eb.Extension("roomnews").Any(), a, b);
        var got = ea.Extension("roomnews").Single();
        // The event must hold the client's own room object, not just an equal one.
        Assert.Same(a.LastJoinedRoom, got.Params["room"]);
        Assert.Equal(1, ((ISFSObject)got.Params["params"]!).GetInt("n"));
    }
}
