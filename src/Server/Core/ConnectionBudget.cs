using System.Runtime.InteropServices;

namespace Server.Core;

/// <summary>
/// How many connections the process keeps open at once, the game port's and the web port's together. Every
/// accepted socket holds one of the process's file handles; once they are all taken the process can no longer
/// accept, open a file, start a thread or even map new code, and the runtime gives up ("Out of memory."). So
/// the connections stop well short of the open-file limit, leaving the rest to everything else the process
/// opens: a connection over the budget is closed the moment it is accepted, and the next one gets in as soon
/// as another has ended. Thread-safe.
/// </summary>
public sealed partial class ConnectionBudget
{
    // the handles left to the process itself: its libraries, files, pipes, the window and the sound
    private const int MinReserve = 256;
    private const int MinCapacity = 16;

    private int used;

    public ConnectionBudget(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    /// <summary>The budget every server of this process shares unless it is given its own (tests).</summary>
    public static ConnectionBudget Process { get; } = new(FromOpenFileLimit(OpenFileLimit()));

    public int Capacity { get; }
    public int InUse => Volatile.Read(ref used);

    /// <summary>Takes a place for a new connection; false when the budget is spent.</summary>
    public bool TryTake()
    {
        while (true)
        {
            int now = Volatile.Read(ref used);
            if (now >= Capacity) return false;
            if (Interlocked.CompareExchange(ref used, now + 1, now) == now) return true;
        }
    }

    /// <summary>Gives back the place of a connection that has ended.</summary>
    public void Give()
    {
        if (Interlocked.Decrement(ref used) < 0) throw new InvalidOperationException("a connection was given back twice");
    }

    /// <summary>The connections a process with this open-file limit affords; no limit when there is none (null).</summary>
    internal static int FromOpenFileLimit(long? limit)
    {
        if (limit is not { } n || n <= 0 || n >= int.MaxValue) return int.MaxValue;
        long reserve = Math.Max(MinReserve, n / 4);
        return (int)Math.Max(MinCapacity, n - reserve);
    }

    /// <summary>The process's open-file limit (the soft one, which the runtime raises to the hard one at start); null where there is none to read.</summary>
    private static long? OpenFileLimit()
    {
        int resource;
        if (OperatingSystem.IsLinux()) resource = 7;
        else if (OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD()) resource = 8;
        else return null;
        try
        {
            if (GetLimit(resource, out var limit) != 0) return null;
            return limit.Current > long.MaxValue ? long.MaxValue : (long)limit.Current;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct ResourceLimit
    {
        public ulong Current;
        public ulong Maximum;
    }

    [LibraryImport("libc", EntryPoint = "getrlimit")]
    private static partial int GetLimit(int resource, out ResourceLimit limit);
}
