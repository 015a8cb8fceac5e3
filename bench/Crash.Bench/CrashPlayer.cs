using System.Diagnostics;
using System.Globalization;
using Protocol;
using Server.Knockout;
using Server.Store;
using Sfs;

/// <summary>
/// One client of the drill: logs in as a guest of its own device and makes paying requests of every kind it can
/// (slot spins, scratch cards, horse race and football bets, receipts, exchanges, knockout fees and bought-back
/// lives, the free wheel, promo codes, the daily bonus and proved rewarded videos), each waited for before the next,
/// until the connection ends. It keeps what it was told: every chip and second-currency balance
/// its own variables reported, in order, and every receipt answered granted; the drill then looks for each of
/// them in the database the killed server left. The time from a request to its answer is kept too.
/// </summary>
internal sealed class CrashPlayer
{
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(10);
    // the event that runs all day: it takes entries at any hour but the last half hour of the UTC day
    private const int KnockoutEvent = 3;

    private readonly string device;
    private readonly byte[] receiptKey;
    private readonly byte[]? adKey;
    private readonly HttpClient? web;
    private int views;
    private readonly Random random;
    private readonly SmartFox sfs = new() { DefaultZone = "Zarvo" };
    private readonly List<(string Cmd, ISFSObject Params)> answers = new();
    private bool lost;
    private int receipts;

    /// <param name="adKey">the ad network's key, with <paramref name="web"/> the server's web address: the player then also
    /// reports rewarded videos watched (as the ad network does) and claims their rewards</param>
    public CrashPlayer(string device, byte[] receiptKey, int seed, byte[]? adKey = null, HttpClient? web = null)
    {
        this.device = device;
        this.receiptKey = receiptKey;
        this.adKey = adKey;
        this.web = web;
        random = new Random(seed);
        sfs.AddEventListener(SFSEvent.CONNECTION_LOST, _ => lost = true);
        sfs.AddEventListener(SFSEvent.CONNECTION, e => lost |= !(bool)e.Params["success"]!);
        sfs.AddEventListener(SFSEvent.EXTENSION_RESPONSE, e => answers.Add(((string)e.Params["cmd"]!, (ISFSObject)e.Params["params"]!)));
        sfs.AddEventListener(SFSEvent.USER_VARIABLES_UPDATE, e =>
        {
            if (e.Params["user"] is not User { IsItMe: true } me) return;
            foreach (string name in (List<string>)e.Params["changedVars"]!)
                if (name is "coin" or "zarvo_money" && me.GetVariable(name) is { } v)
                    Told.Add((name, v.GetLongValue()));
        });
    }

    /// <summary>The balances its variables reported, in order ("coin" or "zarvo_money", value).</summary>
    public List<(string Variable, long Balance)> Told { get; } = new();

    /// <summary>The receipts answered granted.</summary>
    public List<string> Granted { get; } = new();

    /// <summary>Microseconds from a paying request to its answer.</summary>
    public List<double> AnswerTimes { get; } = new();

    public string Name => sfs.MySelf?.Name ?? "";

    /// <summary>Connects and logs in; false when the server is not there (killed meanwhile).</summary>
    public bool Start(int port)
    {
        sfs.Connect("127.0.0.1", port);
        if (!Pump(() => sfs.IsConnected || lost)) return false;
        if (lost) return false;
        sfs.Send(new LoginRequest(device, "", null, new SFSObject().PutUtfString("deviceUniqueId", device)));
        return Pump(() => answers.Exists(a => a.Cmd == Protocol.GameCommands.SetAccountData)) && !lost;
    }

    /// <summary>Pays until the connection ends (or <paramref name="until"/> says stop); at most one request per <paramref name="every"/>.</summary>
    public void Run(Func<bool> until, TimeSpan every)
    {
        var slot = Ask(MiniGameCommands.GetSlotMachineConfig, new SFSObject());
        var scratch = Ask(MiniGameCommands.GetScratchAndWinConfig, new SFSObject());
        int slotConfig = slot?.GetInt(MiniGameCommands.ConfigIndex) ?? -1;
        int scratchConfig = scratch?.GetInt(MiniGameCommands.ConfigIndex) ?? -1;
        int cardType = scratch?.GetSFSArray(MiniGameCommands.ScratchCards) is { } cards && cards.Size() > 0
            ? cards.GetSFSObject(0)!.GetInt("type") : -1;
        var football = Ask(MiniGameCommands.GetFootballMatches, new SFSObject());
        int footballConfig = football?.ContainsKey(MiniGameCommands.ConfigIndex) == true ? football.GetInt(MiniGameCommands.ConfigIndex) : -1;
        int match = football?.GetSFSArray("footballBets") is { } matches && matches.Size() > 0 ? matches.GetSFSObject(random.Next(matches.Size()))!.GetInt("id") : -1;
        Room? race = null;
        // the free wheel once a run: its spin is answered only when one is due, its claim never
        sfs.Send(new ExtensionRequest(WheelCommands.RunFortuneWheel, new SFSObject()));
        sfs.Send(new ExtensionRequest(WheelCommands.ClaimFortuneWheel, new SFSObject()));
        // and the daily bonus: paid once a day, told in the balance variables (no answer)
        sfs.Send(new ExtensionRequest(RewardCommands.ClaimDailyReward, new SFSObject()));
        var watch = Stopwatch.StartNew();
        long next = 0;
        while (!lost && !until())
        {
            long wait = next - watch.ElapsedMilliseconds;
            if (wait > 0) Thread.Sleep((int)wait);
            next = watch.ElapsedMilliseconds + (long)every.TotalMilliseconds;
            switch (random.Next(10))
            {
                case 0:
                    Timed(MiniGameCommands.RunSlotMachine, new SFSObject().PutInt(MiniGameCommands.ConfigIndex, slotConfig).PutInt(MiniGameCommands.BetIndex, 0));
                    break;
                case 1:
                    Timed(MiniGameCommands.RunScratchAndWin, new SFSObject().PutInt(MiniGameCommands.ConfigIndex, scratchConfig).PutInt(MiniGameCommands.CardType, cardType));
                    break;
                case 2:
                case 3:
                    {
                        string id = string.Create(CultureInfo.InvariantCulture, $"{device}-{Environment.TickCount64}-{++receipts}");
                        string product = random.Next(2) == 0 ? "zarvo.chips.small" : "zarvo.gems.large";
                        var r = PurchaseReceipt.Issue(id, Name, product, DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(), receiptKey);
                        var answer = Timed(StoreCommands.ValidatePurchase, new SFSObject()
                            .PutUtfString(StoreCommands.ReceiptId, r.ReceiptId).PutUtfString(StoreCommands.UserId, r.UserId)
                            .PutUtfString(StoreCommands.ProductId, r.ProductId).PutLong(StoreCommands.IssuedAt, r.IssuedAtMs)
                            .PutUtfString(StoreCommands.Signature, r.Signature));
                        if (answer is not null && answer.GetBool(StoreCommands.IsSuccess)) Granted.Add(id);
                        break;
                    }
                case 4:
                    Timed(StoreCommands.ExchangeProduct, new SFSObject().PutInt("id", 0).PutInt("type", 11).PutInt("index", 0)
                        .PutUtfString(StoreCommands.RequestId, Guid.NewGuid().ToString("N")));
                    break;
                case 5:
                    Knockout();
                    break;
                case 6:
                    if (race is null)
                    {
                        sfs.Send(new ExtensionRequest(HorseRaceCommands.JoinHorseRace, new SFSObject()));
                        if (Wait(HorseRaceCommands.SyncHorseRace) is not null) race = sfs.LastJoinedRoom;
                    }
                    else
                    {
                        long start = Stopwatch.GetTimestamp();
                        int before = Count(HorseRaceCommands.MakeBet, Name);
                        sfs.Send(new ExtensionRequest(HorseRaceCommands.MakeBet, new SFSObject().PutInt(HorseRaceKeys.BetAmountIndex, 0).PutInt(HorseRaceKeys.HorseId, 1 + random.Next(6)), race));
                        if (Pump(() => Count(HorseRaceCommands.MakeBet, Name) > before)) Took(start);
                    }
                    break;
                case 7:
                    if (match >= 0)
                        Timed(MiniGameCommands.MakeFootballBet, new SFSObject().PutInt(MiniGameCommands.ConfigIndex, footballConfig).PutInt("matchId", match)
                            .PutInt("betAmountIndex", 0).PutInt("betType", random.Next(3)));
                    break;
                case 8:
                    // pays once an account, and says so after that
                    Timed(RewardCommands.GenericRedeemCode, new SFSObject().PutUtfString("code", random.Next(2) == 0 ? "ZARVO2027" : "HOSGELDIN"));
                    break;
                case 9:
                    // the claim has no answer: its chips come in the balance variable the player keeps
                    if (ReportView()) sfs.Send(new ExtensionRequest(AdCommands.RewardForAds, new SFSObject().PutUtfString("adNetwork", "MOBUP").PutBool("personalized", true)));
                    break;
            }
        }
    }

    /// <summary>
    /// One step of a knockout run, chosen by the run the server keeps in the player's "knockout" variable (so a run
    /// outlives a kill): without a run it pays a fee; a run with lives loses one by walking out of its table once
    /// the game runs, or now and then is given up so that the next entry pays anew; a run without lives buys one
    /// back, so one run buys back its last life again and again.
    /// </summary>
    private void Knockout()
    {
        var run = KnockoutRun();
        if (run is null)
        {
            Timed(GameCommands.StartKnockout, new SFSObject().PutInt("knockoutId", KnockoutEvent).PutInt("betAmountIndex", 0));
            return;
        }
        int health = run.GetInt("health_count");
        if (health == 0)
        {
            // the life's price at the run's stage, in the second currency; a player short of it gives the run up
            if (Timed(StoreCommands.ExchangeProduct, new SFSObject().PutInt("id", 0).PutInt("type", KnockoutTournaments.LifeProductType).PutInt("index", 0)) is { } bought
                && !bought.GetBool("isSuccess"))
                sfs.Send(new ExtensionRequest(GameCommands.DeleteKnockout, new SFSObject()));
            return;
        }
        if (random.Next(4) == 0)
        {
            sfs.Send(new ExtensionRequest(GameCommands.DeleteKnockout, new SFSObject()));
            return;
        }
        int deals = answers.Count(a => a.Cmd == GameCommands.DealCards);
        // a refusal says isSuccess false; the drill's server fills the table with computer players at once and starts it
        if (Ask(GameCommands.JoinKnockoutQueue, new SFSObject().PutInt("knockoutId", KnockoutEvent)) is not { } queued || queued.ContainsKey("isSuccess")) return;
        if (!Pump(() => answers.Count(a => a.Cmd == GameCommands.DealCards) > deals)) return;
        // walking out of a running knockout game loses it
        sfs.Send(new ExtensionRequest(GameCommands.CustomLeaveGame, new SFSObject().PutBool(GameKeys.IsPlaying, true)));
        Pump(() => KnockoutRun() is not { } after || after.GetInt("health_count") < health);
    }

    private ISFSObject? KnockoutRun() => sfs.MySelf?.GetVariable("knockout") is { } v && !v.IsNull() ? v.Value as ISFSObject : null;

    // the ad network's report of a rewarded video watched to its end, as its servers send it to the game's
    private bool ReportView()
    {
        if (adKey is null || web is null || Name.Length == 0) return false;
        string tx = string.Create(CultureInfo.InvariantCulture, $"{device}-view-{Environment.TickCount64}-{++views}");
        long at = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();
        string signature = Convert.ToHexString(System.Security.Cryptography.HMACSHA256.HashData(adKey,
            System.Text.Encoding.UTF8.GetBytes(string.Join('\n', tx, Name, "unit-1", at.ToString(CultureInfo.InvariantCulture)))));
        try
        {
            using var answer = web.GetAsync($"{AdCommands.RewardProofPath}?transaction_id={tx}&user_id={Name}&ad_unit_id=unit-1&issued_at={at}&signature={signature}").GetAwaiter().GetResult();
            return answer.IsSuccessStatusCode;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException) { return false; }
    }

    // read by the drill while the player runs
    private void Took(long start)
    {
        lock (AnswerTimes) AnswerTimes.Add(Stopwatch.GetElapsedTime(start).TotalMicroseconds);
    }

    private int Count(string cmd, string dbId) => answers.Count(a => a.Cmd == cmd && a.Params.GetUtfString(HorseRaceKeys.PlayerDbId) == dbId);

    private ISFSObject? Ask(string cmd, ISFSObject p)
    {
        sfs.Send(new ExtensionRequest(cmd, p));
        return Wait(cmd);
    }

    private ISFSObject? Timed(string cmd, ISFSObject p)
    {
        long start = Stopwatch.GetTimestamp();
        var answer = Ask(cmd, p);
        if (answer is not null) Took(start);
        return answer;
    }

    private ISFSObject? Wait(string cmd)
    {
        int before = answers.Count(a => a.Cmd == cmd);
        if (!Pump(() => answers.Count(a => a.Cmd == cmd) > before)) return null;
        return answers.Last(a => a.Cmd == cmd).Params;
    }

    // a request refused without an answer (a wheel spun too soon) or a killed server ends the wait
    private bool Pump(Func<bool> done)
    {
        var watch = Stopwatch.StartNew();
        while (true)
        {
            sfs.ProcessEvents();
            if (done()) return true;
            if (lost || watch.Elapsed > AnswerWait) return false;
            // the client's own reading thread reads meanwhile, and so sees the server go
            Thread.Sleep(1);
        }
    }

    public void Stop()
    {
        try { sfs.Disconnect(); } catch (Exception e) when (e is IOException or ObjectDisposedException or InvalidOperationException) { }
    }
}
