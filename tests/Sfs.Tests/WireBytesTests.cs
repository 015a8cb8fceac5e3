using System.Buffers.Binary;

namespace Sfs.Tests;

/// <summary>
/// The bytes on the wire, pinned for every kind of value. Round trips cannot catch two kinds swapping their
/// tags (both sides share the enum), so each value is written into a one-key object and compared byte by byte.
/// </summary>
public class WireBytesTests
{
    // one key "k": count 1, key length 1, 'k'
    private static readonly byte[] Head = [0, 0, 0, 1, 0, 1, (byte)'k'];

    public static TheoryData<string, Func<SFSObject, ISFSObject>, byte[]> Kinds => new()
    {
        { "null", o => o.PutNull("k"), [0] },
        { "bool", o => o.PutBool("k", true), [1, 1] },
        { "byte", o => o.PutByte("k", 0xAB), [2, 0xAB] },
        { "short", o => o.PutShort("k", -2), [3, 0xFF, 0xFE] },
        { "int", o => o.PutInt("k", 0x01020304), [4, 1, 2, 3, 4] },
        { "long", o => o.PutLong("k", 0x0102030405060708), [5, 1, 2, 3, 4, 5, 6, 7, 8] },
        { "float", o => o.PutFloat("k", 1.5f), [6, 0x3F, 0xC0, 0, 0] },
        { "double", o => o.PutDouble("k", 1.5), [7, 0x3F, 0xF8, 0, 0, 0, 0, 0, 0] },
        { "utf string", o => o.PutUtfString("k", "ç"), [8, 0, 2, 0xC3, 0xA7] },
        { "bool array", o => o.PutBoolArray("k", [true, false]), [9, 0, 0, 0, 2, 1, 0] },
        { "byte array", o => o.PutByteArray("k", [7, 8]), [10, 0, 0, 0, 2, 7, 8] },
        { "short array", o => o.PutShortArray("k", [1]), [11, 0, 0, 0, 1, 0, 1] },
        { "int array", o => o.PutIntArray("k", [-1]), [12, 0, 0, 0, 1, 0xFF, 0xFF, 0xFF, 0xFF] },
        { "long array", o => o.PutLongArray("k", [1]), [13, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 1] },
        { "float array", o => o.PutFloatArray("k", [-2f]), [14, 0, 0, 0, 1, 0xC0, 0, 0, 0] },
        { "double array", o => o.PutDoubleArray("k", [-2.0]), [15, 0, 0, 0, 1, 0xC0, 0, 0, 0, 0, 0, 0, 0] },
        { "utf string array", o => o.PutUtfStringArray("k", ["a", ""]), [16, 0, 0, 0, 2, 0, 1, (byte)'a', 0, 0] },
        { "array", o => o.PutSFSArray("k", new SFSArray().AddByte(9)), [17, 0, 0, 0, 1, 2, 9] },
        { "object", o => o.PutSFSObject("k", new SFSObject().PutBool("b", false)), [18, 0, 0, 0, 1, 0, 1, (byte)'b', 1, 0] },
        { "text", o => o.PutText("k", "hi"), [19, 0, 0, 0, 2, (byte)'h', (byte)'i'] },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindHasItsFixedBytes(string kind, Func<SFSObject, ISFSObject> put, byte[] value)
    {
        byte[] expected = [.. Head, .. value];
        var written = put(new SFSObject()).ToBinary();

        Assert.True(expected.AsSpan().SequenceEqual(written), $"{kind}: {Convert.ToHexString(written)}");
        // and the same bytes read back as the same kind
        var back = SFSCodec.DecodeObject(expected);
        Assert.Equal(SFSCodec.DecodeObject(written).GetData("k")!.Value.Type, back.GetData("k")!.Value.Type);
        Assert.Equal(expected, back.ToBinary());
    }

    [Theory]
    [InlineData(SFSAction.Extension, -1)]
    [InlineData(SFSAction.ExtensionResponse, 12)]
    public void ACommandFrameWrittenStraightHasTheBytesOfTheObjectItStandsFor(SFSAction action, int roomId)
    {
        var parameters = new SFSObject().PutInt("n", 3).PutUtfString("ş", "ç")
            .PutSFSObject("o", new SFSObject().PutSFSArray("a", new SFSArray().AddSFSObject(new SFSObject().PutBool("b", true))));
        var asObject = SFSFrame.Build(action, new SFSObject()
            .PutUtfString(SFSWire.Cmd, "move").PutSFSObject(SFSWire.Params, parameters).PutInt(SFSWire.RoomId, roomId));
        Assert.Equal(asObject, SFSFrame.BuildCommand(action, "move", parameters, roomId));
    }

    [Fact]
    public void AKeyGivenTwiceIsRefused()
    {
        byte[] twice = [0, 0, 0, 2, 0, 1, (byte)'k', 4, 0, 0, 0, 1, 0, 1, (byte)'k', 4, 0, 0, 0, 2];
        Assert.Throws<SFSCodecException>(() => SFSCodec.DecodeObject(twice));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AFrameOfExactlyTheLimitIsReadAndOneByteMoreIsRefused(bool blocking)
    {
        const int limit = 300;
        byte[] Frame(int bodyLength)
        {
            // a version byte, then an object with one byte array sized to fill the body
            int payload = bodyLength - 1 - (4 + 2 + 1 + 1 + 4);
            var frame = SFSFrame.Build(new SFSObject().PutByteArray("k", new byte[payload]));
            Assert.Equal(bodyLength, BinaryPrimitives.ReadInt32BigEndian(frame));
            return frame;
        }

        // the blocking read is the one every connection's reading thread uses
        async Task<SFSObject?> Read(SFSFrameReader reader) => blocking ? reader.Read() : await reader.ReadAsync(CancellationToken.None);

        var atLimit = new SFSFrameReader(new MemoryStream(Frame(limit)), maxFrameSize: limit);
        Assert.Equal(limit - 13, (await Read(atLimit))!.GetByteArray("k")!.Length);

        var over = new SFSFrameReader(new MemoryStream(Frame(limit + 1)), maxFrameSize: limit);
        await Assert.ThrowsAsync<SFSCodecException>(() => Read(over));
    }

    /// <summary>
    /// Arrays nested to the depth limit, each claiming as many elements as there are bytes left, over a
    /// padding that is no valid element: refused, and the memory taken stays in proportion to the bytes.
    /// </summary>
    internal static byte[] HugeClaims(int size)
    {
        var bytes = new byte[size];
        bytes.AsSpan().Fill(0xFF);
        int at = 0;
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), 1); at += 4;
        bytes[at++] = 0; bytes[at++] = 1; bytes[at++] = (byte)'k';
        for (int depth = 0; depth < SFSCodec.DefaultMaxDepth; depth++)
        {
            bytes[at++] = (byte)SFSDataType.SFS_ARRAY;
            BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(at), size - at - 4); at += 4;
        }
        return bytes;
    }

    [Fact]
    public void ClaimedCountsDoNotReserveMemoryBeyondTheBytes()
    {
        var bytes = HugeClaims(1 << 20);
        SFSCodec.DecodeObject(new SFSObject().PutInt("warm", 1).ToBinary());
        Assert.Throws<SFSCodecException>(() => SFSCodec.DecodeObject(bytes));

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<SFSCodecException>(() => SFSCodec.DecodeObject(bytes));
        long taken = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(taken < bytes.Length, $"{taken} bytes taken to refuse {bytes.Length}");
    }
}
