using Microsoft.Extensions.Time.Testing;
using System.Globalization;
using Protocol;
using Server.Tables;
using Server.Tests.Game;
using Sfs;
using Server.Host;

namespace Server.Tests.MiniGames;

/// <summary>A server whose horse race runs on a stepped clock, and the helpers its tests share.</summary>
internal sealed class RaceNet : IDisposable
{
    /// <summary>The server's clock, which runs the race rooms' cycles and paces the bets; stepped by the test.</summary>
    public readonly FakeTimeProvider Clock = new(DateTimeOffset.UtcNow);
    public readonly Net Net;

    /// <param name="pace">The least time between two bets of one player; none unless given.</param>
    public RaceNet(TimeSpan? pace = null)
    {
        Net = new Net(new ServerOptions { Time = Clock, MiniGamePlayInterval = pace ?? TimeSpan.Zero, Tables = new TableOptions { Seed = 4711 } });
        Extension = (GameZoneExtension)Net.Server.Zone.Extension;
    }

    public GameZoneExtension Extension { get; }

    public T OnZone<T>(Func<T> f) => Net.Server.Zone.Invoke(f).Result;

    /// <summary>Steps the clock on the zone's thread and lets the race rooms see it.</summary>
    public void Advance(long ms) => OnZone(() =>
    {
        Clock.Advance(TimeSpan.FromMilliseconds(ms));
        Extension.HorseRace.Pump();
        return 0;
    });

    public SmartFox Join(string device, out Recorder events)
    {
        var sfs = Net.LoggedIn(device, out events);
        var recorded = events;
        sfs.Send(new ExtensionRequest(HorseRaceCommands.JoinHorseRace, new SFSObject()));
        Net.Until(() => recorded.Has(SFSEvent.ROOM_JOIN) && recorded.Extension(HorseRaceCommands.SyncHorseRace).Any(), sfs);
        return sfs;
    }

    public static int DbId(SmartFox sfs) => int.Parse(sfs.MySelf!.Name, CultureInfo.InvariantCulture);

    public static long Coin(SmartFox sfs) => Convert.ToInt64(sfs.MySelf!.GetVariable("coin")!.Value, CultureInfo.InvariantCulture);

    public long AccountCoin(SmartFox sfs) => OnZone(() => Extension.Accounts.Get(DbId(sfs))!.Coin);

    public static void Bet(SmartFox sfs, int index, int horse) =>
        sfs.Send(new ExtensionRequest(HorseRaceCommands.MakeBet, new SFSObject().PutInt(HorseRaceKeys.BetAmountIndex, index).PutInt(HorseRaceKeys.HorseId, horse), sfs.LastJoinedRoom));

    /// <summary>The outcomes of this player's own bets, in order.</summary>
    public static List<ISFSObject> MyBets(SmartFox sfs, Recorder events) => events.Extension(HorseRaceCommands.MakeBet)
        .Select(Wire.Params).Where(p => p.GetUtfString(HorseRaceKeys.PlayerDbId) == sfs.MySelf!.Name).ToList();

    public static ISFSObject Last(Recorder events, string cmd) => Wire.Params(events.Extension(cmd).Last());

    public void Dispose() => Net.Dispose();
}
