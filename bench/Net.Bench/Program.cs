using System.Diagnostics;
using Server;
using Sfs;

// A typical table message: an available-moves notice with its move lists, as the tables receive many times a game.
static SFSObject TableMessage()
{
    var p = new SFSObject()
        .PutInt("currentPlayerId", 2).PutInt("movementIndex", 117).PutInt("countdown", 10000)
        .PutIntArray("playableCards", [0, 5, 13, 21, 27, 34, 40, 51]).PutIntArray("availableBids", [])
        .PutBool("canSelectSuit", false).PutBool("digInCard", false).PutBool("swapCard", false);
    var victims = new SFSArray();
    for (int i = 1; i <= 3; i++) victims.AddSFSObject(new SFSObject().PutInt("playerId", i).PutInt("cardNumber", 13 - i));
    p.PutSFSArray("victimCards", victims);
    return SFSFrame.NewMessage(SFSAction.ExtensionResponse, new SFSObject()
        .PutUtfString(SFSWire.Cmd, "availablemoves").PutSFSObject(SFSWire.Params, p).PutInt(SFSWire.RoomId, 12));
}

var message = TableMessage();
var writer = new SFSWriter(1024);
SFSFrame.Write(writer, message);
int frameBytes = writer.Length;

// warm up, then measure encode + decode on this one thread
long checksum = 0;
for (int i = 0; i < 50_000; i++)
{
    writer.Reset();
    SFSFrame.Write(writer, message);
    checksum += SFSFrame.DecodeBody(writer.WrittenSpan[SFSFrame.LengthSize..]).Size();
}
const int Rounds = 1_000_000;
var watch = Stopwatch.StartNew();
for (int i = 0; i < Rounds; i++)
{
    writer.Reset();
    SFSFrame.Write(writer, message);
    checksum += SFSFrame.DecodeBody(writer.WrittenSpan[SFSFrame.LengthSize..]).Size();
}
watch.Stop();
double perSecond = Rounds / watch.Elapsed.TotalSeconds;
Console.WriteLine($"table message: {frameBytes} bytes framed");
Console.WriteLine($"encode+decode, one thread: {perSecond:N0} messages/s, {perSecond * frameBytes / 1e6:N1} MB/s (target 200,000/s){(perSecond >= 200_000 ? "" : "  BELOW TARGET")}");

// a hostile frame: arrays nested to the depth limit, each claiming as many elements as there are bytes left;
// refusing it must take memory in proportion to the frame, not to the claims
var claims = HugeClaims(SFSFrame.DefaultMaxFrameSize);
for (int i = 0; i < 3; i++) TryDecode(claims);
long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
const int ClaimRounds = 200;
for (int i = 0; i < ClaimRounds; i++) TryDecode(claims);
double perByte = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)ClaimRounds / claims.Length;
Console.WriteLine($"frame claiming huge counts ({claims.Length:N0} bytes): {perByte:N3} bytes allocated per decoded byte (target below 1){(perByte < 1 ? "" : "  ABOVE TARGET")}");

static void TryDecode(byte[] bytes)
{
    try { SFSCodec.DecodeObject(bytes); }
    catch (SFSCodecException) { }
}

static byte[] HugeClaims(int size)
{
    var bytes = new byte[size];
    bytes.AsSpan().Fill(0xFF);
    int at = 0;
    System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), 1); at += 4;
    bytes[at++] = 0; bytes[at++] = 1; bytes[at++] = (byte)'k';
    for (int depth = 0; depth < SFSCodec.DefaultMaxDepth; depth++)
    {
        bytes[at++] = (byte)SFSDataType.SFS_ARRAY;
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), size - at - 4); at += 4;
    }
    return bytes;
}

// loopback round trip: an extension request answered by the zone
using var server = LocalGameServer.Start(new ServerOptions { Port = 0 }, new EchoExtension());
var sfs = new SmartFox { DefaultZone = "Zarvo" };
bool connected = false, loggedIn = false;
int answers = 0;
sfs.AddEventListener(SFSEvent.CONNECTION, _ => connected = true);
sfs.AddEventListener(SFSEvent.LOGIN, _ => loggedIn = true);
sfs.AddEventListener(SFSEvent.EXTENSION_RESPONSE, _ => answers++);
sfs.Connect("127.0.0.1", server.Port);
Pump(() => connected);
sfs.Send(new LoginRequest("bench-device"));
Pump(() => loggedIn);

var payload = message.GetSFSObject(SFSFrame.ParamsKey)!.GetSFSObject(SFSWire.Params)!;
var times = new List<double>();
for (int i = 0; i < 2_200; i++)
{
    int expected = answers + 1;
    long start = Stopwatch.GetTimestamp();
    sfs.Send(new ExtensionRequest("echo", payload));
    Pump(() => answers == expected, spin: true);
    if (i >= 200) times.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
}
times.Sort();
Console.WriteLine($"loopback round trip (request to answer, {times.Count} samples): median {times[times.Count / 2]:N0} µs, p99 {times[(int)(times.Count * 0.99)]:N0} µs");
sfs.Disconnect();
GC.KeepAlive(checksum);

void Pump(Func<bool> done, bool spin = false)
{
    var limit = Stopwatch.StartNew();
    while (!done())
    {
        sfs.ProcessEvents();
        if (limit.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException("the server did not answer");
        if (!spin) Thread.Sleep(1);
    }
}
