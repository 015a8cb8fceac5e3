using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using Server.Core;

namespace Server.Host;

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
    private readonly ConnectionBudget budget;
    // refusals and accept failures come in floods: one line a second says so
    private readonly ThrottledLog trouble;
    private int nextSessionId;
    // connections now read on a thread of their own (at most ThreadedConnections)
    private int threadedSessions;
    private int disposed;

    private LocalGameServer(ServerOptions options, ZoneExtension extension)
    {
        this.options = options;
        budget = options.ConnectionBudget;
        if (!IPAddress.TryParse(options.Address, out var address))
            throw new ArgumentException($"\"{options.Address}\" is not an IP address", nameof(options));
        listener = new TcpListener(address, options.Port);
        listener.Start(512);
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        Zone = new Zone(options, extension);
        trouble = new ThrottledLog(Zone.Log, TimeSpan.FromSeconds(1));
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

    private Task AcceptAsync() => AcceptLoopAsync(listener.AcceptTcpClientAsync, Accepted, trouble.Note, stop.Token);

    /// <summary>
    /// Accepts until stopped. After a failed accept (out of file handles, say) it waits before the next
    /// try, doubling the wait up to a second while the failures go on: retrying at once would spin, and
    /// flood the log, for as long as the cause lasts. A connection that cannot be taken on (its work does
    /// not start, say) is closed, and the loop goes on with the next.
    /// </summary>
    internal static async Task AcceptLoopAsync(Func<CancellationToken, ValueTask<TcpClient>> accept, Action<TcpClient> accepted,
        Action<string> log, CancellationToken stop)
    {
        var backoff = TimeSpan.Zero;
        while (!stop.IsCancellationRequested)
        {
            TcpClient tcp;
            try
            {
                tcp = await accept(stop);
            }
            catch (Exception e) when (e is OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
            catch (Exception e)
            {
                if (stop.IsCancellationRequested) return;
                backoff = backoff == TimeSpan.Zero ? MinAcceptBackoff : TimeSpan.FromTicks(Math.Min(backoff.Ticks * 2, MaxAcceptBackoff.Ticks));
                log($"accept failed: {e.Message}; next try in {backoff.TotalMilliseconds:0} ms");
                try { await Task.Delay(backoff, stop); }
                catch (OperationCanceledException) { return; }
                continue;
            }
            backoff = TimeSpan.Zero;
            try
            {
                accepted(tcp);
            }
            catch (Exception e)
            {
                tcp.Dispose();
                log($"a connection could not be taken on and was closed: {e.Message}");
            }
        }
    }

    private static readonly TimeSpan MinAcceptBackoff = TimeSpan.FromMilliseconds(10);
    private static readonly TimeSpan MaxAcceptBackoff = TimeSpan.FromSeconds(1);

    private void Accepted(TcpClient tcp)
    {
        // Every socket counts from the moment it is accepted, whether or not it ever sends a byte, so idle
        // connections cannot push the server past its limit; those over it, or over what the process's file
        // handles afford, are closed at once.
        if (Zone.SessionCount >= options.MaxConnections)
        {
            trouble.Note($"{options.MaxConnections} connections open, refusing new ones");
            tcp.Dispose();
            return;
        }
        if (!budget.TryTake())
        {
            trouble.Note($"{budget.Capacity} connections open in the process (its file handles), refusing new ones");
            tcp.Dispose();
            return;
        }
        Session session;
        try
        {
            tcp.NoDelay = true;
            session = new Session(Interlocked.Increment(ref nextSessionId), Zone, tcp, options);
        }
        catch
        {
            budget.Give();
            throw;
        }
        Zone.SessionOpened();
        live[session] = 0;
        bool threaded = Interlocked.Increment(ref threadedSessions) <= options.ThreadedConnections;
        if (!threaded) Interlocked.Decrement(ref threadedSessions);
        try
        {
            options.StartSession(() => _ = RunAsync(session, threaded), threaded);
        }
        catch (Exception e)
        {
            // it could not be started (the process is short of memory or handles): the connection goes, the server stays
            if (threaded) Interlocked.Decrement(ref threadedSessions);
            live.TryRemove(session, out _);
            session.Abort();
            Zone.Post(() => Zone.OnSessionClosed(session));
            budget.Give();
            trouble.Note($"{session}: could not start ({e.Message}), closed");
        }
    }

    private async Task RunAsync(Session session, bool threaded)
    {
        try { await session.RunAsync(blocking: threaded).ConfigureAwait(false); }
        finally
        {
            if (threaded) Interlocked.Decrement(ref threadedSessions);
            live.TryRemove(session, out _);
            budget.Give();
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
