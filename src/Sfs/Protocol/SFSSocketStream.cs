using System.Net.Sockets;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Sfs;

/// <summary>
/// The stream of one connected socket, read in a blocking loop on a thread of its own (the client) or
/// asynchronously (the server's many connections, which then hold no thread while they wait). A blocking read
/// sleeps in the kernel's receive until bytes are there, one system call as in a plain blocking echo: the reading
/// thread is woken by the arriving data itself, with no hand-over through the runtime's socket thread or its
/// thread pool, and it never spins. Both kinds of read go through one buffer, so one receive brings a frame's
/// length and body (and often the next frame) at once. Closing shuts the socket down, which ends a receive under
/// way at once. Where sends cannot be told apart from the socket's own blocking mode (not Linux), a socket whose
/// sends must not wait is made non-blocking and a read first waits for bytes (a poll), then takes them.
/// Asynchronous writes go to the socket's own stream.
/// </summary>
public sealed partial class SFSSocketStream : Stream
{
    // How long one wait lasts before the stream looks again whether it was closed meanwhile (the poll's way).
    private const int PollMicroseconds = 500_000;
    // Linux takes "do not wait" with each send, so the socket itself stays blocking and reads block in the receive
    private static readonly bool sendFlagsWork = OperatingSystem.IsLinux();
    private const int MsgDontWait = 0x40, MsgNoSignal = 0x4000, ErrorAgain = 11, ErrorInterrupted = 4;

    private readonly Socket socket;
    private readonly SafeHandle handle;
    private readonly NetworkStream inner;
    private volatile bool closed;
    // sends return at once; on Linux by a flag of each send, elsewhere by a non-blocking socket (which reads poll)
    private bool sendsWithoutWaiting, pollBeforeReading = !sendFlagsWork;
    // the peer's end, seen by ReceiveWithin and told by the next read
    private bool endSeen;
    // the receive time limit the socket has now, in milliseconds (0: none)
    private int receiveLimit;
    // what one receive brought beyond what the reader asked for (a frame's body after its length, the next frame)
    private readonly byte[] received;
    private int receivedAt, receivedEnd;

    /// <param name="receiveBuffer">Bytes one receive may take: a server's connection, whose requests are small, keeps less.</param>
    public SFSSocketStream(Socket socket, int receiveBuffer = 16 * 1024)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(receiveBuffer, 1);
        received = new byte[receiveBuffer];
        this.socket = socket;
        handle = socket.SafeHandle;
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
            if (endSeen) return 0;
            if (pollBeforeReading && !socket.Poll(PollMicroseconds, SelectMode.SelectRead)) continue;
            // a time limit left by ReceiveWithin ends the receive with nothing: it simply goes on waiting
            if (!Receive(out bool ended)) continue;
            if (ended) return 0;
        }
        return TakeBuffered(buffer);
    }

    // One receive into the buffer: false when nothing came within the socket's time limit (or, polled, when
    // another reader took the bytes first); ended when the peer closed it.
    private bool Receive(out bool ended)
    {
        ended = false;
        int n = socket.Receive(received, 0, received.Length, SocketFlags.None, out var error);
        if (error is SocketError.WouldBlock or SocketError.TimedOut or SocketError.Interrupted) return false;
        if (error != SocketError.Success) throw new IOException($"the connection failed: {error}", new SocketException((int)error));
        if (n == 0)
        {
            ended = true;
            return true;
        }
        receivedAt = 0;
        receivedEnd = n;
        return true;
    }

    /// <summary>Bytes received and not read yet, which a wait on the socket would not see.</summary>
    public bool HasBuffered => receivedAt < receivedEnd;

    /// <summary>
    /// Makes sure bytes are there for the next <see cref="Read(Span{byte})"/>: takes what the socket has, sleeping
    /// in the receive at most <paramref name="timeout"/> when it has nothing (one system call, not a wait and then
    /// a read). True when bytes were taken or the connection ended, which the next read then tells; false when
    /// nothing came. One thread at a time may call it, as it may read.
    /// </summary>
    public bool ReceiveWithin(TimeSpan timeout)
    {
        if (closed) throw new ObjectDisposedException(nameof(SFSSocketStream));
        if (HasBuffered) return true;
        int ms = (int)Math.Clamp(Math.Ceiling(timeout.TotalMilliseconds), 0, int.MaxValue);
        if (pollBeforeReading || ms == 0)
        {
            if (!socket.Poll(timeout, SelectMode.SelectRead)) return false;
        }
        else if (ms != receiveLimit)
        {
            // kept on the socket: a thread that waits with the same limit each time sets it once
            socket.ReceiveTimeout = ms;
            receiveLimit = ms;
        }
        if (!Receive(out bool ended)) return false;
        if (ended) endSeen = true;
        return true;
    }

    /// <summary>
    /// Sleeps in the kernel until the socket has bytes to read (or has ended) or the time runs out; true when
    /// it has. Several threads may wait so at once: the bytes wake all of them.
    /// </summary>
    public bool WaitReadable(TimeSpan timeout)
    {
        if (closed) throw new ObjectDisposedException(nameof(SFSSocketStream));
        return socket.Poll(timeout, SelectMode.SelectRead);
    }

    /// <summary>
    /// Reads as <see cref="Read(Span{byte})"/> does, through the same buffer, but waits for bytes without a thread:
    /// what is buffered comes back at once, otherwise one asynchronous receive fills the buffer.
    /// </summary>
    public override ValueTask<int> ReadAsync(Memory<byte> buffer, CancellationToken cancellationToken = default)
    {
        if (buffer.IsEmpty) return ValueTask.FromResult(0);
        if (closed) return ValueTask.FromException<int>(new ObjectDisposedException(nameof(SFSSocketStream)));
        if (receivedAt < receivedEnd) return ValueTask.FromResult(TakeBuffered(buffer.Span));
        // an asynchronous receive waits for bytes whether or not the socket blocks, so it never polls
        if (endSeen) return ValueTask.FromResult(0);
        return ReceiveAsync(buffer, cancellationToken);
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<int> ReceiveAsync(Memory<byte> buffer, CancellationToken cancellationToken)
    {
        int n;
        try { n = await socket.ReceiveAsync(received, SocketFlags.None, cancellationToken).ConfigureAwait(false); }
        catch (SocketException e) { throw new IOException($"the connection failed: {e.SocketErrorCode}", e); }
        if (n == 0) return 0;
        receivedAt = 0;
        receivedEnd = n;
        return TakeBuffered(buffer.Span);
    }

    private int TakeBuffered(Span<byte> buffer)
    {
        int count = Math.Min(buffer.Length, receivedEnd - receivedAt);
        received.AsSpan(receivedAt, count).CopyTo(buffer);
        receivedAt += count;
        return count;
    }

    public override Task<int> ReadAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        ReadAsync(buffer.AsMemory(offset, count), cancellationToken).AsTask();

    public override void Write(byte[] buffer, int offset, int count) => inner.Write(buffer, offset, count);

    public override void Write(ReadOnlySpan<byte> buffer) => inner.Write(buffer);

    public override ValueTask WriteAsync(ReadOnlyMemory<byte> buffer, CancellationToken cancellationToken = default) =>
        inner.WriteAsync(buffer, cancellationToken);

    public override Task WriteAsync(byte[] buffer, int offset, int count, CancellationToken cancellationToken) =>
        inner.WriteAsync(buffer, offset, count, cancellationToken);

    /// <summary>
    /// Makes <see cref="SendNow"/> return at once, never waiting for the peer. The asynchronous reads and writes
    /// keep working; the blocking <see cref="Write(byte[], int, int)"/> may not (it does not where the socket has
    /// to be made non-blocking for it).
    /// </summary>
    public void WriteWithoutWaiting()
    {
        if (sendFlagsWork) sendsWithoutWaiting = true;
        else
        {
            socket.Blocking = false;
            pollBeforeReading = true;
        }
    }

    /// <summary>Hands the socket as much of <paramref name="bytes"/> as it takes without waiting; returns how much.</summary>
    public int SendNow(ReadOnlySpan<byte> bytes)
    {
        if (sendsWithoutWaiting)
        {
            if (closed) throw new ObjectDisposedException(nameof(SFSSocketStream));
            // a send the buffer cut short is tried again with the rest: the peer may have taken some meanwhile
            int total = 0;
            while (total < bytes.Length)
            {
                var rest = bytes[total..];
                nint sent = SendFlags(handle, ref MemoryMarshal.GetReference(rest), rest.Length, MsgDontWait | MsgNoSignal);
                if (sent >= 0)
                {
                    total += (int)sent;
                    continue;
                }
                int errno = Marshal.GetLastPInvokeError();
                if (errno == ErrorInterrupted) continue;
                if (errno == ErrorAgain) break;
                throw new IOException($"the connection failed: {Marshal.GetPInvokeErrorMessage(errno)}");
            }
            return total;
        }
        int n = socket.Send(bytes, SocketFlags.None, out var error);
        if (error == SocketError.WouldBlock) return 0;
        if (error != SocketError.Success) throw new IOException($"the connection failed: {error}", new SocketException((int)error));
        return n;
    }

    [LibraryImport("libc", EntryPoint = "send", SetLastError = true)]
    private static partial nint SendFlags(SafeHandle socket, ref byte bytes, nint length, int flags);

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
