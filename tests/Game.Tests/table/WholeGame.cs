using System.Diagnostics;
using Game.Tests.Table;

namespace Game.Tests.table;

/// <summary>
/// Watches a whole game through the real client and server and stops it at the first sign it cannot
/// finish: an error the client's guards logged, a fault the server logged for a table, a command the
/// game has no observer row for, or no message from the server for a while. A lost message would otherwise only show once the wall-time limit ran out.
/// </summary>
internal sealed class WholeGame : IDisposable
{
    // The games run on a stepped clock, so this only catches a game that moves on but never ends; a loaded
    // machine (the suites run side by side) can take minutes over what an idle one does in seconds.
    public static readonly TimeSpan WallClockLimit = TimeSpan.FromMinutes(5);

    // A game between computer players and a test that answers at once has messages coming all the time;
    // this long without one means a request went unanswered or the client missed its turn.
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(30);

    private readonly TableWorld world;
    private readonly Stopwatch watch = Stopwatch.StartNew();
    private readonly List<string> errors = new();
    private int heard = -1, observed;
    private TimeSpan heardAt;

    public WholeGame(TableWorld world)
    {
        this.world = world;
        Application.logMessageReceivedThreaded += OnLog;
    }

    private void OnLog(string condition, string stack, LogType type)
    {
        if (type is not (LogType.Error or LogType.Exception or LogType.Assert)) return;
        lock (errors) errors.Add($"{type}: {condition}\n{stack}");
    }

    /// <summary>Fails the test when the game can no longer finish; <paramref name="detail"/> tells what the table showed.</summary>
    public void Check(Func<string>? detail = null)
    {
        string? why = null;
        lock (errors)
            if (errors.Count > 0) why = "the client logged " + errors[0];
        if (why is null && world.ServerFaults() is { } fault) why = "the server logged " + fault;
        if (why is null)
            for (; observed < world.Received.Count; observed++)
                if (!SFSObserver.Instance.Observes(world.Received[observed].Cmd))
                {
                    why = $"the server sent \"{world.Received[observed].Cmd}\", which the game has no observer row for";
                    break;
                }
        if (why is null)
        {
            int count = world.Received.Count;
            if (count != heard)
            {
                heard = count;
                heardAt = watch.Elapsed;
            }
            else if (watch.Elapsed - heardAt > SilenceLimit) why = $"no message from the server for {SilenceLimit.TotalSeconds:0} s";
        }
        if (why is null && watch.Elapsed > WallClockLimit) why = "the game did not finish";
        if (why is null) return;
        string last = string.Join(",", world.Received.TakeLast(8).Select(r => r.Cmd));
        Assert.Fail($"{why}; last messages {last}{(detail is null ? "" : "; " + detail())}");
    }

    public void Dispose() => Application.logMessageReceivedThreaded -= OnLog;
}
