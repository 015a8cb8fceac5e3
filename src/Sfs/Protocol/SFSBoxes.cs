namespace Sfs;

/// <summary>
/// Shared boxes of the values decoded most often (booleans, bytes, small numbers). A decoded value is held
/// boxed and never changed in place, so one box can stand for every equal value and decoding a message does
/// not allocate a box per flag, count or index.
/// </summary>
internal static class SFSBoxes
{
    private const int Low = -128, High = 1023;

    public static readonly object True = true;
    public static readonly object False = false;
    private static readonly object[] Bytes = Make(0, 255, v => (byte)v);
    private static readonly object[] Shorts = Make(Low, High, v => (short)v);
    private static readonly object[] Ints = Make(Low, High, v => v);

    public static object Bool(bool value) => value ? True : False;
    public static object Byte(byte value) => Bytes[value];
    public static object Short(short value) => value is >= Low and <= High ? Shorts[value - Low] : value;
    public static object Int(int value) => value is >= Low and <= High ? Ints[value - Low] : value;

    private static object[] Make(int low, int high, Func<int, object> box)
    {
        var a = new object[high - low + 1];
        for (int i = 0; i < a.Length; i++) a[i] = box(low + i);
        return a;
    }
}
