/*
 * Checks the binary form of SFSObject and SFSArray in memory, from encoding through decoding to
 * reading back, and the rules around it: key order, typed getters, refusal of malformed or too
 * deeply nested data, and frame size limits. Most tests build an object, pass it through ToBinary
 * and a decoder, and compare what comes back with what went in; the malformed cases hand raw bytes
 * to SFSCodec.DecodeObject instead. Two further tests cover error message templates and typed
 * variables. Apart from the templates registered in SFSErrorCodes, each test builds its own data.
 */
using Sfs;

namespace Sfs.Tests;

public class CodecTests
{
    /// <summary>
    /// Values are picked to expose width and sign mistakes: 200 goes wrong if a byte is read as
    /// signed, the int and long sit at their extremes, and the 70000-character text is longer than
    /// the 65535 a two-byte length can express.
    /// </summary>
    private static SFSObject Sample()
    {
        // The same inner object is stored under "obj" and again inside "objs", so its contents are
        // written twice and must decode in both places.
        var inner = new SFSObject().PutInt("x", -1).PutNull("nothing");
        var o = new SFSObject();
        o.PutNull("null").PutBool("bool", true).PutByte("byte", 200).PutShort("short", -300).PutInt("int", int.MinValue)
            .PutLong("long", long.MaxValue).PutFloat("float", 1.5f).PutDouble("double", -2.25).PutUtfString("utf", "Çığ şöğü")
            .PutText("text", new string('t', 70000)).PutBoolArray("bools", [true, false]).PutByteArray("bytes", [1, 2, 255])
            .PutShortArray("shorts", [short.MinValue]).PutIntArray("ints", [1, 2, 3]).PutLongArray("longs", [5L])
            .PutFloatArray("floats", [0.5f]).PutDoubleArray("doubles", [double.Epsilon]).PutUtfStringArray("utfs", ["a", ""])
            .PutSFSObject("obj", inner).PutSFSObjectArray("objs", [inner, new SFSObject()])
            .PutSFSArray("arr", new SFSArray().AddIntArray([9]).AddNull().AddUtfString("e"));
        return o;
    }

    [Fact]
    public void EveryKindSurvivesTheRoundTripWithItsKindAndKeyOrder()
    {
        var original = Sample();
        var back = SFSObject.NewFromBinaryData(original.ToBinary());

        Assert.Equal(original.GetKeys(), back.GetKeys());
        // Kinds are compared separately because equal numbers of different kinds can look alike in
        // JSON, so the ToJson comparison alone could miss an int that came back as a short.
        foreach (var key in original.GetKeys()) Assert.Equal(original.GetData(key)!.Value.Type, back.GetData(key)!.Value.Type);
        Assert.Equal(original.ToJson(), back.ToJson());
        Assert.Equal(long.MaxValue, back.GetLong("long"));
        Assert.Equal(70000, back.GetText("text")!.Length);
        Assert.Equal([9], back.GetSFSArray("arr")!.GetIntArray(0)!);
        // A null inside an array takes up an index: it stays at position 1, between the int array
        // and the string.
        Assert.True(back.GetSFSArray("arr")!.IsNull(1));
        Assert.Equal(-1, back.GetSFSArray("objs")!.GetSFSObject(0)!.GetInt("x"));
    }

    /// <summary>
    /// With size 5, k1 and k4 go and the order left is k0, k2, k3, late. Size 13 loses four keys
    /// and ends with 10; size 40 loses thirteen and ends with 28.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(13)]
    [InlineData(40)]
    public void KeysKeepTheirFirstPlaceThroughReplacingAndRemovingAtEverySize(int size)
    {
        // small objects are searched in order, big ones through an index of positions: removing keys moves an
        // object across that line, and every lookup and the order must stay right on both sides
        var o = new SFSObject();
        for (int i = 0; i < size; i++) o.PutInt("k" + i, i);
        // Putting an existing key replaces its value but not its place, so k0 must still come
        // first, now holding 100.
        o.PutInt("k0", 100);
        var kept = Enumerable.Range(0, size).ToList();
        // ToList takes a snapshot of the keys to remove; without it, removing from kept inside the
        // loop would break the enumeration.
        foreach (int gone in kept.Where(i => i % 3 == 1).ToList())
        {
            Assert.True(o.RemoveElement("k" + gone));
            // A second removal of the same key must report false, which shows that the lookup no
            // longer finds it.
            Assert.False(o.RemoveElement("k" + gone));
            kept.Remove(gone);
        }
        o.PutInt("late", -1);
        var expected = kept.Select(i => "k" + i).Append("late").ToArray();

        // The same checks run on the object that went through the removals and on a decoded copy
        // that was only ever filled, so both ways of reaching this state must agree.
        foreach (var read in new[] { o, SFSObject.NewFromBinaryData(o.ToBinary()) })
        {
            Assert.Equal(expected, read.GetKeys());
            Assert.Equal(100, read.GetInt("k0"));
            // k0 is skipped because it holds 100 rather than its own number.
            foreach (int i in kept.Skip(1)) Assert.Equal(i, read.GetInt("k" + i));
            Assert.False(read.ContainsKey("k1"));
            Assert.Equal(-1, read.GetInt("late"));
        }
    }

    [Fact]
    public void GettersReadTheirOwnKindOnlyAndMissingKeysGiveEmptyValues()
    {
        var o = new SFSObject().PutInt("i", 4).PutNull("n").PutUtfString("s", "x");

        // There is no widening between kinds: even an int that would fit is refused as a long, and
        // the exception carries the kind actually stored.
        var e = Assert.Throws<SFSTypeMismatchException>(() => o.GetLong("i"));
        Assert.Equal(SFSDataType.INT, e.Stored);
        Assert.Throws<SFSTypeMismatchException>(() => o.GetShort("i"));
        Assert.Throws<SFSTypeMismatchException>(() => o.GetInt("s"));
        Assert.Throws<SFSTypeMismatchException>(() => o.GetText("s"));
        Assert.Equal(0, o.GetInt("missing"));
        Assert.False(o.GetBool("missing"));
        Assert.Null(o.GetUtfString("missing"));
        Assert.Null(o.GetSFSObject("missing"));
        // A stored null reads as 0, just as a missing key does; only IsNull tells the two apart,
        // and the null key still counts in Size.
        Assert.Equal(0, o.GetInt("n"));
        Assert.True(o.IsNull("n"));
        Assert.False(o.IsNull("missing"));
        Assert.Equal(3, o.Size());
        // Arrays differ from objects here: an index outside the array throws, where a missing key
        // gives an empty value.
        Assert.Throws<ArgumentOutOfRangeException>(() => new SFSArray().GetInt(0));
        Assert.Throws<ArgumentException>(() => o.Put("bad", new SFSDataWrapper(SFSDataType.INT, "text")));
    }

    /// <summary>
    /// An object is a four-byte count, then per entry a two-byte key length, the key, a kind byte
    /// and the value. Each row breaks one of these: "truncated int" has two of its four bytes, [0,
    /// 0x10, 0, 0] claims 1,048,576 entries with nothing behind them, and "stray bytes" is a
    /// complete empty object followed by one byte too many.
    /// </summary>
    public static TheoryData<string, byte[]> Malformed => new()
    {
        { "truncated int", [0, 0, 0, 1, 0, 1, (byte)'a', (byte)SFSDataType.INT, 0, 0] },
        { "unknown kind", [0, 0, 0, 1, 0, 1, (byte)'a', 99] },
        { "negative count", [0xff, 0xff, 0xff, 0xff] },
        { "count larger than the data", [0, 0x10, 0, 0] },
        { "array count larger than the data", [0, 0, 0, 1, 0, 1, (byte)'a', (byte)SFSDataType.LONG_ARRAY, 0x01, 0, 0, 0] },
        { "bad bool", [0, 0, 0, 1, 0, 1, (byte)'a', (byte)SFSDataType.BOOL, 7] },
        { "bad utf-8", [0, 0, 0, 1, 0, 1, 0xff, (byte)SFSDataType.NULL] },
        { "stray bytes", [0, 0, 0, 0, 1] },
    };

    [Theory]
    [MemberData(nameof(Malformed))]
    public void MalformedBytesAreRefused(string what, byte[] bytes)
    {
        var e = Assert.Throws<SFSCodecException>(() => SFSCodec.DecodeObject(bytes));
        // The row's name is used only as the failure text, to tell which case came back without a
        // message.
        Assert.False(string.IsNullOrEmpty(e.Message), what);
    }

    [Fact]
    public void NestingBeyondTheLimitIsRefusedBothWays()
    {
        ISFSObject deep = new SFSObject();
        // Each pass wraps the object in another, so the nesting ends deeper than DefaultMaxDepth
        // and the encoder must refuse it.
        for (int i = 0; i < SFSCodec.DefaultMaxDepth + 2; i++) deep = new SFSObject().PutSFSObject("n", deep);
        Assert.Throws<SFSCodecException>(() => deep.ToBinary());

        ISFSObject ok = new SFSObject();
        for (int i = 0; i < 10; i++) ok = new SFSObject().PutSFSObject("n", ok);
        // Ten wraps give eleven nested objects, more than the lowered limit of 5 passed to the
        // decoder.
        Assert.Throws<SFSCodecException>(() => SFSCodec.DecodeObject(ok.ToBinary(), maxDepth: 5));
    }

    [Fact]
    public async Task FrameReaderRefusesOversizedFramesBeforeReadingThem()
    {
        // The 5000-character string makes the frame's body several times the 1000-byte limit given
        // to the first reader.
        var message = SFSFrame.Build(SFSAction.Extension, new SFSObject().PutUtfString("big", new string('x', 5000)));
        var reader = new SFSFrameReader(new MemoryStream(message), maxFrameSize: 1000);
        await Assert.ThrowsAsync<SFSCodecException>(async () => await reader.ReadAsync(CancellationToken.None));

        var fine = new SFSFrameReader(new MemoryStream(message));
        var (action, p) = SFSFrame.Open((await fine.ReadAsync(CancellationToken.None))!);
        Assert.Equal(SFSAction.Extension, action);
        Assert.Equal(5000, p.GetUtfString("big")!.Length);
        // A stream that ends exactly between two frames gives null, not an exception.
        Assert.Null(await fine.ReadAsync(CancellationToken.None));
    }

    [Fact]
    public void ErrorTemplatesFillParametersLiterally()
    {
        // The value "a{1}" put in for {0} is not scanned again, so its {1} stays as text, and {2}
        // stays because only two parameters are given. Code 901 gets no template here and falls
        // back to the code followed by the parameters joined with a bar.
        SFSErrorCodes.SetErrorMessage(900, "{1} / {0} / {2}");
        Assert.Equal("b / a{1} / {2}", SFSErrorCodes.GetErrorMessage(900, ["a{1}", "b"]));
        Assert.Equal("Error 901: x|y", SFSErrorCodes.GetErrorMessage(901, ["x", "y"]));
    }

    [Fact]
    public void VariablesKeepTheirTagAndHoldLongsWhole()
    {
        Assert.Equal(VariableType.LONG, new UserVariable("coin", 5L).Type);
        // beyond 2^53, where a double would lose the last unit
        var big = new UserVariable("coin", (1L << 53) + 1);
        var (name, value) = SFSVariable.ReadEntry(big.ToSFSArray());
        // The value is compared as a boxed object, so a double or an int of similar size would not
        // equal the expected long 9007199254740993; a double would have rounded it to
        // 9007199254740992.
        Assert.Equal(("coin", (object)((1L << 53) + 1)), (name, value));
        Assert.Equal((1L << 53) + 1, new UserVariable(name, value).GetLongValue());
        // An int variable may be read as a long or a double, which both hold it exactly, but a
        // double is not cut down to an int: 1.5 throws.
        Assert.Equal(3L, new UserVariable("i", 3).GetLongValue());
        Assert.Equal(VariableType.NULL, new UserVariable("n", null).Type);
        Assert.Equal(3.0, new UserVariable("i", 3).GetDoubleValue());
        Assert.Throws<InvalidCastException>(() => new UserVariable("d", 1.5).GetIntValue());
        Assert.True(new BuddyVariable("$dbId", 1).IsOffline);
        Assert.Throws<ArgumentException>(() => new UserVariable("x", new object()));
    }
}
