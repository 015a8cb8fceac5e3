using System.Net.Security;
using System.Net.Sockets;
using System.Threading.Channels;
using Sfs;

namespace Server;

/// <summary>
/// One client connection on the server: it reads frames on its own task and hands complete messages to the
/// zone, and writes the frames queued for it on another. Its send queue is bounded: a client that does not
/// read is dropped rather than let the server's memory grow.
/// </summary>
internal sealed class Session
{
    private readonly Zone zone;
    private readonly TcpClient tcp;
    private readonly ServerOptions options;
    private readonly Channel<byte[]> outgoing;
    private readonly CancellationTokenSource cancel = new();
    private int closed;
    private volatile bool draining;

    public Session(int id, Zone zone, TcpClient tcp, ServerOptions options)
    {
        Id = id;
        this.zone = zone;
        this.tcp = tcp;
        this.options = options;
        Remote = tcp.Client.RemoteEndPoint?.ToString() ?? "?";
        outgoing = Channel.CreateBounded<byte[]>(new BoundedChannelOptions(options.SendQueueCapacity) { SingleReader = true });
    }

    public int Id { get; }
    public string Remote { get; }
    public bool IsClosed => Volatile.Read(ref closed) != 0;
    /// <summary>When the connection last became one without a user: at opening, and again at each logout.</summary>
    public long WithoutUserSinceTicks { get; set; } = Environment.TickCount64;
    /// <summary>The zone's user of this connection once logged in; touched by the zone loop only.</summary>
    public ZoneUser? User { get; set; }

    public override string ToString() => $"session {Id} ({Remote})";

    /// <summary>Queues a frame; when the queue is full the client is not keeping up and is dropped.</summary>
    public void Send(byte[] frame)
    {
        if (IsClosed || draining) return;
        if (!outgoing.Writer.TryWrite(frame))
        {
            zone.Log($"{this}: send queue full ({options.SendQueueCapacity} frames), dropping the connection");
            Abort();
        }
    }

    /// <summary>Tells the client why, lets the queue drain, then closes.</summary>
    public void Disconnect(string reason)
    {
        if (IsClosed || draining) return;
        draining = true;
        outgoing.Writer.TryWrite(SFSFrame.Build(SFSAction.Disconnection, new SFSObject().PutUtfString(SFSWire.Reason, reason)));
        outgoing.Writer.TryComplete();
        // a client that does not read would keep the drain, and so its user, alive for ever
        try { cancel.CancelAfter(options.DisconnectTimeout); } catch (ObjectDisposedException) { }
    }

    /// <summary>Closes at once, dropping what is queued.</summary>
    public void Abort()
    {
        if (Interlocked.Exchange(ref closed, 1) != 0) return;
        outgoing.Writer.TryComplete();
        try { cancel.Cancel(); } catch (ObjectDisposedException) { }
        tcp.Dispose();
    }

    public async Task RunAsync()
    {
        Stream stream = tcp.GetStream();
        Task? writer = null;
        try
        {
            // the handshake (and the TLS one before it) must come quickly; the login then has the zone's login window
            using (var handshakeWindow = CancellationTokenSource.CreateLinkedTokenSource(cancel.Token))
            {
                handshakeWindow.CancelAfter(options.HandshakeTimeout < options.LoginTimeout ? options.HandshakeTimeout : options.LoginTimeout);
                if (options.TlsCertificate is { } cert)
                {
                    var ssl = new SslStream(stream, false);
                    await ssl.AuthenticateAsServerAsync(new SslServerAuthenticationOptions { ServerCertificate = cert }, handshakeWindow.Token);
                    stream = ssl;
                }
                writer = Task.Run(() => WriteLoopAsync(stream));
                var reader = new SFSFrameReader(stream, options.MaxFrameSize);
                var hello = await reader.ReadAsync(handshakeWindow.Token) ?? throw new IOException("closed before the handshake");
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
                Send(SFSFrame.Build(SFSAction.HandshakeResult, answer));
                if (answer.Size() > 0)
                {
                    outgoing.Writer.TryComplete();
                    await writer;
                    return;
                }
                zone.Post(() => zone.OnHandshake(this));
                await ReadLoopAsync(reader);
            }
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
            Abort();
            if (writer is not null) await writer;
            await stream.DisposeAsync();
            zone.Post(() => zone.OnSessionClosed(this));
        }
    }

    private async Task ReadLoopAsync(SFSFrameReader reader)
    {
        while (!IsClosed)
        {
            var message = await reader.ReadAsync(cancel.Token);
            if (message is null) return;
            var (action, p) = SFSFrame.Open(message);
            if (action == SFSAction.Ping)
            {
                // answered here: a lag measurement must not wait behind the zone's work
                Send(SFSFrame.Build(SFSAction.Pong, new SFSObject().PutLong(SFSWire.Time, p.GetLong(SFSWire.Time))));
                continue;
            }
            zone.Post(() => zone.OnRequest(this, action, p));
        }
    }

    private async Task WriteLoopAsync(Stream stream)
    {
        try
        {
            while (await outgoing.Reader.WaitToReadAsync(cancel.Token))
            {
                while (outgoing.Reader.TryRead(out var frame))
                    await stream.WriteAsync(frame, cancel.Token);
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
