using Sfs;

/// <summary>Clients of the library, connected and logged in; each round trip sends "echo" and sleeps until the answer is handled.</summary>
internal sealed class ZarvoClients : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);
    private readonly SmartFox[] clients;
    private readonly int[] answers;

    public ZarvoClients(int port, int count)
    {
        clients = new SmartFox[count];
        answers = new int[count];
        for (int i = 0; i < count; i++)
        {
            int id = i;
            var sfs = new SmartFox { DefaultZone = "Zarvo" };
            bool connected = false, loggedIn = false;
            sfs.AddEventListener(SFSEvent.CONNECTION, _ => connected = true);
            sfs.AddEventListener(SFSEvent.LOGIN, _ => loggedIn = true);
            sfs.AddEventListener(SFSEvent.EXTENSION_RESPONSE, _ => answers[id]++);
            sfs.Connect("127.0.0.1", port);
            Pump(sfs, () => connected);
            sfs.Send(new LoginRequest("bench-" + i));
            Pump(sfs, () => loggedIn);
            clients[i] = sfs;
        }
    }

    public SmartFox Client(int i) => clients[i];

    /// <summary>
    /// One round trip; returns when the server's handler ran and when the answer reached the client's queue
    /// (timestamps); it is handled when this returns.
    /// </summary>
    public (long Handled, long Arrived) RoundTrip(int i, ISFSObject payload)
    {
        var sfs = clients[i];
        int expected = answers[i] + 1;
        sfs.Send(new ExtensionRequest("echo", payload));
        Pump(sfs, () => answers[i] >= expected);
        return (EchoExtension.HandledAt(sfs.MySelf!.Id), sfs.LastArrival);
    }

    private static void Pump(SmartFox sfs, Func<bool> done)
    {
        long start = Environment.TickCount64;
        while (true)
        {
            sfs.ProcessEvents();
            if (done()) return;
            if (Environment.TickCount64 - start > Limit.TotalMilliseconds) throw new TimeoutException("the server did not answer");
            sfs.WaitForEvents(Limit);
        }
    }

    public void Dispose()
    {
        foreach (var c in clients) c.Disconnect();
    }
}
