using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;

namespace Server;

/// <summary>
/// A game server listening on one address and port with one zone. The desktop app starts one in-process on
/// loopback; tests start one on port 0 and read <see cref="Port"/>.
/// </summary>
public sealed class LocalGameServer : IDisposable
{
    private readonly TcpListener listener;
    private readonly ServerOptions options;
    private readonly CancellationTokenSource stop = new();
    private readonly Task acceptLoop;
    // every accepted connection until it ends, including those still in their handshake, which the zone does not know yet
    private readonly ConcurrentDictionary<Session, byte> live = new();
    private int nextSessionId;
    private int disposed;

    private LocalGameServer(ServerOptions options, ZoneExtension extension)
    {
        this.options = options;
        if (!IPAddress.TryParse(options.Address, out var address))
            throw new ArgumentException($"\"{options.Address}\" is not an IP address", nameof(options));
        listener = new TcpListener(address, options.Port);
        listener.Start(512);
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Zone = new Zone(options, extension);
        Zone.Log($"zone {options.ZoneName} listening on {options.Address}:{Port}{(options.TlsCertificate is null ? "" : " (TLS)")}");
        acceptLoop = Task.Run(AcceptAsync);
    }

    /// <summary>Starts a server with the game's zone extension, or with the one given.</summary>
    public static LocalGameServer Start(ServerOptions? options = null, ZoneExtension? extension = null)
    {
        options ??= new ServerOptions();
        return new(options, extension ?? new GameZoneExtension(options.DataFolder, options.SaveFolder));
    }

    public int Port { get; }
    public string Address => options.Address;
    public Zone Zone { get; }

    private async Task AcceptAsync()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                tcp = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (SocketException e)
            {
                Zone.Log($"accept failed: {e.Message}");
                continue;
            }
            tcp.NoDelay = true;
            Zone.SessionOpened();
            var session = new Session(Interlocked.Increment(ref nextSessionId), Zone, tcp, options);
            live[session] = 0;
            _ = Task.Run(async () =>
            {
                try { await session.RunAsync(); }
                finally { live.TryRemove(session, out _); }
            });
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        stop.Cancel();
        listener.Stop();
        try { acceptLoop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
        foreach (var session in live.Keys) session.Abort();
        Zone.Dispose();
    }
}
