using Sfs;
using Server.Host;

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

    [Fact]
    public void RequestsFromManyConnectionsAtOnceRunOneAtATimeAndEveryoneHearsEachSenderInOrder()
    {
        // Every connection's requests come in together, so most find the zone busy and are run by whichever
        // thread holds it; what each one sends to everybody is written after it, outside the zone.
        const int Clients = 8, Each = 150;
        var extension = new TestExtension();
        using var net = new Net(extension: extension);
        var clients = new SmartFox[Clients];
        var events = new Recorder[Clients];
        for (int c = 0; c < Clients; c++) clients[c] = net.LoggedIn("shouter" + c, out events[c]);
        var senders = Enumerable.Range(0, Clients).Select(c => new Thread(() =>
        {
            for (int i = 0; i < Each; i++) clients[c].Send(new ExtensionRequest("shout", new SFSObject().PutInt("from", c).PutInt("n", i)));
        })).ToList();
        senders.ForEach(t => t.Start());
        senders.ForEach(t => t.Join());
        Net.Until(() => events.All(e => e.Extension("heard").Count() == Clients * Each), clients);

        Assert.Equal(0, extension.Overlaps);
        foreach (var e in events)
        {
            var heard = e.Extension("heard").Select(h => (ISFSObject)h.Params["params"]!).ToList();
            for (int c = 0; c < Clients; c++)
                Assert.Equal(Enumerable.Range(0, Each), heard.Where(h => h.GetInt("from") == c).Select(h => h.GetInt("n")));
        }
    }

    [Fact]
    public async Task RequestsLeftQueuedInABusyZoneRunInOrderAndBeforeTheSendersHangUp()
    {
        // The zone is held until the first request waits in its queue, so it is left queued, and the next ones
        // each wait for the one before. Then a last request, the sender closing right
        // after it: the close must not overtake it (after the close only the first frame sent back to the
        // sender goes through, so one request is what a closed sender can count on).
        var extension = new TestExtension();
        using var net = new Net(extension: extension);
        var listener = net.LoggedIn("listener", out var heard);
        var sender = net.LoggedIn("sender", out var own);
        async Task WhileTheZoneIsHeld(Action send)
        {
            using var held = new ManualResetEventSlim();
            using var release = new ManualResetEventSlim();
            var holding = Task.Run(() => net.Server.Zone.Post(() =>
            {
                held.Set();
                release.Wait(Net.Timeout);
            }));
            Assert.True(held.Wait(Net.Timeout));
            send();
            Net.Until(() => net.Server.Zone.QueuedRequests > 0);
            release.Set();
            await holding.WaitAsync(Net.Timeout);
        }
        IEnumerable<int> Heard(Recorder r) => r.Extension("heard").Select(h => ((ISFSObject)h.Params["params"]!).GetInt("n"));

        await WhileTheZoneIsHeld(() =>
        {
            for (int i = 0; i < 5; i++) sender.Send(new ExtensionRequest("shout", new SFSObject().PutInt("n", i)));
        });
        Net.Until(() => Heard(heard).Count() == 5 && Heard(own).Count() == 5, listener, sender);
        Assert.Equal(Enumerable.Range(0, 5), Heard(heard));
        Assert.Equal(Enumerable.Range(0, 5), Heard(own));

        await WhileTheZoneIsHeld(() =>
        {
            sender.Send(new ExtensionRequest("shout", new SFSObject().PutInt("n", 5)));
            sender.Disconnect();
        });
        Net.Until(() => Heard(heard).Count() == 6, listener);
        Assert.Equal(Enumerable.Range(0, 6), Heard(heard));
        Assert.Equal(0, extension.Overlaps);
    }

    [Fact]
    public async Task AThreadWaitingForAnAnswerReadsItAndTheReadingThreadTakesOverWhenItStops()
    {
        using var net = new Net(extension: new TestExtension());
        var sfs = net.LoggedIn("waiter", out var events);
        // round trips as a thread that sleeps until its answer has them: the answer is read by that thread
        for (int i = 0; i < 50; i++)
        {
            sfs.Send(new ExtensionRequest("echo", new SFSObject().PutInt("n", i)));
            var watch = System.Diagnostics.Stopwatch.StartNew();
            while (events.Extension("echo").Count() <= i)
            {
                Assert.True(watch.Elapsed < Net.Timeout, "no answer");
                sfs.WaitForEvents(Net.Timeout);
                sfs.ProcessEvents();
            }
        }
        Assert.Equal(Enumerable.Range(0, 50), events.Extension("echo").Select(e => ((ISFSObject)e.Params["params"]!).GetInt("n")));

        // nobody waits now: what the server sends must still be read and queued, by the reading thread
        string name = sfs.MySelf!.Name;
        var user = await net.Server.Zone.Invoke(() => net.Server.Zone.GetUserByName(name)!).WaitAsync(Net.Timeout);
        net.Server.Zone.Post(() => net.Server.Zone.Extension.Send("pushed", new SFSObject(), user));
        var until = DateTime.UtcNow + Net.Timeout;
        while (sfs.PendingEvents == 0 && DateTime.UtcNow < until) Thread.Sleep(2);
        sfs.ProcessEvents();
        Assert.Single(events.Extension("pushed"));
    }
}
