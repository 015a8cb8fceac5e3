using System.Buffers.Binary;
using System.Runtime.CompilerServices;

namespace Sfs;

/// <summary>
/// Reads framed messages from a stream, one at a time, reusing its buffer. A length over the limit is
/// refused before any of the body is read, so a hostile peer cannot make it allocate.
/// </summary>
public sealed class SFSFrameReader
{
    private readonly Stream stream;
    private readonly int maxFrameSize;
    private readonly int maxDepth;
    private readonly byte[] header = new byte[SFSFrame.LengthSize];
    private byte[] body = new byte[4096];

    public SFSFrameReader(Stream stream, int maxFrameSize = SFSFrame.DefaultMaxFrameSize, int maxDepth = SFSCodec.DefaultMaxDepth)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(maxFrameSize, 2);
        this.stream = stream;
        this.maxFrameSize = maxFrameSize;
        this.maxDepth = maxDepth;
    }

    /// <summary>
    /// The next message, or null when the peer closed the stream between two frames. A stream that ends
    /// inside a frame, or a frame that is too big or malformed, throws <see cref="SFSCodecException"/>.
    /// </summary>
    // pooled: a server reads every connection this way, and a frame that has to wait would otherwise box the state machine
    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    public async ValueTask<SFSObject?> ReadAsync(CancellationToken cancel)
    {
        int got = await FillAsync(header, SFSFrame.LengthSize, cancel).ConfigureAwait(false);
        if (got == 0) return null;
        if (got < SFSFrame.LengthSize) throw new SFSCodecException("stream ended inside a frame header");
        int length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length < 1 || length > maxFrameSize)
            throw new SFSCodecException($"frame of {length} bytes is outside the allowed 1..{maxFrameSize}");
        if (body.Length < length) body = new byte[Math.Max(length, body.Length * 2)];
        if (await FillAsync(body, length, cancel).ConfigureAwait(false) < length)
            throw new SFSCodecException("stream ended inside a frame");
        return SFSFrame.DecodeBody(body.AsSpan(0, length), maxDepth);
    }

    /// <summary>The next message, read in a blocking way (for a thread of its own); as <see cref="ReadAsync"/> otherwise.</summary>
    public SFSObject? Read()
    {
        int got = Fill(header, SFSFrame.LengthSize);
        if (got == 0) return null;
        if (got < SFSFrame.LengthSize) throw new SFSCodecException("stream ended inside a frame header");
        int length = BinaryPrimitives.ReadInt32BigEndian(header);
        if (length < 1 || length > maxFrameSize)
            throw new SFSCodecException($"frame of {length} bytes is outside the allowed 1..{maxFrameSize}");
        if (body.Length < length) body = new byte[Math.Max(length, body.Length * 2)];
        if (Fill(body, length) < length) throw new SFSCodecException("stream ended inside a frame");
        return SFSFrame.DecodeBody(body.AsSpan(0, length), maxDepth);
    }

    private int Fill(byte[] buffer, int count)
    {
        int total = 0;
        while (total < count)
        {
            int n = stream.Read(buffer, total, count - total);
            if (n == 0) break;
            total += n;
        }
        return total;
    }

    [AsyncMethodBuilder(typeof(PoolingAsyncValueTaskMethodBuilder<>))]
    private async ValueTask<int> FillAsync(byte[] buffer, int count, CancellationToken cancel)
    {
        int total = 0;
        while (total < count)
        {
            int n = await stream.ReadAsync(buffer.AsMemory(total, count - total), cancel).ConfigureAwait(false);
            if (n == 0) break;
            total += n;
        }
        return total;
    }
}
