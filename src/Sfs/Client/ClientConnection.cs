using System.Net.Security;
using System.Net.Sockets;
using System.Security.Cryptography.X509Certificates;
using System.Threading.Channels;

namespace Sfs;

/// <summary>
/// One socket of a client: connects, optionally encrypts, shakes hands, then reads frames on a thread of its
/// own that sleeps in the kernel until bytes arrive, and writes each frame straight from the thread that sends
/// it. No message waits for a pool thread to wake on either way. It never touches the client's rooms or users;
/// it only reports what arrives through its callbacks, from its own thread.
/// </summary>
internal sealed class ClientConnection
{
    public interface IHost
    {
        void OnConnected(ClientConnection connection);
        void OnConnectFailed(ClientConnection connection, string error);
        void OnMessage(ClientConnection connection, SFSAction action, ISFSObject parameters);
        void OnPong(ClientConnection connection, long sentTimestamp);
        void OnLost(ClientConnection connection, string reason);
        void Log(LogLevel level, string message);
    }

    private readonly IHost host;
    private readonly string address;
    private readonly int port;
    private readonly TlsSettings tls;
    private readonly int maxFrameSize;
    private readonly TimeSpan connectTimeout;
    private readonly CancellationTokenSource cancel = new();
    private readonly object writeGate = new();
    // held while a thread reads frames from a plain socket: the reading thread or one waiting for an answer
    private readonly object readGate = new();
    private SFSSocketStream? plain;
    private SFSFrameReader? plainFrames;
    // threads reading in ReadWhileWaiting now, and when the last one left (Environment.TickCount64)
    private int waiting;
    private long lastWaited = long.MinValue / 2;
    // how long after a waiting thread left the reading thread takes the socket back: at first, and at most
    private const int HandBackMilliseconds = 10, MaxHandBackMilliseconds = 80;
    // frames (or their ends) the socket could not take at once, written in order by the writer task
    private readonly Channel<ReadOnlyMemory<byte>> pending = Channel.CreateUnbounded<ReadOnlyMemory<byte>>(new UnboundedChannelOptions { SingleReader = true });
    private int queued;
    private TcpClient? tcp;
    private Stream? output;
    private string? closeReason;

    public ClientConnection(IHost host, string address, int port, TlsSettings tls, int maxFrameSize, TimeSpan connectTimeout)
    {
        this.host = host;
        this.address = address;
        this.port = port;
        this.tls = tls;
        this.maxFrameSize = maxFrameSize;
        this.connectTimeout = connectTimeout;
    }

    /// <summary>Connects and then reads on a thread of its own, which ends with the connection.</summary>
    public void Start() => new Thread(Run) { IsBackground = true, Name = "sfs client read" }.Start();

    /// <summary>
    /// Sends a frame from the caller's thread without waiting: a plain socket takes it at once (the usual case)
    /// and whatever it cannot take yet is written by a writer task, in order. Over TLS the frame is written
    /// through the encrypting stream.
    /// </summary>
    public void Send(byte[] frame)
    {
        lock (writeGate)
        {
            var s = output;
            if (s is null || closeReason is not null) return;
            try
            {
                ReadOnlyMemory<byte> rest = frame;
                if (s is SFSSocketStream raw)
                {
                    if (queued == 0) rest = rest[raw.SendNow(frame)..];
                    if (rest.IsEmpty) return;
                    queued++;
                    pending.Writer.TryWrite(rest);
                    return;
                }
                s.Write(frame);
            }
            catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException or InvalidOperationException)
            {
                Close(ClientDisconnectionReason.UNKNOWN);
            }
        }
    }

    private async Task WriteLoopAsync(Stream stream)
    {
        try
        {
            while (await pending.Reader.WaitToReadAsync(cancel.Token).ConfigureAwait(false))
                while (pending.Reader.TryRead(out var bytes))
                {
                    await stream.WriteAsync(bytes, cancel.Token).ConfigureAwait(false);
                    lock (writeGate) queued--;
                }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
            Close(ClientDisconnectionReason.UNKNOWN);
        }
    }

    /// <summary>Closes the socket; the first reason given is the one the loss reports.</summary>
    public void Close(string reason)
    {
        Interlocked.CompareExchange(ref closeReason, reason, null);
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
        // a shutdown first wakes the reading thread where it waits in the kernel
        try { tcp?.Client.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException or NullReferenceException) { }
        try { tcp?.Dispose(); } catch (ObjectDisposedException) { }
    }

    /// <summary>
    /// Connects, shakes hands and reads until the connection ends, all on the calling thread and all with blocking
    /// calls: the socket never joins the runtime's asynchronous socket engine, whose event thread would otherwise
    /// wake and hand a work item to the thread pool for every frame that arrives, though nothing there waits for it.
    /// The time limit is kept by a timer that closes the socket, which ends a blocking connect or read at once.
    /// </summary>
    private void Run()
    {
        Stream stream;
        bool timedOut = false;
        var limit = new Timer(_ =>
        {
            timedOut = true;
            Close(ClientDisconnectionReason.UNKNOWN);
        }, null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
        try
        {
            var client = new TcpClient { NoDelay = true };
            tcp = client;
            // a close that came before the socket existed must still stop the connect
            if (closeReason is not null) throw new OperationCanceledException();
            limit.Change(connectTimeout, Timeout.InfiniteTimeSpan);
            client.Connect(address, port);
            var raw = new SFSSocketStream(client.Client);
            stream = raw;
            if (tls.Enabled)
            {
                var ssl = new SslStream(stream, false);
                ssl.AuthenticateAsClient(new SslClientAuthenticationOptions
                {
                    TargetHost = string.IsNullOrEmpty(tls.TargetHost) ? address : tls.TargetHost,
                    RemoteCertificateValidationCallback = CheckCertificate,
                });
                stream = ssl;
            }
            var reader = new SFSFrameReader(stream, maxFrameSize);
            var hello = new SFSObject().PutInt(SFSWire.Version, SFSFrame.Version);
            stream.Write(SFSFrame.Build(SFSAction.Handshake, hello));
            var answer = reader.Read() ?? throw new IOException("the server closed the connection during the handshake");
            var (action, p) = SFSFrame.Open(answer);
            if (action != SFSAction.HandshakeResult) throw new IOException($"unexpected {action} during the handshake");
            if (p.ContainsKey(SFSWire.ErrorCode))
                throw new IOException(SFSErrorCodes.GetErrorMessage(p.GetShort(SFSWire.ErrorCode), p.GetUtfStringArray(SFSWire.ErrorParams) ?? []));
            limit.Dispose();
            if (closeReason is not null) throw new OperationCanceledException();
        }
        catch (Exception e)
        {
            limit.Dispose();
            string error = closeReason == ClientDisconnectionReason.MANUAL ? "connection cancelled" :
                timedOut ? $"no connection to {address}:{port} within {connectTimeout.TotalSeconds:0.#} s" : e.Message;
            Close(ClientDisconnectionReason.UNKNOWN);
            host.OnConnectFailed(this, error);
            return;
        }

        var frames = new SFSFrameReader(stream, maxFrameSize);
        if (stream is SFSSocketStream direct)
        {
            direct.WriteWithoutWaiting();
            lock (readGate) (plain, plainFrames) = (direct, frames);
        }
        var writer = Task.Run(() => WriteLoopAsync(stream));
        lock (writeGate) output = stream;
        host.OnConnected(this);
        if (stream is SFSSocketStream socket) ReadSharedLoop(socket, frames);
        else ReadLoop(frames);
        Close(ClientDisconnectionReason.UNKNOWN);
        pending.Writer.TryComplete();
        try { writer.Wait(); } catch (AggregateException) { }
        // a write under way finishes (or fails) before the stream goes
        lock (writeGate) output = null;
        stream.Dispose();
        host.OnLost(this, closeReason!);
    }

    // An encrypted stream is read by the reading thread alone.
    private void ReadLoop(SFSFrameReader reader)
    {
        try
        {
            while (true)
            {
                var message = reader.Read();
                if (message is null) break;
                Dispatch(message);
            }
        }
        catch (Exception e) { ReadFailed(e); }
    }

    /// <summary>
    /// A plain socket is read by whichever thread gets there first: this reading thread, or a thread that waits
    /// for an answer (<see cref="ReadWhileWaiting"/>) and so takes it without being handed it by another thread.
    /// This thread sleeps in the kernel outside the read gate; woken, it reads only what the waiting thread did
    /// not take.
    /// </summary>
    private void ReadSharedLoop(SFSSocketStream socket, SFSFrameReader reader)
    {
        try
        {
            int nap = HandBackMilliseconds;
            while (true)
            {
                // While a thread reads for itself as it waits, this one stays off the socket: woken by the same
                // bytes, it would only compete for the processor and the gate. It looks again a little later, and
                // a little later each time while that thread keeps coming back.
                if (Volatile.Read(ref waiting) > 0 || Environment.TickCount64 - Volatile.Read(ref lastWaited) < nap)
                {
                    Thread.Sleep(nap);
                    nap = Math.Min(nap * 2, MaxHandBackMilliseconds);
                    continue;
                }
                nap = HandBackMilliseconds;
                if (!socket.WaitReadable(TimeSpan.FromMilliseconds(500))) continue;
                if (Volatile.Read(ref waiting) > 0) continue;
                lock (readGate)
                {
                    // a waiting thread may have read what woke this one
                    if (!socket.HasBuffered && !socket.WaitReadable(TimeSpan.Zero)) continue;
                    do
                    {
                        var message = reader.Read();
                        if (message is null) return;
                        Dispatch(message);
                    } while (socket.HasBuffered);
                }
            }
        }
        catch (Exception e) { ReadFailed(e); }
    }

    /// <summary>
    /// Called by a thread that waits for messages: when the socket is a plain one and no other thread reads it
    /// right now, this one waits on the socket itself (at most <paramref name="timeout"/>) and reads what comes,
    /// queuing it as the reading thread would. True when it read a message or <paramref name="queued"/> says
    /// one is waiting; false when it could not read here, or nothing came.
    /// </summary>
    public bool ReadWhileWaiting(TimeSpan timeout, Func<bool> queued)
    {
        if (!Monitor.TryEnter(readGate)) return false;
        Interlocked.Increment(ref waiting);
        try
        {
            if (plain is not { } socket || plainFrames is not { } reader || closeReason is not null) return false;
            // checked under the gate: the reading thread queues under it too, so nothing queued is slept through
            if (queued()) return true;
            // sleeps in the receive itself, so the answer is taken with the system call that waited for it
            if (!socket.ReceiveWithin(timeout)) return false;
            do
            {
                var message = reader.Read();
                // the end of the stream is the reading thread's to report
                if (message is null) return false;
                Dispatch(message);
            } while (socket.HasBuffered);
            return true;
        }
        catch (SFSCodecException e)
        {
            host.Log(LogLevel.ERROR, $"bad data from the server, closing: {e.Message}");
            Close(ClientDisconnectionReason.UNKNOWN);
            return false;
        }
        catch (Exception e) when (e is IOException or ObjectDisposedException or SocketException)
        {
            // the reading thread finds the same and reports the loss
            return false;
        }
        finally
        {
            Volatile.Write(ref lastWaited, Environment.TickCount64);
            Interlocked.Decrement(ref waiting);
            Monitor.Exit(readGate);
        }
    }

    private void Dispatch(SFSObject message)
    {
        var (action, p) = SFSFrame.Open(message);
        switch (action)
        {
            case SFSAction.Pong: host.OnPong(this, p.GetLong(SFSWire.Time)); break;
            case SFSAction.Disconnection:
                Interlocked.CompareExchange(ref closeReason, p.GetUtfString(SFSWire.Reason) ?? ClientDisconnectionReason.UNKNOWN, null);
                break;
            default: host.OnMessage(this, action, p); break;
        }
    }

    private void ReadFailed(Exception e)
    {
        switch (e)
        {
            case SFSCodecException:
                host.Log(LogLevel.ERROR, $"bad data from the server, closing: {e.Message}");
                break;
            case IOException or OperationCanceledException or ObjectDisposedException or SocketException:
                // the socket was closed from either side; the reason is known or unknown
                break;
            default:
                host.Log(LogLevel.ERROR, $"connection failed: {e.Message}");
                break;
        }
    }

    private bool CheckCertificate(object sender, X509Certificate? certificate, X509Chain? chain, SslPolicyErrors errors)
    {
        if (string.IsNullOrEmpty(tls.CertificateFingerprint)) return errors == SslPolicyErrors.None;
        if (certificate is null) return false;
        string want = tls.CertificateFingerprint.Replace(":", "").Replace(" ", "");
        string got = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(certificate.GetRawCertData()));
        bool match = string.Equals(want, got, StringComparison.OrdinalIgnoreCase);
        if (!match) host.Log(LogLevel.ERROR, "the server's certificate does not match the configured fingerprint");
        return match;
    }
}
