/*
 * Checks buddy lists and private, public and admin messages by what the clients themselves
 * receive. Each test starts its own Net, logs players in and gets a recorder of events for each of
 * them (ea, eb, ec). Requests are sent without a return value, so a test waits in Net.Until for
 * the resulting events and then reads their parameters or the client's BuddyManager. Where an
 * event must not come, the test waits for the answer to a later echo request and then counts.
 */
using Sfs;

namespace Server.Tests;

public class BuddyAndMessageTests
{
    [Fact]
    public void BuddyAddShowsOnlineStateAndItsChanges()
    {
        using var net = new Net(extension: new TestExtension());
        var a = net.LoggedIn("a", out var ea);
        var b = net.LoggedIn("b", out var eb);
        // The name a player gets is the account's number written as text, which is why it can be
        // parsed and compared with $dbId below. It is also the key for the add, lookup and remove
        // requests.
        string bName = b.MySelf!.Name;

        a.Send(new InitBuddyListRequest());
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_LIST_INIT), a);
        Assert.True(a.BuddyManager.Inited);
        a.Send(new AddBuddyRequest(bName));
        // The same add is sent twice on purpose: one answer is the BUDDY_ADD, the other the
        // BUDDY_ERROR for a name already listed. The wait needs both before either is read.
        a.Send(new AddBuddyRequest(bName));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD) && ea.Has(SFSBuddyEvent.BUDDY_ERROR), a);
        var buddy = (Buddy)ea.First(SFSBuddyEvent.BUDDY_ADD).Params["buddy"]!;
        Assert.True(buddy.IsOnline);
        Assert.Equal(int.Parse(bName), buddy.GetVariable("$dbId")!.GetIntValue());
        Assert.Equal(SFSErrorCodes.BUDDY_ALREADY_LISTED, ea.First(SFSBuddyEvent.BUDDY_ERROR).Params["errorCode"]);

        b.Disconnect();
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ONLINE_STATE_UPDATE), a);
        Assert.False(a.BuddyManager.GetBuddyByName(bName)!.IsOnline);
        // A buddy who leaves stays in the list but loses the user id, which reads -1 while
        // offline.
        Assert.Equal(-1, a.BuddyManager.GetBuddyByName(bName)!.Id);

        // back online: the state flips and the persistent variable is announced as changed
        var again = net.LoggedIn("b", out _);
        // The count is 2 because the disconnect above already raised one state update; waiting for
        // mere presence would return at once.
        Net.Until(() => ea.Count(SFSBuddyEvent.BUDDY_ONLINE_STATE_UPDATE) == 2 && ea.Has(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE), a);
        Assert.True(buddy.IsOnline);
        Assert.Contains("$dbId", (List<string>)ea.First(SFSBuddyEvent.BUDDY_VARIABLES_UPDATE).Params["changedVars"]!);
        // buddy is still the object taken from the BUDDY_ADD event, not looked up again, so
        // finding the new session's id in it shows that the list updates its entries in place.
        Assert.Equal(again.MySelf!.Id, buddy.Id);

        a.Send(new RemoveBuddyRequest(bName));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_REMOVE), a);
        Assert.Empty(a.BuddyManager.BuddyList);

        // off the list, b's comings and goings no longer reach a
        again.Disconnect();
        // Only a's session may be left before b logs in again, so that the departure has been
        // handled and the login is a separate coming online.
        Net.Until(() => net.Server.Zone.SessionCount == 1, a);
        net.LoggedIn("b", out _);
        // An absent event cannot be waited for. The echo answer marks a point after b's departure
        // and return, and the count must still be the 2 from before the removal.
        a.Send(new ExtensionRequest("echo"));
        Net.Until(() => ea.Extension("echo").Any(), a);
        Assert.Equal(2, ea.Count(SFSBuddyEvent.BUDDY_ONLINE_STATE_UPDATE));
    }

    [Fact]
    public void ABuddyWhoChoosesToLookOfflineIsShownOfflineUntilBackOnline()
    {
        using var net = new Net(extension: new TestExtension());
        var a = net.LoggedIn("a", out var ea);
        var b = net.LoggedIn("b", out var eb);
        string bName = b.MySelf!.Name;
        a.Send(new InitBuddyListRequest());
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_LIST_INIT), a);
        a.Send(new AddBuddyRequest(bName));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ADD), a);
        Assert.True(a.BuddyManager.GetBuddyByName(bName)!.IsOnline);

        b.Send(new InitBuddyListRequest());
        Net.Until(() => eb.Has(SFSBuddyEvent.BUDDY_LIST_INIT), b);
        b.Send(new GoOnlineRequest(false));
        Net.Until(() => ea.Has(SFSBuddyEvent.BUDDY_ONLINE_STATE_UPDATE), a, b);
        Assert.False(a.BuddyManager.GetBuddyByName(bName)!.IsOnline);
        // b is still connected, so the offline state comes from its own request and not from a
        // lost connection.
        Assert.True(b.IsConnected);

        // a third player who adds b now sees b offline as well
        var c = net.LoggedIn("c", out var ec);
        c.Send(new InitBuddyListRequest());
        Net.Until(() => ec.Has(SFSBuddyEvent.BUDDY_LIST_INIT), c);
        c.Send(new AddBuddyRequest(bName));
        Net.Until(() => ec.Has(SFSBuddyEvent.BUDDY_ADD), c);
        // c was not there when b changed its state, so the state must come with the answer to the
        // add, not with an update event.
        Assert.False(((Buddy)ec.First(SFSBuddyEvent.BUDDY_ADD).Params["buddy"]!).IsOnline);

        b.Send(new GoOnlineRequest(true));
        // The first update was for going offline, the second is for coming back.
        Net.Until(() => ea.Count(SFSBuddyEvent.BUDDY_ONLINE_STATE_UPDATE) == 2, a, b);
        Assert.True(a.BuddyManager.GetBuddyByName(bName)!.IsOnline);
    }

    [Fact]
    public void PrivateMessageReachesRecipientAndSenderUnlessBlocked()
    {
        using var net = new Net(extension: new TestExtension(openZone: true));
        var a = net.LoggedIn("a", out var ea);
        var b = net.LoggedIn("b", out var eb);

        var data = new SFSObject().PutInt("x", 1);
        a.Send(new PrivateMessageRequest("merhaba", b.MySelf!.Id, data));
        // The sender gets a PRIVATE_MESSAGE event for its own message too, so both recorders are
        // awaited.
        Net.Until(() => eb.Has(SFSEvent.PRIVATE_MESSAGE) && ea.Has(SFSEvent.PRIVATE_MESSAGE), a, b);
        var got = eb.First(SFSEvent.PRIVATE_MESSAGE);
        Assert.Equal("merhaba", got.Params["message"]);
        Assert.Equal(a.MySelf!.Name, ((User)got.Params["sender"]!).Name);
        Assert.Equal(1, ((ISFSObject)got.Params["data"]!).GetInt("x"));

        b.Send(new InitBuddyListRequest());
        Net.Until(() => eb.Has(SFSBuddyEvent.BUDDY_LIST_INIT), b);
        b.Send(new AddBuddyRequest(a.MySelf.Name));
        // The block names an entry of b's list, so the add is sent first. Waiting for BUDDY_BLOCK
        // makes sure the block is in force before a writes again.
        b.Send(new BlockBuddyRequest(a.MySelf.Name, true));
        Net.Until(() => eb.Has(SFSBuddyEvent.BUDDY_BLOCK), b);
        a.Send(new PrivateMessageRequest("again", b.MySelf.Id));
        // The sender's own event still comes although b has blocked a. It also shows that the
        // server has dealt with the message before b is asked for an echo.
        Net.Until(() => ea.Count(SFSEvent.PRIVATE_MESSAGE) == 2, a);
        b.Send(new ExtensionRequest("echo"));
        Net.Until(() => eb.Extension("echo").Any(), b);
        // Only the first message, sent before the block, was recorded by b.
        Assert.Equal(1, eb.Count(SFSEvent.PRIVATE_MESSAGE));
    }

    [Fact]
    public void PublicAndAdminMessages()
    {
        using var net = new Net(extension: new TestExtension());
        var a = net.LoggedIn("a", out var ea);
        // The public message goes to a room, so a is put in one first and the test waits for the
        // join.
        a.Send(new ExtensionRequest("makeroom", new SFSObject().PutUtfString("name", "t").PutBool("isGame", true)));
        Net.Until(() => ea.Has(SFSEvent.ROOM_JOIN), a);
        a.Send(new PublicMessageRequest("selam"));
        // The admin message starts on the server, so the call is posted to the zone instead of
        // being made on the test's own thread.
        net.Server.Zone.Post(() => net.Server.Zone.SendAdminMessage("bakım", new SFSObject().PutInt("k", 2)));
        Net.Until(() => ea.Has(SFSEvent.PUBLIC_MESSAGE) && ea.Has(SFSEvent.ADMIN_MESSAGE), a);
        var pub = ea.First(SFSEvent.PUBLIC_MESSAGE);
        Assert.Equal("selam", pub.Params["message"]);
        // The sender is the client's own user object, not merely one with an equal name.
        Assert.Same(a.MySelf, pub.Params["sender"]);
        Assert.Equal("bakım", ea.First(SFSEvent.ADMIN_MESSAGE).Params["message"]);
    }
}
