using System.Buffers;
using BenchmarkDotNet.Attributes;
using MessagePack;
using MessagePack.Resolvers;
using Sfs;

/// <summary>
/// Encoding and decoding the 50-room list with the protocol's codec and with MessagePack-CSharp, in its
/// dictionary form and in its typed form with string keys. Every encoder writes into a buffer kept from
/// one call to the next, so what is counted is the encoder's own allocation.
/// </summary>
[MemoryDiagnoser]
public class CodecBenchmarks
{
    private static readonly MessagePackSerializerOptions Untyped = MessagePackSerializerOptions.Standard.WithResolver(ContractlessStandardResolver.Instance);

    private SFSObject sfs = null!;
    private Dictionary<string, object> dictionary = null!;
    private TypedRoomList typed = null!;
    private readonly SFSWriter writer = new(16 * 1024);
    private readonly ArrayBufferWriter<byte> buffer = new(16 * 1024);
    private byte[] sfsBytes = null!, dictionaryBytes = null!, typedBytes = null!;

    [GlobalSetup]
    public void Setup()
    {
        typed = RoomList.Typed();
        sfs = RoomList.Sfs(typed);
        dictionary = RoomList.Dictionary(typed);
        sfsBytes = SFSCodec.EncodeObject(sfs);
        dictionaryBytes = MessagePackSerializer.Serialize(dictionary, Untyped);
        typedBytes = MessagePackSerializer.Serialize(typed);
        Console.WriteLine($"// room list: codec {sfsBytes.Length} bytes, MessagePack dictionary {dictionaryBytes.Length} bytes, typed {typedBytes.Length} bytes");
    }

    [Benchmark(Baseline = true), BenchmarkCategory("encode")]
    public int EncodeCodec()
    {
        writer.Reset();
        SFSCodec.WriteObject(writer, sfs);
        return writer.Length;
    }

    [Benchmark, BenchmarkCategory("encode")]
    public int EncodeMessagePackDictionary()
    {
        buffer.ResetWrittenCount();
        MessagePackSerializer.Serialize<Dictionary<string, object>>(buffer, dictionary, Untyped);
        return buffer.WrittenCount;
    }

    [Benchmark, BenchmarkCategory("encode")]
    public int EncodeMessagePackTyped()
    {
        buffer.ResetWrittenCount();
        MessagePackSerializer.Serialize(buffer, typed);
        return buffer.WrittenCount;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("decode")]
    public int DecodeCodec() => SFSCodec.DecodeObject(sfsBytes).Size();

    [Benchmark, BenchmarkCategory("decode")]
    public int DecodeMessagePackDictionary() => MessagePackSerializer.Deserialize<Dictionary<string, object>>(dictionaryBytes, Untyped).Count;

    [Benchmark, BenchmarkCategory("decode")]
    public int DecodeMessagePackTyped() => MessagePackSerializer.Deserialize<TypedRoomList>(typedBytes).Rooms.Length;
}
