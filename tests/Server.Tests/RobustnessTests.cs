/*
 * Puts the server under broken or unhelpful clients and under load. Raw TCP sockets send bytes the
 * client library would not produce, or stop reading, while ordinary clients show that the rest of
 * the zone goes on working. SFSFrame and SFSWriter build the raw bytes, and Net starts a server
 * for each test. The tests wait by polling up to a deadline, so a server that hangs makes a test
 * fail and not block for ever.
 */
using System.Buffers.Binary;
using System.Net.Sockets;
using Sfs;
using Server.Core;
using Server.Host;
using Server.Social.Push;

namespace Server.Tests;

public class RobustnessTests
{
    /// <summary>
    /// Puts the body's length in front as four big-endian bytes: a body of 5 bytes becomes 0, 0, 0,
    /// 5 and then the body.
    /// </summary>
    private static byte[] Frame(byte[] body)
    {
        var f = new byte[4 + body.Length];
        BinaryPrimitives.WriteInt32BigEndian(f, body.Length);
        body.CopyTo(f, 4);
        return f;
    }

    /// <summary>
    /// The server expects this frame first on a connection; a raw socket must send it before
    /// anything else is considered.
    /// </summary>
    private static byte[] Handshake() => SFSFrame.Build(SFSAction.Handshake, new SFSObject().PutInt(SFSWire.Version, SFSFrame.Version));

    /// <summary>
    /// Writes one entry per level, each a count of 1, the key "n" and the object type byte, and
    /// closes with a count of 0 for the innermost object. The bytes nest properly, so only the
    /// depth can be refused.
    /// </summary>
    private static byte[] Nested(int depth)
    {
        ISFSObject o = new SFSObject();
        for (int i = 0; i < depth; i++) o = new SFSObject().PutSFSObject("n", o);
        // built by hand: the encoder itself refuses to write past its limit
        var w = new SFSWriter();
        w.WriteByte(SFSFrame.Version);
        for (int i = 0; i < depth; i++)
        {
            w.WriteInt(1);
            w.WriteShortString("n");
            w.WriteByte((byte)SFSDataType.SFS_OBJECT);
        }
        w.WriteInt(0);
        return Frame(w.ToArray());
    }

    /// <summary>
    /// The labels steer the test: it compares them to decide whether to shake hands first and
    /// whether to stop sending, so renaming one changes what is tested. The oversized frame
    /// announces 0x7fffffff bytes against a limit of 65,536, the truncated one announces 50 bytes
    /// and carries 3, and the count beyond the data claims 0x10000000 entries with nothing after
    /// it.
    /// </summary>
    public static TheoryData<string, byte[]> BadInput => new()
    {
        { "oversized", [0x7f, 0xff, 0xff, 0xff, 1, 2, 3] },
        { "zero length", [0, 0, 0, 0] },
        { "wrong version", Frame([9, 0, 0, 0, 0]) },
        { "truncated body", [0, 0, 0, 50, SFSFrame.Version, 0, 0] },
        { "unknown type byte", Frame([SFSFrame.Version, 0, 0, 0, 1, 0, 1, (byte)'a', 200]) },
        { "count beyond the data", Frame([SFSFrame.Version, 0x10, 0, 0, 0]) },
        { "too deep", Nested(40) },
        { "not a handshake", Frame([SFSFrame.Version, 0, 0, 0, 0]) },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public async Task MalformedInputClosesOnlyThatConnection(string what, byte[] bytes)
    {
        using var net = new Net(new ServerOptions { MaxFrameSize = 64 * 1024 }, new TestExtension());
        var good = net.LoggedIn("good", out var events);

        using var raw = new TcpClient();
        raw.Connect("127.0.0.1", net.Server.Port);
        var stream = raw.GetStream();
        // If the server left the connection open, the read would time out with an error that the
        // reset filter below does not match, so the test fails.
        stream.ReadTimeout = (int)Net.Timeout.TotalMilliseconds;
        // These two must be the first bytes on the connection; the others come after a valid
        // handshake, so they are not refused merely for its absence.
        bool afterHandshake = what is not ("oversized" or "not a handshake");
        if (afterHandshake)
        {
            stream.Write(Handshake());
            var reader = new SFSFrameReader(stream);
            // Takes the handshake's answer off the stream before the bad bytes go out.
            Assert.NotNull(await reader.ReadAsync(CancellationToken.None));
        }
        stream.Write(bytes);
        // a frame cut short is only known to be cut once the peer has stopped sending
        if (what == "truncated body") raw.Client.Shutdown(SocketShutdown.Send);

        // the server closes: reads end with zero bytes (or a reset)
        var buffer = new byte[256];
        try
        {
            while (stream.Read(buffer) > 0) { }
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset }) { }

        // The client logged in before the bad input must still get an answer on its own
        // connection.
        good.Send(new ExtensionRequest("echo", new SFSObject().PutUtfString("still", what)));
        Net.Until(() => events.Extension("echo").Any(), good);
        Assert.True(good.IsConnected);
    }

    [Fact]
    public void DisposeClosesConnectionsThatHaveNotShakenHandsYet()
    {
        // Not in a using statement, because disposing the server is the step under test.
        var net = new Net(extension: new TestExtension());
        using var raw = new TcpClient();
        raw.Connect("127.0.0.1", net.Server.Port);
        var stream = raw.GetStream();
        stream.ReadTimeout = 5000;
        // once accepted, the connection is the server's to close; before that, stopping the listener resets it
        var deadline = DateTime.UtcNow + Net.Timeout;
        while (net.Server.Zone.SessionCount == 0 && DateTime.UtcNow < deadline) Thread.Sleep(2);
        net.Dispose();

        var buffer = new byte[16];
        try
        {
            // Zero bytes means the server closed in an orderly way; a reset is accepted as well,
            // but a time-out is not.
            Assert.Equal(0, stream.Read(buffer));
        }
        catch (IOException e) when (e.InnerException is SocketException { SocketErrorCode: SocketError.ConnectionReset }) { }
    }

    [Fact]
    public async Task KickingAClientThatStoppedReadingStillRemovesItsUser()
    {
        // The short disconnect time-out keeps the kick from waiting long on a client that does not
        // read.
        using var net = new Net(new ServerOptions { SendQueueCapacity = 100_000, DisconnectTimeout = TimeSpan.FromMilliseconds(200) }, new TestExtension());
        var zone = net.Server.Zone;
        using var raw = new TcpClient();
        // A small receive buffer, set before connecting, fills early and lets the unread data back
        // up to the server.
        raw.ReceiveBufferSize = 4096;
        raw.Connect("127.0.0.1", net.Server.Port);
        var stream = raw.GetStream();
        stream.Write(Handshake());
        Assert.NotNull(await new SFSFrameReader(stream).ReadAsync(CancellationToken.None));
        // This client is never connected; it only serves to build the login frame that the raw
        // socket sends.
        var builder = new SmartFox { DefaultZone = "Zarvo" };
        var login = new LoginRequest("slow");
        stream.Write(SFSFrame.Build(login.Action, login.Build(builder)));
        // One deadline covers both the wait for the login and the later wait for the removal.
        var deadline = DateTime.UtcNow + Net.Timeout;
        ZoneUser? user = null;
        while (user is null && DateTime.UtcNow < deadline) user = await zone.Invoke(() => zone.Users.FirstOrDefault());
        Assert.NotNull(user);

        // from here on the client reads nothing: far more than the socket buffers hold is queued for it
        string big = new('x', 60_000);
        // Queues 500 messages of 60,000 characters, 30 million in all, and kicks in the same call
        // on the zone, so the kick meets a backlog the client will not drain.
        await zone.Invoke(() =>
        {
            for (int i = 0; i < 500; i++) zone.SendAdminMessage(big, recipients: [user]);
            zone.Kick(user);
            return 0;
        });

        while (await zone.Invoke(() => zone.GetUserById(user.Id)) is not null && DateTime.UtcNow < deadline) Thread.Sleep(5);
        Assert.Null(await zone.Invoke(() => zone.GetUserById(user.Id)));
    }

    [Fact]
    public async Task ARequestBeforeLoginIsRefusedAndTheLoginOnTheSameConnectionGoesOn()
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.Connected(out var events);
        var warnings = new List<string>();
        // A refusal before login reaches the client as a warning in its log and not as an
        // extension answer, so it is collected here.
        sfs.AddLogListener(LogLevel.WARN, e => warnings.Add((string)e.Params["message"]!));
        sfs.Send(new ExtensionRequest("echo"));
        sfs.Send(new ExtensionRequest("setpushregistrationid", new SFSObject().PutUtfString("registrationId", "early")));
        sfs.Send(new LoginRequest("early-bird", "", null, null));
        // Also stops on a lost connection, so that failure shows in the assertion below and not as
        // a time-out.
        Net.Until(() => events.Extension(GameZoneExtension.SetAccountData).Any() || events.Has(SFSEvent.CONNECTION_LOST), sfs);
        Assert.False(events.Has(SFSEvent.CONNECTION_LOST));
        Assert.True(events.Has(SFSEvent.LOGIN));
        // both refusals came before the login's answer, and neither request ran
        Assert.Equal(["request refused: Not logged in: echo", "request refused: Not logged in: setpushregistrationid"], warnings);
        Assert.Empty(events.Extension("echo"));
        string name = sfs.MySelf!.Name;
        // A null property shows that the early registration id was not stored for the user who
        // logged in afterwards.
        Assert.Null(await net.Server.Zone.Invoke(() => net.Server.Zone.GetUserByName(name)!.Properties.GetValueOrDefault(SetPushRegistrationIdHandler.TokenProperty)));
    }

    [Fact]
    public void TwoHundredClientsExchangeMessagesWithNothingLostOrReordered()
    {
        // The number of clients must stay even: i ^ 1 pairs 4 with 5 and 5 with 4, and an odd
        // count would send the last index past the end of the array.
        const int Clients = 200, Messages = 50;
        using var net = new Net(extension: new TestExtension(openZone: true));
        var clients = new SmartFox[Clients];
        var received = new List<int>[Clients];
        var loggedIn = new bool[Clients];
        for (int i = 0; i < Clients; i++)
        {
            // The handlers run later, when the loop variable has moved on, so each needs its own
            // copy of the index.
            int me = i;
            received[i] = new List<int>();
            var sfs = clients[i] = new SmartFox { DefaultZone = "Zarvo" };
            sfs.AddEventListener(SFSEvent.CONNECTION, _ => sfs.Send(new LoginRequest("load-" + me)));
            sfs.AddEventListener(SFSEvent.LOGIN, _ => loggedIn[me] = true);
            sfs.AddEventListener(SFSEvent.PRIVATE_MESSAGE, e =>
            {
                var sender = (User)e.Params["sender"]!;
                // Messages the client sent itself are left out, so the list holds the partner's
                // numbers alone.
                if (!sender.IsItMe) received[me].Add(((ISFSObject)e.Params["data"]!).GetInt("seq"));
            });
            sfs.Connect("127.0.0.1", net.Server.Port);
        }
        try
        {
            // Everyone must be logged in before sending starts, because a message is addressed by
            // the partner's user id.
            Net.Until(() => loggedIn.All(x => x), clients);

            // pairs (0,1), (2,3), ... message each other 50 times
            for (int n = 0; n < Messages; n++)
                for (int i = 0; i < Clients; i++)
                    clients[i].Send(new PrivateMessageRequest("m", clients[i ^ 1].MySelf!.Id, new SFSObject().PutInt("seq", n)));

            // A lost message ends in a time-out here; a duplicate or a swapped one fails the
            // comparison with 0 to 49 in order.
            Net.Until(() => received.All(r => r.Count >= Messages), clients);
            Assert.All(received, r => Assert.Equal(Enumerable.Range(0, Messages), r));
        }
        finally
        {
            foreach (var c in clients) c.Disconnect();
        }
    }
}
