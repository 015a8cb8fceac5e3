using Sfs;

namespace Server.Tests;

public class WireFlowTests
{
    [Fact]
    public void ABurstOfLargeRequestsAndAnswersArrivesWholeAndInOrder()
    {
        // Far more bytes than the sockets buffer, sent without waiting: each request is answered several times
        // in one piece of zone work, faster than the client can read, while the client keeps sending. Both
        // ends must queue what their socket does not take at once behind what is already queued, and send it whole.
        const int Count = 100, Times = 5, Size = 40_000;
        using var net = new Net(extension: new TestExtension());
        var sfs = net.LoggedIn("burst", out var events);
        for (int i = 0; i < Count; i++)
        {
            var blob = new byte[Size];
            for (int k = 0; k < Size; k++) blob[k] = (byte)(i + k);
            sfs.Send(new ExtensionRequest("flood", new SFSObject().PutInt("n", i).PutInt("times", Times).PutByteArray("blob", blob)));
        }
        Net.Until(() => events.Extension("flood").Count() == Count * Times, sfs);

        var answers = events.Extension("flood").Select(e => (ISFSObject)e.Params["params"]!).ToList();
        for (int a = 0; a < answers.Count; a++)
        {
            int i = a / Times;
            Assert.Equal(i, answers[a].GetInt("n"));
            var blob = answers[a].GetByteArray("blob")!;
            Assert.Equal(Size, blob.Length);
            for (int k = 0; k < Size; k += 997) Assert.Equal((byte)(i + k), blob[k]);
        }
        Assert.True(sfs.IsConnected);
    }

    [Fact]
    public async Task ZoneWorkPostedFromManyThreadsRunsOneAtATimeInEachPostersOrder()
    {
        using var server = LocalGameServer.Start(new ServerOptions { Port = 0 }, new TestExtension());
        const int Threads = 8, Each = 2000;
        int inside = 0, overlaps = 0, total = 0;
        var seen = new List<int>[Threads];
        for (int t = 0; t < Threads; t++) seen[t] = new List<int>(Each);
        var posters = Enumerable.Range(0, Threads).Select(t => new Thread(() =>
        {
            for (int i = 0; i < Each; i++)
            {
                int n = i;
                server.Zone.Post(() =>
                {
                    if (Interlocked.Increment(ref inside) != 1) Interlocked.Increment(ref overlaps);
                    seen[t].Add(n); // unguarded on purpose: only one piece of zone work may run at a time
                    total++;
                    Interlocked.Decrement(ref inside);
                });
            }
        })).ToList();
        posters.ForEach(p => p.Start());
        posters.ForEach(p => p.Join());
        int counted = await server.Zone.Invoke(() => total).WaitAsync(Net.Timeout);

        Assert.Equal(Threads * Each, counted);
        Assert.Equal(0, overlaps);
        foreach (var list in seen) Assert.Equal(Enumerable.Range(0, Each), list);
    }
}
