namespace Sfs;

/// <summary>
/// The framing of the wire: a 32-bit big-endian length of what follows, one version byte, then one
/// encoded object, the message. A message is an object with the action number under "a" and the
/// action's parameters under "p".
/// </summary>
public static class SFSFrame
{
    public const byte Version = 1;
    public const int LengthSize = 4;
    public const int DefaultMaxFrameSize = 1024 * 1024;

    public const string ActionKey = "a";
    public const string ParamsKey = "p";

    /// <summary>Writes one framed message into <paramref name="w"/> (which is not reset first).</summary>
    public static void Write(SFSWriter w, ISFSObject message)
    {
        int at = w.Reserve(LengthSize);
        w.WriteByte(Version);
        SFSCodec.WriteObject(w, message);
        w.PatchInt32(at, w.Length - at - LengthSize);
    }

    /// <summary>A framed message as a new array, ready to be queued for one or many connections.</summary>
    public static byte[] Build(ISFSObject message)
    {
        // each thread encodes into a writer of its own, kept between messages, so the array is the only allocation
        var w = scratch ??= new SFSWriter(1024);
        w.Reset();
        try
        {
            Write(w, message);
            return w.ToArray();
        }
        finally
        {
            // a rare big message does not keep its buffer for the thread's lifetime
            if (w.Capacity > KeptScratchSize) scratch = null;
        }
    }

    // A server reads every connection on a thread of its own, and each of those threads builds frames when it
    // runs the zone's work, so a thread's scratch is kept only while it is as small as a table's messages: one
    // grown by a login or a room list (tens of KB) kept by each of 10,000 threads was most of the server's heap.
    private const int KeptScratchSize = 4 * 1024;
    [ThreadStatic] private static SFSWriter? scratch;

    public static SFSObject NewMessage(SFSAction action, ISFSObject parameters)
    {
        var m = new SFSObject(2);
        m.PutShort(ActionKey, (short)action);
        m.PutSFSObject(ParamsKey, parameters);
        return m;
    }

    public static byte[] Build(SFSAction action, ISFSObject parameters)
    {
        var w = scratch ??= new SFSWriter(1024);
        w.Reset();
        try
        {
            int at = w.Reserve(LengthSize);
            w.WriteByte(Version);
            SFSCodec.WriteMessage(w, ActionKey, (short)action, ParamsKey, parameters);
            w.PatchInt32(at, w.Length - at - LengthSize);
            return w.ToArray();
        }
        finally
        {
            if (w.Capacity > KeptScratchSize) scratch = null;
        }
    }

    /// <summary>
    /// The frame of an extension command or of its answer: the command's name, its parameters and the room's id
    /// (-1 for none) as the action's parameters, written straight from them rather than through an object made
    /// for the purpose; the bytes are the same.
    /// </summary>
    public static byte[] BuildCommand(SFSAction action, string cmd, ISFSObject parameters, int roomId)
    {
        ArgumentNullException.ThrowIfNull(cmd);
        var w = scratch ??= new SFSWriter(1024);
        w.Reset();
        try
        {
            int at = w.Reserve(LengthSize);
            w.WriteByte(Version);
            SFSCodec.WriteCommandMessage(w, (short)action, cmd, parameters, roomId);
            w.PatchInt32(at, w.Length - at - LengthSize);
            return w.ToArray();
        }
        finally
        {
            if (w.Capacity > KeptScratchSize) scratch = null;
        }
    }

    /// <summary>Splits a decoded message into its action and parameters; a message without them is malformed.</summary>
    public static (SFSAction Action, ISFSObject Params) Open(ISFSObject message)
    {
        var a = message.GetData(ActionKey);
        var p = message.GetData(ParamsKey);
        if (a is not { Type: SFSDataType.SHORT } || p is not { Type: SFSDataType.SFS_OBJECT })
            throw new SFSCodecException("message lacks its action or parameters");
        return ((SFSAction)(short)a.Value.Data!, (ISFSObject)p.Value.Data!);
    }

    /// <summary>Decodes the body of one frame (the version byte and the message).</summary>
    public static SFSObject DecodeBody(ReadOnlySpan<byte> body, int maxDepth = SFSCodec.DefaultMaxDepth)
    {
        if (body.Length < 1) throw new SFSCodecException("empty frame");
        if (body[0] != Version) throw new SFSCodecException($"unsupported frame version {body[0]}; this side speaks {Version}");
        return SFSCodec.DecodeObject(body[1..], maxDepth);
    }
}
