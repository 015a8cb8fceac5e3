using System.Text.Json.Nodes;
using Okey.Rules;
using Protocol;
using Sfs;

namespace Server.Tables;

/// <summary>
/// What both kinds of Okey table share on the table machinery: the game and its rounds, the deal that sends
/// each seat only its own rack, drawing (the drawn tile seen only by the seat that drew it), taking the
/// previous discard, going pairs, the round's result with its pot, and the state a returning person is
/// sent. Each kind keeps its own turn, discards, finishes and computer player.
/// </summary>
public abstract class OkeyTableGame<TMatch, TRound> : TableGame
    where TMatch : OkeyMatch<TRound>
    where TRound : OkeyRound
{
    /// <summary>Seven pairs laid down in one go (a finish with pairs, or an opening with them) break the pot.</summary>
    public const int PotPairs = 7;

    private protected TMatch? match;
    private protected readonly PotBreaks pot = new();

    private protected OkeyTableGame(int gameType) : base(gameType)
    {
    }

    public override int SeatCount => OkeyRound.Seats;
    public override string SettingsFamily => "okey";
    public override int PotTarget => PotPairs;

    public TMatch? Match => match;
    public TRound? Round => match?.Round;

    private protected abstract TMatch NewMatch();

    /// <summary>The kind's own rules as the transcript keeps them (the pot's pairs are added to them).</summary>
    private protected abstract JsonObject RulesRecord(TMatch match);

    /// <summary>Keys the kind adds to the round's start, to its own messages and to the returning person's state.</summary>
    private protected virtual ISFSObject WithGameKeys(ISFSObject o) => o;

    /// <summary>Offers the seat on turn its moves.</summary>
    /// <param name="keepClock">The move left the turn going: the turn's clock runs on, so no string of such moves holds the table up.</param>
    private protected abstract void NextTurn(bool keepClock = false);

    /// <summary>Whether a draw or a take keeps the turn's clock running (it comes after the seat gave a taken tile back).</summary>
    private protected virtual bool TakingKeepsClock => false;

    public override void StartGame()
    {
        match = NewMatch();
        pot.Clear();
        var rules = RulesRecord(match);
        rules["potPairs"] = PotPairs;
        Table.Transcript?.SetRules(rules, match.NextStarter);
        StartRound();
    }

    private void StartRound()
    {
        var round = match!.StartRound();
        // the round's own seed deals it and, in classic Okey, shuffles the discards back into the stack
        Table.Transcript?.AddRoundStart(match.Rounds.Count + 1, round.StarterSeat, 0, new JsonObject { ["dealSeed"] = match.DealSeed });
        Table.SendToAll(GameCommands.StartingNewRound, WithGameKeys(new SFSObject()
            .PutInt(GameKeys.StarterPlayerId, round.StarterSeat)
            .PutInt(GameKeys.ExtraRoundNumber, 0)));
        SendDeal(round);
        NextTurn();
    }

    /// <summary>Each seat is sent only its own rack with the indicator, the stack's size and the wild tiles; the transcript keeps the whole deal.</summary>
    private void SendDeal(TRound round)
    {
        var deal = new JsonObject
        {
            ["round"] = match!.Rounds.Count + 1,
            ["starter"] = round.StarterSeat,
            ["indicator"] = round.IndicatorId,
            ["okey"] = round.OkeyId,
            ["stack"] = round.StackSize,
        };
        for (int seat = 1; seat <= SeatCount; seat++)
        {
            var rack = round.Rack(seat);
            deal[$"seat{seat}"] = Json(rack);
            Table.Send(seat, GameCommands.DealCards, new SFSObject()
                .PutIntArray(GameKeys.Cards, [.. rack])
                .PutInt(OkeyKeys.MiddleCardId, round.IndicatorId)
                .PutInt(OkeyKeys.DeckSize, round.StackSize)
                .PutIntArray(OkeyKeys.SpecialCardId, round.SpecialIds));
        }
        Table.Transcript?.AddDeal(deal);
    }

    /// <summary>The moves a seat is offered, all of them named so the game's buttons follow the table.</summary>
    private protected static ISFSObject Moves(bool play, bool take, bool takeFromPlayer,
        bool collect = false, bool giveBack = false, bool open = false, bool add = false) => new SFSObject()
        .PutBool(OkeyKeys.CanPlayCard, play)
        .PutBool(OkeyKeys.CanTakeCard, take)
        .PutBool(OkeyKeys.CanShowIndicator, false)
        .PutBool(OkeyKeys.CanTakeCardFromPlayer, takeFromPlayer)
        .PutBool(OkeyKeys.CanCollectCards, collect)
        .PutBool(OkeyKeys.CanGiveBackCard, giveBack)
        .PutBool(OkeyKeys.CanOpenHand, open)
        .PutBool(OkeyKeys.CanAddCard, add);

    public override bool IsMove(string command) =>
        command is GameCommands.PlayCard or OkeyCommands.TakeCardFromDeck or OkeyCommands.TakeCardFromPlayer or OkeyCommands.TryFinishGame
            or Okey101Commands.GoPair
        || IsOwnMove(command);

    /// <summary>The kind's moves beside the discard, the finish, the draw, the take and going pairs.</summary>
    private protected virtual bool IsOwnMove(string command) => false;

    // The game sends its drawing, finishing and laying requests without a move index; only the seat on turn
    // can make them, and each is checked against the phase of the turn. Only the discard carries the index.
    public override bool MoveNeedsIndex(string command) => command == GameCommands.PlayCard;

    public override void OnMove(int playerId, string command, ISFSObject p)
    {
        var round = match?.Round ?? throw new TableRequestException("no round is being played");
        try
        {
            switch (command)
            {
                case OkeyCommands.TakeCardFromDeck:
                    Drew(playerId, round.Draw(playerId), round);
                    break;
                case OkeyCommands.TakeCardFromPlayer:
                    int taken = round.TakeDiscard(playerId);
                    Record(playerId, command, new JsonObject { ["tile"] = taken });
                    Table.SendToAll(command, new SFSObject().PutInt(GameKeys.CurrentPlayerId, playerId).PutInt(GameKeys.CardId, taken));
                    NextTurn(keepClock: TakingKeepsClock);
                    break;
                case GameCommands.PlayCard:
                    Discarded(playerId, MoveReader.Int(p, GameKeys.CardId), round);
                    break;
                case Okey101Commands.GoPair:
                    round.GoPair(playerId);
                    Record(playerId, command, new JsonObject());
                    Table.SendToAll(command, new SFSObject().PutInt(GameKeys.PlayerId, playerId));
                    // the turn goes on where it was, with fresh moves
                    NextTurn(keepClock: true);
                    break;
                default:
                    OnOwnMove(playerId, command, p, round);
                    break;
            }
        }
        catch (OkeyMoveException e)
        {
            throw new TableRequestException(e.Message);
        }
    }

    /// <summary>The seat on turn discards a tile of its rack.</summary>
    private protected abstract void Discarded(int playerId, int tile, TRound round);

    /// <summary>A move of the kind's own, the finish among them; the rules' refusals become the table's.</summary>
    private protected abstract void OnOwnMove(int playerId, string command, ISFSObject p, TRound round);

    private void Drew(int playerId, int tile, TRound round)
    {
        Record(playerId, OkeyCommands.TakeCardFromDeck, new JsonObject { ["tile"] = tile });
        // the drawn tile is seen only by the seat that drew it
        Table.Send(playerId, OkeyCommands.TakeCardFromDeck, DrawMessage(playerId, tile, round.StackSize));
        Table.SendToOthers(playerId, OkeyCommands.TakeCardFromDeck, DrawMessage(playerId, -1, round.StackSize));
        NextTurn(keepClock: TakingKeepsClock);
    }

    private static ISFSObject DrawMessage(int playerId, int tile, int stackSize) => new SFSObject()
        .PutInt(GameKeys.CurrentPlayerId, playerId)
        .PutInt(OkeyKeys.TakeCardId, tile)
        .PutInt(OkeyKeys.DeckSize, stackSize);

    private protected void Record(int playerId, string command, JsonObject move, string? result = null) =>
        Table.Transcript?.AddMove(playerId, command, move, result is null ? null : JsonValue.Create(result), Table.MoveIsAuto);

    /// <summary>The groups of tiles a request lays down.</summary>
    private protected static List<IReadOnlyList<int>> ReadGroups(ISFSObject p)
    {
        var array = MoveReader.Array(p, OkeyKeys.CardGroups);
        var groups = new List<IReadOnlyList<int>>();
        for (int i = 0; i < array.Size(); i++)
            groups.Add(MoveReader.IntArrayAt(array, i, "group"));
        return groups;
    }

    /// <summary>The round has finished: it is booked, its result sent, and the game ends or the next round follows.</summary>
    private protected void FinishRound()
    {
        var round = match!.Round!;
        bool over = match.CompleteRound();
        RoundBooked(round);
        var record = new JsonObject { ["winner"] = round.WinnerSeat, ["finishTile"] = round.FinishTile };
        AddRoundRecord(record, round);
        record["scores"] = Json(match.Rounds[^1]);
        record["totals"] = Json(Enumerable.Range(1, SeatCount).Select(match.Total));
        Table.Transcript?.AddRound(record);
        Table.SendToAll(GameCommands.FinishRound, new SFSObject()
            .PutBool(GameKeys.IsGameFinish, over)
            .PutSFSArray(GameKeys.RoundResults, ScoreEntries(round, -1)));
        if (over)
        {
            var places = Enumerable.Range(1, SeatCount).Select(match.Place).ToList();
            int potWinner = pot.Winner(Table.OnlyGameWinnerWinsPot, seat => match.Place(seat) == 1);
            Table.EndGame(new SFSObject().PutSFSArray(GameKeys.Scores, ScoreEntries(round, potWinner)).PutInt(GameKeys.PotWinner, potWinner), places);
            return;
        }
        Table.Schedule(Table.StartRoundDelay, () =>
        {
            if (Table.State == TableState.Playing && match.Round == null) StartRound();
        });
    }

    /// <summary>The round was booked (the game's round count already counts it).</summary>
    private protected virtual void RoundBooked(TRound round) { }

    /// <summary>The kind's own facts of the finished round for the transcript, between the finisher and the scores.</summary>
    private protected abstract void AddRoundRecord(JsonObject record, TRound round);

    /// <summary>The groups of tiles a seat's result row shows as left in its hand.</summary>
    private protected virtual List<int[]> HandOf(TRound round, int seat) => [[.. round.Rack(seat)]];

    private SFSArray ScoreEntries(TRound round, int potWinner)
    {
        var entries = new SFSArray();
        for (int seat = 1; seat <= SeatCount; seat++)
        {
            var hand = new SFSArray();
            foreach (var group in HandOf(round, seat)) hand.AddIntArray(group);
            entries.AddSFSObject(new SFSObject()
                .PutInt(GameKeys.PlayerId, seat)
                .PutInt(GameKeys.Place, match!.Place(seat))
                .PutBool(GameKeys.HasPot, seat == potWinner)
                .PutInt(GameKeys.JackpotBreakRound, pot.RoundOf(seat))
                .PutIntArray(GameKeys.RoundScores, [.. match.Rounds.Select(r => r[seat - 1])])
                .PutSFSArray(OkeyKeys.Hand, hand));
        }
        return entries;
    }

    public override ISFSObject SyncState(int playerId)
    {
        var round = match?.Round;
        var sync = WithGameKeys(new SFSObject());
        sync.PutIntArray(GameKeys.OwnCards, round is null ? [] : [.. round.Rack(playerId)]);
        sync.PutInt(OkeyKeys.MiddleCardId, round?.IndicatorId ?? 0);
        sync.PutInt(OkeyKeys.DeckSize, round?.StackSize ?? 0);
        sync.PutIntArray(OkeyKeys.SpecialCardId, round?.SpecialIds ?? []);
        sync.PutInt(GameKeys.CardDealerPlayerId, OkeyRound.Previous(round?.StarterSeat ?? 1));
        var states = new SFSArray();
        for (int seat = 1; seat <= SeatCount; seat++)
            states.AddSFSObject(new SFSObject()
                .PutInt(GameKeys.PlayerId, seat)
                .PutIntArray(GameKeys.Scores, match is null ? [] : [.. match.Rounds.Select(r => r[seat - 1])])
                .PutIntArray(OkeyKeys.Stack, round is null ? [] : [.. round.Pile(seat)])
                .PutBool(OkeyKeys.IsGoingPair, round?.IsGoingPair(seat) ?? false)
                .PutInt(OkeyKeys.OpenHandScore, round is null ? 0 : OpenScore(round, seat)));
        sync.PutSFSArray(GameKeys.PlayerGameStates, states);
        AddSyncState(sync, round);
        return sync;
    }

    /// <summary>The points a seat opened with, which its row shows; classic Okey opens nothing.</summary>
    private protected virtual int OpenScore(TRound round, int seat) => 0;

    /// <summary>What the kind adds to a returning person's state after the seats.</summary>
    private protected virtual void AddSyncState(ISFSObject sync, TRound? round) { }

    private protected static JsonArray Json(IEnumerable<int> values) => new([.. values.Select(v => (JsonNode)v)]);
}
