using System.Globalization;
using Protocol;
using Sfs;
using Server.Storage;
using Server.Core;

namespace Server.MiniGames.HorseRace;

/// <summary>
/// One horse race room (one chip group) and its endless cycle on the server's clock: a betting phase of
/// "betCountdown" ms opened by "betsOpened", the race of "raceTime" ms announced by "raceStarting" (winner,
/// paths and every bettor's reward are fixed when it starts), the payouts when the horses cross, a pause for
/// the results, and the next betting phase. Stakes are taken and payouts made through the wallet, each with a
/// request id of its own, so a bet takes its stake once and a race pays each winner once. A player's bet is
/// kept in the database in the write that takes its stake, the race's result once it starts, and both are
/// let go in the write of the payouts, so a stop mid-race is settled or refunded at the next start
/// (<see cref="HorseRaceRooms.SettleLeftRaces"/>). Computer bettors bet in every race at moments drawn when
/// the betting opens. Runs on the zone's thread.
/// </summary>
public sealed class HorseRaceRoom
{
    private readonly HorseRaceRooms owner;
    private readonly Random rng;
    private readonly List<HorseRaceBet> bets = new();
    private readonly Dictionary<int, int> betCounts = new();
    private readonly List<int> latestWinners = new();
    // computer bets still to come this betting phase, by clock time
    private readonly List<(long At, HorseRaceBet Bet)> computerBets = new();
    private readonly List<(string DbId, long Reward)> rewards = new();
    private long raceSendTime;
    private int raceCount;

    internal HorseRaceRoom(HorseRaceRooms owner, HorseRaceGroup group, ZoneRoom? room, int seed)
    {
        this.owner = owner;
        Group = group;
        Room = room;
        rng = new Random(seed);
        Card = HorseRaceDraw.NewRace(rng, Settings);
        AllBets = new long[Settings.HorseCount];
    }

    public HorseRaceGroup Group { get; }
    public ZoneRoom? Room { get; }
    private HorseRaceSettings Settings => owner.Settings;

    public HorseRacePhase Phase { get; private set; } = HorseRacePhase.Results;
    /// <summary>Clock time (ms) at which the current phase ends.</summary>
    public long PhaseEndsAt { get; private set; } = long.MinValue;
    /// <summary>The race of this cycle: fixed when its betting opens, announced when it starts.</summary>
    public HorseRaceCard Card { get; private set; }
    /// <summary>Names the race in the wallet's request ids; never the same twice, also across restarts.</summary>
    public string RaceId { get; private set; } = "";
    public long[] AllBets { get; private set; }
    public IReadOnlyList<HorseRaceBet> Bets => bets;
    /// <summary>Earlier winners, oldest first.</summary>
    public IReadOnlyList<int> LatestWinners => latestWinners;
    public bool Started => PhaseEndsAt != long.MinValue;

    /// <summary>The room variable that configures the room for the client.</summary>
    public static SFSObject ConfigObject(HorseRaceGroup group, HorseRaceSettings settings) => (SFSObject)new SFSObject()
        .PutLongArray(HorseRaceKeys.BetAmounts, group.BetAmounts)
        .PutInt(HorseRaceKeys.RaceTime, settings.RaceTime)
        .PutInt(HorseRaceKeys.BetCountdown, settings.BetCountdown)
        .PutInt(HorseRaceKeys.LastWinnerHorseSize, settings.LastWinnerHorseSize)
        .PutFloat(HorseRaceKeys.BetPercentage, settings.BetPercentage);

    private int CycleLength => Settings.BetCountdown + Settings.RaceTime + Settings.ResultTime;

    /// <summary>Moves the cycle on to <paramref name="now"/>: due computer bets, then every phase that ended.</summary>
    public void Tick(long now)
    {
        // a room nobody watched for a whole cycle starts afresh instead of replaying what no one saw; a race
        // that holds stakes always runs to its end and pays first
        if (!Started || (now - PhaseEndsAt > CycleLength && !HoldsStakes))
        {
            OpenBets(now);
            return;
        }
        while (true)
        {
            if (Phase == HorseRacePhase.Betting) PlaceComputerBets(Math.Min(now, PhaseEndsAt - 1));
            if (now < PhaseEndsAt) return;
            long at = PhaseEndsAt;
            switch (Phase)
            {
                case HorseRacePhase.Betting: StartRace(at); break;
                case HorseRacePhase.Racing: FinishRace(at); break;
                default: OpenBets(at); break;
            }
        }
    }

    /// <summary>True while stakes of players are in a race that has not been paid yet.</summary>
    public bool HoldsStakes => Phase != HorseRacePhase.Results && bets.Any(b => b.DbId >= 0);

    private void OpenBets(long at)
    {
        // the race just run stays the "last race" of the state sent to people who join while bets are open
        lastCard = Started && Phase == HorseRacePhase.Results ? Card : null;
        if (lastCard is null) rewards.Clear();
        Phase = HorseRacePhase.Betting;
        PhaseEndsAt = at + Settings.BetCountdown;
        Card = HorseRaceDraw.NewRace(rng, Settings);
        raceCount++;
        long sendTime = owner.EpochMs(at);
        RaceId = string.Create(CultureInfo.InvariantCulture, $"{Group.GroupId}-{sendTime}-{raceCount}");
        bets.Clear();
        betCounts.Clear();
        AllBets = new long[Settings.HorseCount];
        DrawComputerBets(at);
        owner.SendToRoom(this, HorseRaceCommands.BetsOpened, new SFSObject()
            .PutInt(HorseRaceKeys.Countdown, Settings.BetCountdown)
            .PutFloatArray(HorseRaceKeys.HorseOdds, Card.Odds)
            .PutLong(HorseRaceKeys.SendTime, sendTime));
    }

    private void StartRace(long at)
    {
        Phase = HorseRacePhase.Racing;
        PhaseEndsAt = at + Settings.RaceTime;
        raceSendTime = owner.EpochMs(at);
        computerBets.Clear();
        rewards.Clear();
        // the drawn result, so a stop before the payouts still pays what was announced
        if (HoldsStakes) owner.KeepResult(RaceId, Card.WinnerHorseId, Card.OddsTenths[Card.WinnerHorseId - 1]);
        foreach (var bet in bets)
        {
            long won = bet.HorseId == Card.WinnerHorseId ? HorseRaceDraw.Payout(bet.Amount, Card.OddsTenths[bet.HorseId - 1]) : 0;
            string id = bet.DbId.ToString(CultureInfo.InvariantCulture);
            int index = rewards.FindIndex(r => r.DbId == id);
            if (index < 0) rewards.Add((id, won));
            else rewards[index] = (id, rewards[index].Reward + won);
        }
        owner.SendToRoom(this, HorseRaceCommands.RaceStarting, RaceObject(new SFSObject()));
    }

    // the horses cross: the winners are paid and the winner joins the list of earlier ones
    private void FinishRace(long at)
    {
        Phase = HorseRacePhase.Results;
        PhaseEndsAt = at + Settings.ResultTime;
        bool kept = bets.Any(b => b.DbId >= 0);
        // the payouts and the end of the kept bets are one write
        using (var write = owner.Ledger.Together())
        {
            foreach (var (id, reward) in rewards)
            {
                int dbId = int.Parse(id, CultureInfo.InvariantCulture);
                owner.RaceSettled(dbId, reward);
                if (dbId >= 0 && reward > 0) owner.Pay(dbId, reward, HorseRaceRooms.PayoutId(RaceId, dbId));
            }
            if (kept) HorseRaceRooms.Forget(write, RaceId);
        }
        latestWinners.Add(Card.WinnerHorseId);
        int keep = Math.Max(1, Settings.LastWinnerHorseSize);
        if (latestWinners.Count > keep) latestWinners.RemoveRange(0, latestWinners.Count - keep);
    }

    private ISFSObject RaceObject(ISFSObject o)
    {
        var paid = new SFSArray();
        foreach (var (id, reward) in rewards)
            paid.AddSFSObject(new SFSObject().PutUtfString(HorseRaceKeys.DbId, id).PutLong(HorseRaceKeys.Reward, reward));
        var paths = new SFSArray();
        bool announced = Phase != HorseRacePhase.Betting;
        // while bets are open the winner of the coming race stays on the server: the client gets the last one
        var card = announced ? Card : lastCard;
        if (card is not null)
            foreach (var path in card.RunPaths) paths.AddFloatArray(path);
        return o.PutInt(HorseRaceKeys.WinnerHorseId, card?.WinnerHorseId ?? 0)
            .PutSFSArray(HorseRaceKeys.PlayersReward, paid)
            .PutSFSArray(HorseRaceKeys.RunPath, paths)
            .PutLong(HorseRaceKeys.SendTime, raceSendTime);
    }

    // the card of the race run before this betting phase, for the state sent to someone who joins now
    private HorseRaceCard? lastCard;

    /// <summary>The outcome of one bet; only a taken bet changes anything.</summary>
    public int MakeBet(ZoneUser user, int dbId, int betAmountIndex, int horseId, long now)
    {
        if (Room is null || user.GetPlayerId(Room) <= 0) return HorseRaceKeys.Fail;
        if (Phase != HorseRacePhase.Betting || now >= PhaseEndsAt) return HorseRaceKeys.BetsClosed;
        if (betAmountIndex < 0 || betAmountIndex >= Group.BetAmounts.Length) return HorseRaceKeys.ConfigUpdated;
        if (horseId < 1 || horseId > Settings.HorseCount) return HorseRaceKeys.Fail;
        int count = betCounts.GetValueOrDefault(dbId);
        if (count >= Settings.MaxBetsPerRace) return HorseRaceKeys.Fail;
        long amount = Group.BetAmounts[betAmountIndex];
        string requestId = $"racebet:{RaceId}:{dbId}:{count + 1}";
        string race = RaceId;
        // the bet is kept with its stake, so a stop before the race ends settles or refunds it
        var paid = owner.Take(dbId, amount, requestId, c => c.Execute(
            "INSERT INTO horse_race_bets(request_id, race_id, account_id, horse_id, amount) VALUES (?1, ?2, ?3, ?4, ?5) ON CONFLICT(request_id) DO NOTHING",
            requestId, race, dbId, horseId, amount));
        if (paid.Outcome == WalletOutcome.NotEnough) return HorseRaceKeys.NotEnoughCoin;
        if (!paid.Succeeded || paid.Repeated) return HorseRaceKeys.Fail;
        betCounts[dbId] = count + 1;
        Record(new HorseRaceBet(dbId, horseId, amount));
        return HorseRaceKeys.Successful;
    }

    private void Record(HorseRaceBet bet)
    {
        bets.Add(bet);
        AllBets[bet.HorseId - 1] += bet.Amount;
        owner.SendToRoom(this, HorseRaceCommands.MakeBet, BetObject(bet.DbId.ToString(CultureInfo.InvariantCulture), bet.Amount, bet.HorseId, HorseRaceKeys.Successful));
    }

    public static ISFSObject BetObject(string dbId, long amount, int horseId, int code) => new SFSObject()
        .PutUtfString(HorseRaceKeys.PlayerDbId, dbId)
        .PutLong(HorseRaceKeys.BetAmount, amount)
        .PutInt(HorseRaceKeys.HorseId, horseId)
        .PutInt(HorseRaceKeys.ResultCode, code);

    // a few computer bettors each race, at moments spread over the countdown, on horses picked by their chances
    private void DrawComputerBets(long at)
    {
        computerBets.Clear();
        int bettors = Settings.ComputerBettors <= 0 ? 0 : rng.Next(Math.Max(1, Settings.ComputerBettors / 2), Settings.ComputerBettors + 1);
        int window = Math.Max(1, Settings.BetCountdown - 2000);
        for (int b = 0; b < bettors; b++)
        {
            int botId = -1 - rng.Next(Math.Max(1, Settings.ComputerBettorNames.Length));
            int times = rng.Next(1, 3);
            for (int k = 0; k < times; k++)
            {
                int horse = HorseRaceDraw.PickWinner(rng, Card.Chances);
                // the computer stakes stay in the lower half of the list
                long amount = Group.BetAmounts[rng.Next((Group.BetAmounts.Length + 1) / 2)];
                computerBets.Add((at + 500 + rng.Next(window), new HorseRaceBet(botId, horse, amount)));
            }
        }
        computerBets.Sort((a, b) => a.At.CompareTo(b.At));
    }

    private void PlaceComputerBets(long upTo)
    {
        int done = 0;
        while (done < computerBets.Count && computerBets[done].At <= upTo) Record(computerBets[done++].Bet);
        if (done > 0) computerBets.RemoveRange(0, done);
    }

    /// <summary>The whole state of the room as one player sees it ("syncHorseRace").</summary>
    public ISFSObject SyncObject(int dbId, long now)
    {
        var mine = new long[Settings.HorseCount];
        var played = new List<(string DbId, List<int> Horses)>();
        foreach (var bet in bets)
        {
            if (bet.DbId == dbId) mine[bet.HorseId - 1] += bet.Amount;
            string id = bet.DbId.ToString(CultureInfo.InvariantCulture);
            int i = played.FindIndex(p => p.DbId == id);
            if (i < 0) played.Add((id, [bet.HorseId]));
            else if (!played[i].Horses.Contains(bet.HorseId)) played[i].Horses.Add(bet.HorseId);
        }
        var users = new SFSArray();
        foreach (var (id, horses) in played)
            users.AddSFSObject(new SFSObject().PutUtfString(HorseRaceKeys.DbId, id).PutIntArray(HorseRaceKeys.HorseIds, horses.ToArray()));
        long remaining = Phase == HorseRacePhase.Results ? 0 : Math.Max(0, PhaseEndsAt - now);
        var o = new SFSObject()
            .PutBool(HorseRaceKeys.IsBetsOpen, Phase == HorseRacePhase.Betting)
            .PutLong(HorseRaceKeys.RemainingTime, remaining)
            .PutFloatArray(HorseRaceKeys.HorseOdds, Card.Odds)
            .PutIntArray(HorseRaceKeys.LatestWinners, latestWinners.ToArray())
            .PutLongArray(HorseRaceKeys.AllBets, AllBets)
            .PutLongArray(HorseRaceKeys.MyBets, mine)
            .PutSFSArray(HorseRaceKeys.UserPlayedHorses, users);
        return RaceObject(o);
    }
}
