using Sfs;
using Server.Core;

namespace Server.Knockout;

/// <summary>
/// One knockout event of the settings ("knockoutEvents"). It runs in windows that repeat every
/// <see cref="Cycle"/>: each window opens at <see cref="Offset"/> past a multiple of the cycle (counted from
/// 1970 in UTC) and lasts <see cref="Duration"/>; an event whose duration is its cycle always runs, with an
/// end that rolls over at each cycle. New entries close <see cref="JoinClosesBefore"/> before a window ends.
/// </summary>
public sealed class KnockoutEvent
{
    public required int Id { get; init; }
    public required int GameType { get; init; }
    public int StageCount { get; init; } = 3;
    public int DefaultHealth { get; init; } = 3;
    public int RewardMultiplier { get; init; } = 5;
    public int MinLevelRequired { get; init; } = 1;
    public int FinishType { get; init; }
    public int FinishMin { get; init; }
    public int FinishMax { get; init; }
    public int RoundCount { get; init; }
    public TimeSpan Cycle { get; init; } = TimeSpan.FromDays(1);
    public TimeSpan Duration { get; init; } = TimeSpan.FromDays(1);
    public TimeSpan Offset { get; init; }
    public TimeSpan JoinClosesBefore { get; init; } = TimeSpan.FromMinutes(30);
    /// <summary>How long a run without lives may buy one back.</summary>
    public TimeSpan BuyBackTime { get; init; } = TimeSpan.FromMinutes(10);
    public IReadOnlyList<KnockoutBetTier> Bets { get; init; } = [];

    /// <summary>The window that holds <paramref name="nowMs"/> or, between windows, the next one (UTC milliseconds).</summary>
    public (long Start, long End) Window(long nowMs)
    {
        long cycle = Math.Max(1, (long)Cycle.TotalMilliseconds), duration = Math.Clamp((long)Duration.TotalMilliseconds, 1, cycle);
        long offset = (long)Offset.TotalMilliseconds;
        long start = Math.DivRem(nowMs - offset, cycle, out long into) * cycle + offset;
        if (into < 0) start -= cycle;
        return nowMs < start + duration ? (start, start + duration) : (start + cycle, start + cycle + duration);
    }

    public bool IsRunning(long nowMs) => Window(nowMs).Start <= nowMs;

    /// <summary>New runs are taken while the event runs and its end is further away than the join limit.</summary>
    public bool TakesEntries(long nowMs)
    {
        var (start, end) = Window(nowMs);
        return start <= nowMs && end - nowMs > (long)JoinClosesBefore.TotalMilliseconds;
    }

    /// <summary>The event as the game reads it under "knockout" of the game settings, its times counted from <paramref name="nowMs"/>.</summary>
    public ISFSObject ToClient(long nowMs)
    {
        var (start, end) = Window(nowMs);
        var bets = new SFSArray();
        foreach (var b in Bets) bets.AddSFSObject(new SFSObject().PutLong("betAmount", b.BetAmount).PutLongArray("exchangeAmounts", b.ExchangeAmounts.ToArray()));
        return new SFSObject()
            .PutInt("knockoutId", Id)
            .PutInt("rewardMultiplier", RewardMultiplier)
            .PutInt("minLevelRequired", MinLevelRequired)
            .PutInt("finishType", FinishType)
            .PutInt("stageCount", StageCount)
            .PutInt("defaultHealth", DefaultHealth)
            .PutInt("gameType", GameType)
            .PutLong("remainingJoinTime", (long)JoinClosesBefore.TotalMilliseconds)
            .PutLong("finishTime", Math.Max(0, end - nowMs))
            .PutLong("startTime", Math.Max(0, start - nowMs))
            .PutSFSArray("bets", bets);
    }

    public static KnockoutEvent Read(ISFSObject o)
    {
        var bets = new List<KnockoutBetTier>();
        if (SfsRead.Array(o, "bets") is { } list)
            for (int i = 0; i < list.Size(); i++)
                if (list.GetSFSObject(i) is { } b)
                    bets.Add(new KnockoutBetTier(Long(b, "betAmount"), b.GetData("exchangeAmounts") is { Data: long[] prices } ? prices : []));
        TimeSpan Minutes(string key, double fallback) => TimeSpan.FromMinutes(o.GetData(key) is { Data: int m } ? m : fallback);
        return new KnockoutEvent
        {
            Id = SfsRead.Int(o, "knockoutId", 0),
            GameType = SfsRead.Int(o, "gameType", 6),
            StageCount = Math.Max(1, SfsRead.Int(o, "stageCount", 3)),
            DefaultHealth = Math.Max(1, SfsRead.Int(o, "defaultHealth", 3)),
            RewardMultiplier = SfsRead.Int(o, "rewardMultiplier", 5),
            MinLevelRequired = SfsRead.Int(o, "minLevelRequired", 1),
            FinishType = SfsRead.Int(o, "finishType", 0),
            FinishMin = SfsRead.Int(o, "finishMin", 0),
            FinishMax = SfsRead.Int(o, "finishMax", 0),
            RoundCount = SfsRead.Int(o, "roundCount", 0),
            Cycle = Minutes("cycleMinutes", 24 * 60),
            Duration = Minutes("durationMinutes", 24 * 60),
            Offset = Minutes("offsetMinutes", 0),
            JoinClosesBefore = Minutes("joinClosesMinutesBefore", 30),
            BuyBackTime = Minutes("buyBackMinutes", 10),
            Bets = bets,
        };
    }

    private static long Long(ISFSObject o, string key) => o.GetData(key) switch
    {
        { Data: int i } => i,
        { Data: long l } => l,
        _ => 0,
    };
}
