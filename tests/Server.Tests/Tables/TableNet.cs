using Microsoft.Extensions.Time.Testing;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Server.Host;

namespace Server.Tests.Tables;

/// <summary>A server whose tables play <see cref="HighCardGame"/> on a stepped clock, and its players.</summary>
internal sealed class TableNet : IDisposable
{
    // the server's clock, which the tables' timers and the knockout events run on, stepped by the test from an evening
    // hour, when only the always-running knockout event runs
    public readonly FakeTimeProvider Clock = new(DateTimeOffset.FromUnixTimeMilliseconds(KnockoutEpoch));
    public readonly Net Net;
    private readonly List<string> log = new();
    public readonly string TranscriptFolder = Path.Combine(Path.GetTempPath(), "zarvo-tables-" + Guid.NewGuid().ToString("N"));

    public TableNet(TimeSpan? botWait = null)
    {
        var options = new ServerOptions
        {
            Tables = new TableOptions
            {
                BotWait = botWait ?? TimeSpan.Zero,
                MoveDelay = TimeSpan.Zero,
                StartDelay = TimeSpan.Zero,
                FinishDelay = TimeSpan.FromSeconds(5),
                Seed = 1234,
                TranscriptFolder = TranscriptFolder,
            },
            Time = Clock,
            Log = line => { lock (log) log.Add(line); },
        };
        Net = new Net(options);
        Extension = (GameZoneExtension)Net.Server.Zone.Extension;
        Net.Server.Zone.Invoke(() =>
        {
            Extension.Tables.Register(HighCardGame.Type, () => new HighCardGame());
            return 0;
        }).Wait();
    }

    public static readonly long KnockoutEpoch = new DateTimeOffset(2026, 12, 29, 20, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public GameZoneExtension Extension { get; }

    public T OnZone<T>(Func<T> f) => Net.Server.Zone.Invoke(f).Result;

    public HighCardGame GameOf(int roomId) => OnZone(() => (HighCardGame)Extension.Tables.TableOfRoom(roomId)!.Game);

    public Table TableOf(int roomId) => OnZone(() => Extension.Tables.TableOfRoom(roomId)!);

    /// <summary>Steps the clock and lets the tables' pump see it.</summary>
    public void Advance(TimeSpan by)
    {
        // on the zone's thread: a game step still running there (it may already have sent its messages)
        // schedules its timers from the clock as it was, before the step moves it
        OnZone(() =>
        {
            Clock.Advance(by);
            Extension.Tables.Pump();
            return 0;
        });
    }

    public static ISFSObject Last(Recorder events, string cmd) => Wire.Params(events.Extension(cmd).Last());

    public static void Send(SmartFox sfs, string cmd, ISFSObject? p = null, bool toRoom = false) =>
        sfs.Send(new ExtensionRequest(cmd, p ?? new SFSObject(), toRoom ? sfs.LastJoinedRoom : null));

    /// <summary>A move at the table the player sits at.</summary>
    public static void Move(SmartFox sfs, string cmd, ISFSObject? p = null) => Send(sfs, cmd, p, toRoom: true);

    public static void Wait(SmartFox sfs, Recorder events, string cmd, int count = 1) =>
        Net.Until(() => events.Extension(cmd).Count() >= count, sfs);

    public string[] LogLines()
    {
        lock (log) return [.. log];
    }

    public string[] TranscriptLines()
    {
        string path = Path.Combine(TranscriptFolder, "games.jsonl");
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }

    public void Dispose()
    {
        Net.Dispose();
        if (Directory.Exists(TranscriptFolder)) Directory.Delete(TranscriptFolder, true);
    }
}
