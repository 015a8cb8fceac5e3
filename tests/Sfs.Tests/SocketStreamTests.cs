/*
 * Runs SFSSocketStream and SFSFrameReader over real loopback connections. Each test takes two
 * connected sockets from Pair, wraps one in a stream and drives the other by hand, so it controls
 * how bytes arrive, when the peer stops reading and how the connection ends. Calls that could
 * block run in a task with a time limit, so a hang becomes a failed test rather than a stuck run.
 * Where a read has to be asleep first, a short delay gives it time to get there.
 */
using System.Net;
using System.Net.Sockets;
using Sfs;

namespace Sfs.Tests;

public class SocketStreamTests
{
    /// <summary>
    /// Port 0 lets the system choose a free port. Connect finishes against the listener's backlog,
    /// so one thread can connect first and accept afterwards. Disposing the listener leaves both
    /// sockets open, and the caller must dispose them.
    /// </summary>
    private static (Socket a, Socket b) Pair()
    {
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        var a = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        a.Connect((IPEndPoint)listener.LocalEndpoint);
        var b = listener.AcceptSocket();
        return (a, b);
    }

    [Fact]
    public async Task SendNowTakesWhatFitsAndNeverWaitsForAPeerThatDoesNotRead()
    {
        var (a, b) = Pair();
        using (a)
        using (b)
        {
            // Small buffers on both ends make the connection fill up quickly, since b never reads.
            a.SendBufferSize = 8192;
            b.ReceiveBufferSize = 8192;
            using var stream = new SFSSocketStream(a);
            stream.WriteWithoutWaiting();
            var chunk = new byte[64 * 1024];
            // Sends run on another thread so that a SendNow that waits trips the ten-second limit
            // below. The loop stops at the first chunk not taken whole; if all 10,000 are taken it
            // returns -1, which fails the range check.
            var filling = Task.Run(() =>
            {
                long sent = 0;
                for (int i = 0; i < 10_000; i++)
                {
                    int n = stream.SendNow(chunk);
                    sent += n;
                    if (n < chunk.Length) return (sent, n);
                }
                return (sent, -1);
            });
            var (total, last) = await filling.WaitAsync(TimeSpan.FromSeconds(10));
            Assert.InRange(last, 0, chunk.Length - 1);
            Assert.Equal(0, stream.SendNow(chunk)); // full: nothing taken, and no wait
            Assert.True(total > 0);
        }
    }

    // read in a blocking loop (the client's way) or asynchronously (the server's), through a buffer smaller than a frame or not
    private static async Task<SFSObject?> ReadOne(SFSFrameReader reader, bool asynchronous) =>
        asynchronous ? await reader.ReadAsync(CancellationToken.None) : reader.Read();

    /// <summary>
    /// Texts grow by 9000 characters per frame, so all but the first frame exceed the 4096-byte
    /// buffer, and the last three exceed even the 16 KiB one and must be put together from several
    /// receives.
    /// </summary>
    [Theory]
    [InlineData(false, 16 * 1024)]
    [InlineData(true, 16 * 1024)]
    [InlineData(true, 4096)]
    public async Task FramesComeBackWholeHoweverTheBytesArrive(bool asynchronous, int receiveBuffer)
    {
        var (a, b) = Pair();
        using (a)
        using (b)
        {
            var frames = Enumerable.Range(0, 5)
                .Select(i => SFSFrame.Build(SFSAction.Extension, new SFSObject().PutInt("n", i).PutUtfString("s", new string('x', i * 9000))))
                .ToArray();
            // two frames in one send, then one frame dribbled out in small pieces, then the rest in one send
            var all = frames.SelectMany(f => f).ToArray();
            int firstTwo = frames[0].Length + frames[1].Length;
            a.Send(all.AsSpan(0, firstTwo));
            var reader = new SFSFrameReader(new SFSSocketStream(b, receiveBuffer));
            var reading = Task.Run(async () =>
            {
                var list = new List<SFSObject>();
                for (int i = 0; i < 5; i++) list.Add((await ReadOne(reader, asynchronous))!);
                return list;
            });
            int at = firstTwo;
            // Both the send and the step use the smaller of 700 and what is left, so the last
            // piece is shorter and at lands exactly on the start of the fourth frame.
            for (int end = at + frames[2].Length; at < end; at += Math.Min(700, end - at))
            {
                a.Send(all.AsSpan(at, Math.Min(700, end - at)));
                await Task.Delay(1);
            }
            a.Send(all.AsSpan(at));

            var got = await reading.WaitAsync(TimeSpan.FromSeconds(10));
            for (int i = 0; i < 5; i++)
            {
                var (action, p) = SFSFrame.Open(got[i]);
                Assert.Equal(SFSAction.Extension, action);
                Assert.Equal(i, p.GetInt("n"));
                Assert.Equal(i * 9000, p.GetUtfString("s")!.Length);
            }
        }
    }

    [Fact]
    public async Task ClosingTheStreamEndsAReadThatIsWaiting()
    {
        var (a, b) = Pair();
        using (a)
        using (b)
        {
            var stream = new SFSSocketStream(b);
            var reading = Task.Run(() => new SFSFrameReader(stream).Read());
            // Gives the read time to be waiting, so that Dispose has to end a read in progress.
            await Task.Delay(100);
            stream.Dispose();
            // The race against a delay bounds the wait; if the delay wins, Assert.Same reports the
            // read as stuck.
            var ended = await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(5)));
            Assert.Same(reading, ended);
            // a closed stream either reads its end or refuses, but does not wait any longer
            Assert.True(reading.IsFaulted || await reading is null);
        }
    }

    /// <summary>
    /// The first two act on the reading side, on the stream or on the socket beneath it; PeerClosed
    /// shuts down the other end.
    /// </summary>
    public enum Closer { DisposedStream, ShutDownSocket, PeerClosed }

    // A read sleeps in the kernel's receive, with no wait of its own that would look again later: each way the
    // connection can end must wake it, on a socket whose sends do not wait (as both ends use it) and on one that does.
    [Theory]
    [InlineData(Closer.DisposedStream, true, false)]
    [InlineData(Closer.ShutDownSocket, true, false)]
    [InlineData(Closer.PeerClosed, true, false)]
    [InlineData(Closer.ShutDownSocket, false, false)]
    [InlineData(Closer.DisposedStream, true, true)]
    [InlineData(Closer.ShutDownSocket, true, true)]
    [InlineData(Closer.PeerClosed, true, true)]
    public async Task EveryWayOfClosingEndsAReadAsleepInTheReceive(Closer closer, bool sendsWithoutWaiting, bool asynchronous)
    {
        var (a, b) = Pair();
        using (a)
        using (b)
        {
            var stream = new SFSSocketStream(b);
            if (sendsWithoutWaiting) stream.WriteWithoutWaiting();
            var reader = new SFSFrameReader(stream);
            // one frame first, so the reader is known to be past it and asleep for the next
            a.Send(SFSFrame.Build(SFSAction.Extension, new SFSObject().PutInt("n", 1)));
            // Tuple elements are evaluated in order, so the first read takes the frame already
            // sent and the second is the one left waiting.
            var reading = Task.Run(async () => (await ReadOne(reader, asynchronous), await ReadOne(reader, asynchronous)));
            await Task.Delay(150);
            Assert.False(reading.IsCompleted);
            switch (closer)
            {
                case Closer.DisposedStream: stream.Dispose(); break;
                case Closer.ShutDownSocket: b.Shutdown(SocketShutdown.Both); break;
                case Closer.PeerClosed: a.Shutdown(SocketShutdown.Both); break;
            }
            var ended = await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(5)));
            Assert.Same(reading, ended);
            // Only disposing the stream may end the read with an exception. After either shutdown
            // the first frame must be intact and the second read must give null.
            if (closer == Closer.DisposedStream && reading.IsFaulted) return;
            var (first, second) = await reading;
            Assert.Equal(1, SFSFrame.Open(first!).Params.GetInt("n"));
            Assert.Null(second);
        }
    }

    [Fact]
    public async Task ReceiveWithinWaitsNoLongerThanAskedThenTakesWhatComesAndTellsTheEnd()
    {
        var (a, b) = Pair();
        using (a)
        using (b)
        {
            using var stream = new SFSSocketStream(b);
            stream.WriteWithoutWaiting();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            Assert.False(stream.ReceiveWithin(TimeSpan.FromMilliseconds(50)));
            // The lower bound sits a little under the 50 ms asked, to allow for timer precision,
            // and the upper one leaves room for a busy machine.
            Assert.InRange(watch.ElapsedMilliseconds, 40, 2000);
            Assert.False(stream.ReceiveWithin(TimeSpan.Zero));

            var frame = SFSFrame.Build(SFSAction.Extension, new SFSObject().PutInt("n", 7));
            var receiving = Task.Run(() => stream.ReceiveWithin(TimeSpan.FromSeconds(5)));
            await Task.Delay(50);
            a.Send(frame);
            Assert.True(await receiving.WaitAsync(TimeSpan.FromSeconds(10)));
            // ReceiveWithin leaves the bytes in the stream's buffer without consuming them, so the
            // reader made next still finds the whole frame.
            Assert.True(stream.HasBuffered);
            // the time limit left on the socket does not cut a later read short: it goes on until the bytes come
            var reader = new SFSFrameReader(stream);
            Assert.Equal(7, SFSFrame.Open(reader.Read()!).Params.GetInt("n"));
            var next = Task.Run(reader.Read);
            await Task.Delay(200);
            Assert.False(next.IsCompleted);
            a.Send(frame);
            Assert.Equal(7, SFSFrame.Open((await next.WaitAsync(TimeSpan.FromSeconds(10)))!).Params.GetInt("n"));

            a.Shutdown(SocketShutdown.Send);
            // The end of the connection also counts as something to read: true means a read will
            // not have to wait, false that the time ran out. The read that follows then gives
            // null.
            Assert.True(stream.ReceiveWithin(TimeSpan.FromSeconds(5)));
            Assert.Null(reader.Read());
        }
    }
}
