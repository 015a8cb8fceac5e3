using System.Net.Security;
using System.Net.Sockets;
using System.Threading.Channels;
using Sfs;
using Server.Core;
using Server.Host;

namespace Server.Core;

/// <summary>
/// One client connection on the server: after the handshake it reads frames, on a thread of its own or
/// asynchronously (see <see cref="RunAsync"/>), and hands complete messages to the zone. A frame sent while nothing is
/// queued and the socket has room goes out at once from the sending thread; otherwise it waits in a bounded
/// queue that a writer empties: a client that does not read is dropped rather than let the server's memory grow.
/// </summary>
internal sealed class Session
{
    private readonly Zone zone;
    private readonly TcpClient tcp;
    // taken at accept: an abort before the connection starts empties the client's own reference
    private readonly Socket socket;
    private readonly ServerOptions options;
    private readonly Channel<ReadOnlyMemory<byte>> outgoing;
    private readonly CancellationTokenSource cancel = new();
    private int closed;
    private volatile bool draining;
    // frames handed to the writer and not yet written; a frame is written at once only when there are none
    private readonly object sendGate = new();
    private int queued;
    private SFSSocketStream? direct;
    // frames the zone's work sent, written once that work is done
    private readonly Queue<byte[]> unsent = new();
    // frames put into unsent and taken out of it so far, so a hold can name the frames it keeps back
    private long framesQueued, framesTaken;
    // the first frame (by framesQueued) of the zone's work running now, which goes nowhere before that work ends; -1 outside it
    private long openFrom = -1;
    // the zone's work that last sent here (see ZoneScheduler.CurrentWork), so each piece lists the connection once
    private long sentBy;
    // frames that report a write, each hold keeping back the frames before its mark until the write is committed
    private readonly Queue<(long Frames, long Write, CommitHolds Holds)> holds = new();
    // the reason of a disconnection that waits for held frames to go first
    private string? leavingReason;
    // the reader's turn in the zone
    private readonly ZoneWaiter waiter = new();

    public Session(int id, Zone zone, TcpClient tcp, ServerOptions options)
    {
        Id = id;
        this.zone = zone;
        this.tcp = tcp;
        socket = tcp.Client;
        this.options = options;
        Remote = socket.RemoteEndPoint?.ToString() ?? "?";
        outgoing = Channel.CreateBounded<ReadOnlyMemory<byte>>(new BoundedChannelOptions(options.SendQueueCapacity) { SingleReader = true });
    }

    public int Id { get; }
    public string Remote { get; }
    public bool IsClosed => Volatile.Read(ref closed) != 0;
    /// <summary>When the connection last became one without a user: at opening, and again at each logout.</summary>
    public long WithoutUserSinceTicks { get; set; } = Environment.TickCount64;
    /// <summary>The zone's user of this connection once logged in; touched by the zone loop only.</summary>
    public ZoneUser? User { get; set; }

    public override string ToString() => $"session {Id} ({Remote})";

    /// <summary>
    /// Sends a frame. Sent from the zone's work, it waits until that piece of work is done and is then written by
    /// the thread that ran it or waited for it, outside the zone; sent from elsewhere, it is written now. When the
    /// socket cannot take it at once it waits for the writer, in a bounded queue: when that is full the client is
    /// not keeping up and is dropped.
    /// </summary>
    public void Send(byte[] frame)
    {
        if (IsClosed || draining) return;
        var collecting = Zone.CollectingSends;
        lock (sendGate)
        {
            if (collecting is not null)
            {
                // the first frame of a piece of work lists the connection; that piece's frames wait for its end,
                // when it may hold them until its write is committed
                long work = ZoneScheduler.CurrentWork;
                if (sentBy != work)
                {
                    sentBy = work;
                    openFrom = framesQueued;
                    collecting.Add(this);
                }
                Enqueue(frame);
                return;
            }
            if (unsent.Count > 0) Enqueue(frame);
            else
            {
                Write(frame);
                return;
            }
        }
        WriteQueued();
    }

    /// <summary>How many frames wait to be written (held for a commit, or left by the zone's work).</summary>
    internal int Unsent
    {
        get { lock (sendGate) return unsent.Count; }
    }

    private void Enqueue(byte[] frame)
    {
        unsent.Enqueue(frame);
        framesQueued++;
    }

    /// <summary>
    /// Called by the zone's work that sent here, as it ends: its frames may go once <paramref name="write"/> of
    /// <paramref name="commits"/> is committed (at once when there is none).
    /// </summary>
    public void EndWork(CommitHolds? commits, long write)
    {
        lock (sendGate)
        {
            openFrom = -1;
            if (commits is null || commits.IsCommitted(write)) return;
            holds.Enqueue((framesQueued, write, commits));
        }
        // after the hold is in place, so a commit that comes meanwhile finds it
        commits.Release(this, write);
    }

    /// <summary>Writes the frames the zone's work left for this connection, in order, up to the first one still held.</summary>
    public void WriteQueued()
    {
        lock (sendGate)
        {
            while (unsent.Count > 0)
            {
                if (openFrom >= 0 && framesTaken >= openFrom) return;
                while (holds.TryPeek(out var hold) && (hold.Frames <= framesTaken || hold.Holds.IsCommitted(hold.Write))) holds.Dequeue();
                if (holds.Count > 0) return;
                var frame = unsent.Dequeue();
                framesTaken++;
                if (!Write(frame)) return;
            }
            if (leavingReason is { } reason) Leave(reason);
        }
    }

    // under sendGate; false when the connection was closed for it
    private bool Write(byte[] frame)
    {
        if (IsClosed) return false;
        ReadOnlyMemory<byte> rest = frame;
        if (queued == 0 && direct is { } raw)
        {
            // what the socket does not take now waits for the writer, ahead of anything sent later
            try { rest = rest[raw.SendNow(frame)..]; }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
            {
                Abort();
                return false;
            }
            if (rest.IsEmpty) return true;
        }
        if (outgoing.Writer.TryWrite(rest))
        {
            queued++;
            return true;
        }
        if (!IsClosed) zone.Log($"{this}: send queue full ({options.SendQueueCapacity} frames), dropping the connection");
        Abort();
        return false;
    }

    /// <summary>Tells the client why, lets the queue drain, then closes.</summary>
    public void Disconnect(string reason)
    {
        if (IsClosed || draining) return;
        draining = true;
        // a client that does not read (or a write that never commits) would keep the drain, and so its user, alive for ever
        try { cancel.CancelAfter(options.DisconnectTimeout); } catch (ObjectDisposedException) { }
        lock (sendGate)
        {
            // what the zone sent before goes ahead of the reason, held frames once their writes are committed
            leavingReason = reason;
        }
        WriteQueued();
    }

    // under sendGate, once nothing is left unsent
    private void Leave(string reason)
    {
        leavingReason = null;
        if (outgoing.Writer.TryWrite(SFSFrame.Build(SFSAction.Disconnection, new SFSObject().PutUtfString(SFSWire.Reason, reason)))) queued++;
        outgoing.Writer.TryComplete();
    }

    /// <summary>Closes at once, dropping what is queued.</summary>
    public void Abort()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0) return;
        outgoing.Writer.TryComplete();
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
        // a shutdown first ends a receive under way
        try { socket.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
        tcp.Dispose();
    }

    /// <summary>
    /// Runs the connection: the handshake, then the read loop until the connection ends. A request runs as soon as
    /// its frame is read, on the thread that read it (see <see cref="Zone.RequestAsync"/>). With
    /// <paramref name="blocking"/> the calling thread is the connection's own and every read sleeps in the kernel's
    /// receive on it, so an arriving frame wakes that thread itself: the quickest round trip, and a thread and its
    /// stack for as long as the connection lasts. Otherwise reads are asynchronous and a connection waiting for its
    /// player holds no thread: ten thousand of them would else be ten thousand stacks, each stopped and walked by
    /// every collection, and each frame that arrives is handed to the thread pool instead.
    /// </summary>
    public async Task RunAsync(bool blocking = false)
    {
        SFSSocketStream socketStream;
        try { socketStream = new SFSSocketStream(socket, ReceiveBuffer); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // aborted (the server stopping, say) before the connection got to run
            Abort();
            zone.Post(() => zone.OnSessionClosed(this));
            return;
        }
        Stream stream = socketStream;
        Task? writer = null;
        // the handshake (and the TLS one before it) must come quickly; the login then has the zone's login window
        var window = options.HandshakeTimeout < options.LoginTimeout ? options.HandshakeTimeout : options.LoginTimeout;
        var handshakeWindow = new Timer(static s => ((Session)s!).Abort(), this, window, Timeout.InfiniteTimeSpan);
        try
        {
            if (options.TlsCertificate is { } cert)
            {
                var ssl = new SslStream(stream, false);
                var authentication = new SslServerAuthenticationOptions { ServerCertificate = cert };
                if (blocking) ssl.AuthenticateAsServer(authentication);
                else await ssl.AuthenticateAsServerAsync(authentication).ConfigureAwait(false);
                stream = ssl;
            }
            else
            {
                // a plain socket takes frames from the sending thread without waiting; a TLS stream is written by the writer only
                socketStream.WriteWithoutWaiting();
                lock (sendGate) direct = socketStream;
            }
            writer = Task.Run(() => WriteLoopAsync(stream));
            var reader = new SFSFrameReader(stream, options.MaxFrameSize);
            var hello = await ReadAsync(reader, blocking).ConfigureAwait(false) ?? throw new IOException("closed before the handshake");
            var (action, p) = SFSFrame.Open(hello);
            if (action != SFSAction.Handshake) throw new SFSCodecException($"expected a handshake, got {action}");
            var answer = new SFSObject();
            int version = p.GetInt(SFSWire.Version);
            // counted from the accept, so this connection is among them
            bool full = zone.SessionCount > options.MaxConnections;
            if (version != SFSFrame.Version)
                answer.PutShort(SFSWire.ErrorCode, SFSErrorCodes.PROTOCOL_VERSION).PutUtfStringArray(SFSWire.ErrorParams, [version.ToString(), SFSFrame.Version.ToString()]);
            else if (full)
                answer.PutShort(SFSWire.ErrorCode, SFSErrorCodes.SERVER_FULL).PutUtfStringArray(SFSWire.ErrorParams, [$"{options.MaxConnections} connections"]);
            // past this point the connection stays for the login window, which the zone's housekeeping keeps
            handshakeWindow.Dispose();
            if (IsClosed) return;
            Send(SFSFrame.Build(SFSAction.HandshakeResult, answer));
            if (answer.Size() > 0)
            {
                // the refusal is written (the writer ends when the queue is complete), then the connection closes
                draining = true;
                lock (sendGate) outgoing.Writer.TryComplete();
                await writer.ConfigureAwait(false);
                return;
            }
            zone.Post(() => zone.OnHandshake(this));
            await ReadLoopAsync(reader, blocking).ConfigureAwait(false);
        }
        catch (SFSCodecException e)
        {
            zone.Log($"{this}: bad data, dropping the connection: {e.Message}");
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException or System.Security.Authentication.AuthenticationException)
        {
            // closed by the peer, by the server, or by the handshake window running out
        }
        catch (Exception e)
        {
            zone.Log($"{this}: failed: {e}");
        }
        finally
        {
            handshakeWindow.Dispose();
            // a request the reader left queued in the zone runs before the connection is closed under it
            await zone.SettleAsync(waiter).ConfigureAwait(false);
            Abort();
            // the zone lets the user go at once: nothing more can be written once aborted, and the writer's end
            // waits for a pool thread, which a busy process may be slow to give
            zone.Post(() => zone.OnSessionClosed(this));
            if (writer is not null) await writer.ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing);
            await stream.DisposeAsync().ConfigureAwait(false);
        }
    }

    // a client's requests are small; the rare larger frame takes a few receives
    private const int ReceiveBuffer = 4096;

    // a blocking read completes before it returns, so the connection's own thread never leaves its loop for it
    private static ValueTask<SFSObject?> ReadAsync(SFSFrameReader reader, bool blocking) =>
        blocking ? ValueTask.FromResult(reader.Read()) : reader.ReadAsync(CancellationToken.None);

    private async Task ReadLoopAsync(SFSFrameReader reader, bool blocking)
    {
        while (!IsClosed)
        {
            var message = await ReadAsync(reader, blocking).ConfigureAwait(false);
            if (message is null) return;
            var (action, p) = SFSFrame.Open(message);
            if (action == SFSAction.Ping)
            {
                // answered here: a lag measurement must not wait behind the zone's work
                Send(SFSFrame.Build(SFSAction.Pong, new SFSObject().PutLong(SFSWire.Time, p.GetLong(SFSWire.Time))));
                continue;
            }
            // handled before the next frame is read: here when the zone is free, else by whoever holds it
            var request = zone.RequestAsync(this, action, p, waiter);
            if (request.IsCompletedSuccessfully) continue;
            // behind a request left queued: the connection's own thread waits for it where it is
            if (blocking) request.AsTask().Wait();
            else await request.ConfigureAwait(false);
        }
    }

    private async Task WriteLoopAsync(Stream stream)
    {
        try
        {
            while (await outgoing.Reader.WaitToReadAsync(cancel.Token))
            {
                while (outgoing.Reader.TryRead(out var frame))
                {
                    await stream.WriteAsync(frame, cancel.Token);
                    lock (sendGate) queued--;
                }
                await stream.FlushAsync(cancel.Token);
            }
            // the queue was completed: everything is written, so the connection can end now
            Abort();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            Abort();
        }
    }
}
