using System.Net.Sockets;

namespace Sfs;

/// <summary>
/// The stream of one connected socket for a thread that reads it in a blocking loop. A read first waits in
/// the kernel until bytes are there (a poll of the socket), then takes them: the reading thread is woken by
/// the arriving data itself, with no hand-over through the runtime's socket thread or its thread pool, and
/// it never spins. Asynchronous reads and writes (a handshake, say) go to the socket's own stream.
/// </summary>
public sealed class SFSSocketStream : Stream
{
    // How long one wait lasts before the stream looks again whether it was closed meanwhile.
    private const int PollMicroseconds = 500_000;

    private readonly Socket socket;
    private readonly NetworkStream inner;
    private volatile bool closed;
    // what one receive brought beyond what the reader asked for (a frame's body after its length, the next frame)
    private readonly byte[] received = new byte[16 * 1024];
    private int receivedAt, receivedEnd;

    public SFSSocketStream(Socket socket)
    {
        this.socket = socket;
        inner = new NetworkStream(socket, ownsSocket: false);
    }

    public override bool CanRead => true;
    public override bool CanWrite => true;
    public override bool CanSeek => false;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

    public override int Read(Span<byte> buffer)
    {
        if (buffer.IsEmpty) return 0;
        while (receivedAt == receivedEnd)
        {
            if (closed) throw new ObjectDisposedException(nameof(SFSSocketStream));
            if (!socket.Poll(PollMicroseconds, SelectMode.SelectRead)) continue;
            int n = socket.Receive(received, 0, received.Length, SocketFlags.None, out var error);
            if (error == SocketError.WouldBlock) continue;
            if (error != SocketError.Success) throw new IOException($"the connection failed: {error}", new SocketException((int)error));
            if (n == 0) return 0;
            receivedAt = 0;
            receivedEnd = n;
        }
        int count = Math.Min(buffer.Length, receivedEnd - receivedAt);
        received.AsSpan(receivedAt, count).CopyTo(buffer);
        receivedAt += count;
        return count;
    }

    /// <summary>Bytes received and not read yet, which a wait on the socket would not see.</summary>
    public bool HasBuffered => receivedAt < receivedEnd;

    /// <summary>
    /// Sleeps in the kernel until the socket has bytes to read (or has ended) or the time runs out; true when
    /// it has. Several threads may wait so at once: the bytes wake all of them.
    /// </summary>
    public bool WaitReadable(TimeSpan timeout)
    {
        if (closed) throw new ObjectDisposedException(nameof(SFSSocketStream));
        return socket.Poll(timeout, SelectMode.SelectRead);
    }

    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.ReadAsync(buffer, cancellationToken);

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.ReadAsync(buffer, offset, count, cancellationToken);

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, offset, count, cancellationToken);

    /// <summary>
    /// Makes the socket's own writes return at once: <see cref="SendNow"/> then never waits for the peer. The
    /// asynchronous reads and writes keep working; the blocking <see cref="Write(byte[], int, int)"/> does not.
    /// </summary>
    public void WriteWithoutWaiting() => socket.Blocking = false;

    /// <summary>Hands the socket as much of <paramref name="bytes"/> as it takes without waiting; returns how much.</summary>
    public int SendNow(ReadOnlySpan<byte> bytes)
    {
        int n = socket.Send(bytes, SocketFlags.None, out var error);
        if (error == SocketError.WouldBlock) return 0;
        if (error != SocketError.Success) throw new IOException($"the connection failed: {error}", new SocketException((int)error));
        return n;
    }

    public override void Flush() { }
    public override Task FlushAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && !closed)
        {
            closed = true;
            // wakes a reader waiting in the kernel at once, rather than at the end of its wait
            try { socket.Shutdown(SocketShutdown.Both); } catch (Exception e) when (e is SocketException or ObjectDisposedException) { }
            inner.Dispose();
        }
        base.Dispose(disposing);
    }
}
