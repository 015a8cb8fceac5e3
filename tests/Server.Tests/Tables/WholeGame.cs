using Protocol;
using Server.Tests.Game;
using Sfs;

namespace Server.Tests.Tables;

/// <summary>What the whole games over the wire share: their wall-time limit and the loop that reads one seat's table messages.</summary>
internal static class WholeGame
{
    // The games run on a stepped clock, so this only catches a game that stands still; a loaded machine
    // (the suites run side by side) can take minutes over what an idle one does in seconds.
    public static readonly TimeSpan WallClockLimit = TimeSpan.FromMinutes(5);

    // Computer players answer at once and the person's side answers each message it reads, so this long
    // without a message means a request went unanswered: the game stops here, not at the wall-time limit.
    public static readonly TimeSpan SilenceLimit = TimeSpan.FromSeconds(30);

    /// <summary>
    /// Hands the seat's extension messages to <paramref name="onMessage"/> in the order they came, from event
    /// <paramref name="fromEvent"/> on, until "finishgame" (or until it says the game is over), stepping the
    /// table's clock with <paramref name="advance"/> over the pause after each round; returns every message.
    /// Fails at once when the table closes before the finish or the server stays silent for <see cref="SilenceLimit"/>.
    /// </summary>
    public static List<(string Cmd, ISFSObject P)> Follow(SmartFox me, Recorder events, int fromEvent, Action<TimeSpan> advance,
        Func<string, ISFSObject, bool> onMessage)
    {
        var seen = new List<(string, ISFSObject)>();
        int cursor = fromEvent;
        bool over = false;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var heardAt = watch.Elapsed;
        while (!over)
        {
            if (watch.Elapsed > WallClockLimit) throw new TimeoutException("the game did not finish");
            if (watch.Elapsed - heardAt > SilenceLimit)
                throw new TimeoutException($"no message from the server for {SilenceLimit.TotalSeconds:0} s; last {string.Join(",", seen.TakeLast(8).Select(s => s.Item1))}");
            me.ProcessEvents();
            if (cursor < events.Events.Count) heardAt = watch.Elapsed;
            for (; cursor < events.Events.Count && !over; cursor++)
            {
                var e = events.Events[cursor];
                if (e.Type != SFSEvent.EXTENSION_RESPONSE) continue;
                string cmd = (string)e.Params["cmd"]!;
                var p = Wire.Params(e);
                seen.Add((cmd, p));
                if (cmd == GameCommands.GameRoomClosed) throw new InvalidOperationException("the table closed before the game finished: " + p.ToJson());
                over = onMessage(cmd, p) || cmd == GameCommands.FinishGame;
                if (cmd == GameCommands.FinishRound && !p.GetBool(GameKeys.IsGameFinish)) advance(TimeSpan.FromSeconds(6));
            }
            Thread.Sleep(1);
        }
        return seen;
    }
}
