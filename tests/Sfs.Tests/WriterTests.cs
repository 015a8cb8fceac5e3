using System.Buffers.Binary;
using System.Text;
using Sfs;

namespace Sfs.Tests;

public class WriterTests
{
    // Texts around the point where a text stops fitting the room reserved for three bytes a unit, in one-,
    // two-, three- and four-byte letters.
    public static TheoryData<string, string> Texts => new()
    {
        { "empty", "" },
        { "ascii", "availablemoves" },
        { "turkish", "Çığ şöğü İ" },
        { "emoji pair", "a😀b" },
        { "three-byte at the one-pass limit", new string('€', ushort.MaxValue / 3) },
        { "three-byte past the one-pass limit", new string('x', 3) + new string('€', ushort.MaxValue / 3 - 3) + "€€" },
        { "ascii past the one-pass limit", new string('a', 60000) },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ShortTextsCarryTheirUtf8ByteLengthAndComeBack(string what, string text)
    {
        var w = new SFSWriter(16);
        w.WriteByte(7); // an odd start, so the length is patched at an offset other than zero
        w.WriteShortString(text);
        w.WriteLongString(text);

        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        var bytes = w.WrittenSpan;
        Assert.Equal(1 + 2 + utf8.Length + 4 + utf8.Length, bytes.Length);
        Assert.Equal(utf8.Length, BinaryPrimitives.ReadUInt16BigEndian(bytes[1..]));
        Assert.True(bytes.Slice(3, utf8.Length).SequenceEqual(utf8), what);
        Assert.Equal(utf8.Length, BinaryPrimitives.ReadInt32BigEndian(bytes[(3 + utf8.Length)..]));

        var back = SFSObject.NewFromBinaryData(new SFSObject().PutUtfString("s", text).PutText("t", text).ToBinary());
        Assert.Equal(text, back.GetUtfString("s"));
        Assert.Equal(text, back.GetText("t"));
    }

    [Fact]
    public void AShortTextOverItsLimitIsRefusedAndLeavesTheWriterAsItWas()
    {
        var w = new SFSWriter();
        w.WriteInt(42);
        Assert.Throws<SFSCodecException>(() => w.WriteShortString(new string('€', ushort.MaxValue / 3 + 1)));
        Assert.Equal(4, w.Length);
        w.WriteShortString("ok");
        Assert.Equal(8, w.Length);
    }

    [Fact]
    public void AUtfStringValueOverTheShortLimitIsWrittenAsAText()
    {
        // 100 KB of text in a UTF string value: the message still encodes, the string arrives whole as a text value
        string big = new('x', 100 * 1024);
        var back = SFSObject.NewFromBinaryData(new SFSObject().PutUtfString("productId", big).PutUtfString("small", "ok").ToBinary());
        Assert.Equal(SFSDataType.TEXT, back.GetData("productId")!.Value.Type);
        Assert.Equal(big, back.GetText("productId"));
        Assert.Equal("ok", back.GetUtfString("small"));
    }

    [Fact]
    public void EncodingIntoAWarmWriterAllocatesNothing()
    {
        var rows = new SFSArray();
        for (int i = 0; i < 20; i++)
            rows.AddSFSObject(new SFSObject().PutInt("id", i).PutUtfString("name", "Masa " + i).PutBool("locked", i % 2 == 0)
                .PutIntArray("seats", [1, 2, 3, 4]).PutUtfStringArray("players", ["Ayşe", "Mehmet"]));
        var message = SFSFrame.NewMessage(SFSAction.ExtensionResponse, new SFSObject()
            .PutUtfString("c", "roomlist").PutSFSArray("rooms", rows).PutSFSObject("meta", new SFSObject().PutLong("t", 1)));
        var w = new SFSWriter();
        SFSFrame.Write(w, message);

        // The runtime itself may allocate on this thread while it recompiles hot code, so the quietest of a few
        // rounds is the figure; an encoder that allocates does so in every round.
        long fewest = long.MaxValue;
        for (int round = 0; round < 10; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++)
            {
                w.Reset();
                SFSFrame.Write(w, message);
            }
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        Assert.Equal(0, fewest);
        Assert.Equal(message.ToJson(), SFSFrame.DecodeBody(w.WrittenSpan[SFSFrame.LengthSize..]).ToJson());
    }

    [Fact]
    public void AFrameBuiltFromAnActionAndItsParametersIsTheFrameOfTheMessageObject()
    {
        // the frame of an action is written without making the message object; its bytes must not drift from it
        var cases = new (SFSAction Action, ISFSObject Params)[]
        {
            (SFSAction.Ping, new SFSObject()),
            (SFSAction.Extension, new SFSObject().PutUtfString("c", "çay").PutInt("r", -1).PutSFSObject("p", new SFSObject().PutIntArray("cards", [1, 2]))),
            (SFSAction.ExtensionResponse, new SFSObject().PutUtfString("long", new string('ş', 20_000)).PutByteArray("big", new byte[100_000]).PutLong("t", long.MinValue)),
        };
        foreach (var (action, p) in cases)
            Assert.Equal(SFSFrame.Build(SFSFrame.NewMessage(action, p)), SFSFrame.Build(action, p));
    }
}
