using System.Net;
using System.Net.Sockets;
using Sfs;

namespace Sfs.Tests;

public class SocketStreamTests
{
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
            a.SendBufferSize = 8192;
            b.ReceiveBufferSize = 8192;
            using var stream = new SFSSocketStream(a);
            stream.WriteWithoutWaiting();
            var chunk = new byte[64 * 1024];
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

    [Fact]
    public async Task FramesComeBackWholeHoweverTheBytesArrive()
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
            var reader = new SFSFrameReader(new SFSSocketStream(b));
            var reading = Task.Run(() => Enumerable.Range(0, 5).Select(_ => reader.Read()!).ToList());
            int at = firstTwo;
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
            await Task.Delay(100);
            stream.Dispose();
            var ended = await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(5)));
            Assert.Same(reading, ended);
            // a closed stream either reads its end or refuses, but does not wait any longer
            Assert.True(reading.IsFaulted || await reading is null);
        }
    }
}
