/*
 * Round-trips values that the decoder may take from shared instances instead of creating anew:
 * short texts, and numbers in and around a small range. Each test encodes a batch, decodes it and
 * compares every value, since a wrong shared instance would show up as another entry's value or
 * kind.
 */
using Sfs;

namespace Sfs.Tests;

public class SharedValueTests
{
    [Fact]
    public void ManyDistinctShortTextsComeBackExactlyThoughTheyShareSlots()
    {
        // more texts than the decoder's table has slots, so some land on a slot another text holds
        var o = new SFSObject();
        for (int i = 0; i < 6000; i++) o.PutUtfString("k" + i, "v" + (i * 7919));
        o.PutUtfString("long", new string('a', 40)).PutUtfString("ç", "şğ").PutUtfString("", "");

        // The second round decodes the same bytes again, so texts left in the table by the first
        // must not change the result.
        for (int round = 0; round < 2; round++)
        {
            var back = SFSObject.NewFromBinaryData(o.ToBinary());
            Assert.Equal(o.GetKeys(), back.GetKeys());
            for (int i = 0; i < 6000; i++) Assert.Equal("v" + (i * 7919), back.GetUtfString("k" + i));
            Assert.Equal(new string('a', 40), back.GetUtfString("long"));
            Assert.Equal("şğ", back.GetUtfString("ç"));
            Assert.Equal("", back.GetUtfString(""));
        }
    }

    [Fact]
    public void NumbersAroundTheSharedRangeKeepTheirValueAndKind()
    {
        // The pairs -129/-128 and 1023/1024 put neighbouring values on both sides of an edge.
        int[] ints = [int.MinValue, -129, -128, -1, 0, 1, 1023, 1024, int.MaxValue];
        short[] shorts = [short.MinValue, -129, -128, 0, 1023, 1024, short.MaxValue];
        var a = new SFSArray();
        foreach (var v in ints) a.AddInt(v);
        foreach (var v in shorts) a.AddShort(v);
        a.AddByte(0).AddByte(255).AddBool(true).AddBool(false);

        var back = SFSArray.NewFromBinaryData(a.ToBinary());
        for (int i = 0; i < ints.Length; i++) Assert.Equal(ints[i], back.GetInt(i));
        for (int i = 0; i < shorts.Length; i++) Assert.Equal(shorts[i], back.GetShort(ints.Length + i));
        int at = ints.Length + shorts.Length;
        Assert.Equal(0, back.GetByte(at));
        Assert.Equal(255, back.GetByte(at + 1));
        Assert.True(back.GetBool(at + 2));
        Assert.False(back.GetBool(at + 3));
        // Index 9 is the first short, right after the nine ints; it must still refuse to be read
        // as an int.
        Assert.Throws<SFSTypeMismatchException>(() => back.GetInt(ints.Length));
    }
}
