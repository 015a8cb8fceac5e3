using System.Diagnostics;
using Server.Core;

/// <summary>
/// Answers "echo" with its own parameters, so the round trip measures the network path only. It notes when it
/// ran for each user (a <see cref="Stopwatch"/> timestamp; the server runs in the bench's process), which splits
/// a round trip into its hops.
/// </summary>
internal sealed class EchoExtension : ZoneExtension
{
    private static readonly long[] handledAt = new long[1024];

    /// <summary>When the handler last ran for the user of this id.</summary>
    public static long HandledAt(int userId) => Volatile.Read(ref handledAt[userId % handledAt.Length]);

    protected override void Init() => AddRequestHandler("echo", c =>
    {
        Volatile.Write(ref handledAt[c.Sender.Id % handledAt.Length], Stopwatch.GetTimestamp());
        c.Reply("echo", c.Params);
    });
}
