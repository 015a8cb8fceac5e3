using Okey.Rules;
using Protocol;
using Sfs;

/// <summary>
/// An Okey 101 seat's view: the indicator, its own rack, the seats' discards, and the groups on the table with
/// their owners, as the openings, additions and take-backs showed them. The rules' computer player reads the
/// seat's rack, whether it has opened (and with pairs), the taken discard, and the groups on the table; to
/// decide, a round of the rules is dealt and played up to that position: every seat lays down the groups it
/// had on the table when this seat's turn began, in one turn each from this seat on, the others holding tiles
/// this seat has not seen besides; then this seat's turn so far is played again, and the player is asked.
/// </summary>
internal sealed class Okey101View(int seat, Random random) : ISeatView
{
    private const int Seats = Okey101Round.Seats;
    private int indicator = -1;
    private readonly List<int> rack = [];
    private readonly List<int>[] piles = [[], [], [], [], []];
    // the groups on the table by their index at the table: owner, pair or not, tiles front to back
    private readonly SortedDictionary<int, (int Owner, bool Pair, List<int> Tiles)> table = [];
    // what stood when this seat's turn began, and what it did in the turn since
    private List<int> rackAtTurn = [];
    private List<(int Index, int Owner, bool Pair, List<int> Tiles)> tableAtTurn = [];
    private readonly List<(string Cmd, ISFSObject P)> turn = [];
    private bool inTurn;
    private readonly Okey101Bot bot = new();

    public void Message(string cmd, ISFSObject p)
    {
        int who = p.ContainsKey(GameKeys.CurrentPlayerId) ? p.GetInt(GameKeys.CurrentPlayerId) : -1;
        switch (cmd)
        {
            case GameCommands.StartingNewRound:
                indicator = -1;
                rack.Clear();
                foreach (var pile in piles) pile.Clear();
                table.Clear();
                turn.Clear();
                inTurn = false;
                return;
            case GameCommands.DealCards:
                rack.Clear();
                rack.AddRange(p.GetIntArray(GameKeys.Cards) ?? []);
                indicator = p.GetInt(OkeyKeys.MiddleCardId);
                return;
            case OkeyCommands.TakeCardFromDeck:
                if (who != seat) return;
                BeginTurn();
                turn.Add((cmd, p));
                if (p.GetInt(OkeyKeys.TakeCardId) is >= 0 and var drawn) rack.Add(drawn);
                return;
            case OkeyCommands.TakeCardFromPlayer:
            {
                int tile = p.GetInt(GameKeys.CardId);
                piles[Okey101Round.Previous(who)].Remove(tile);
                if (who != seat) return;
                BeginTurn();
                turn.Add((cmd, p));
                rack.Add(tile);
                return;
            }
            case Okey101Commands.GiveBackCard:
            {
                int tile = p.GetInt(GameKeys.CardId);
                piles[Okey101Round.Previous(who)].Add(tile);
                if (who != seat) return;
                turn.Add((cmd, p));
                rack.Remove(tile);
                return;
            }
            case GameCommands.PlayCard:
            {
                int tile = p.GetInt(GameKeys.CardId);
                piles[who].Add(tile);
                if (who != seat) return;
                rack.Remove(tile);
                turn.Clear();
                inTurn = false;
                return;
            }
            case Okey101Commands.OpenHand:
            {
                var indexes = p.GetIntArray(Okey101Keys.GroupsIndex) ?? [];
                var groups = p.GetSFSArray(OkeyKeys.CardGroups);
                for (int i = 0; i < indexes.Length && groups is not null && i < groups.Size(); i++)
                {
                    var tiles = groups.GetIntArray(i) ?? [];
                    table[indexes[i]] = (who, tiles.Length == 2, [.. tiles]);
                    if (who == seat) foreach (int t in tiles) rack.Remove(t);
                }
                if (who == seat) turn.Add((cmd, p));
                return;
            }
            case Okey101Commands.AddCard:
            {
                if (p.GetSFSArray(Okey101Keys.ReplaceCardItems) is { } replaces)
                    for (int i = 0; i < replaces.Size(); i++)
                    {
                        var o = replaces.GetSFSObject(i)!;
                        int tile = o.GetInt(GameKeys.CardId), okey = o.GetInt(Okey101Keys.ReplacedCardId);
                        if (!table.TryGetValue(o.GetInt(Okey101Keys.GroupIndex), out var g)) continue;
                        int at = g.Tiles.IndexOf(okey);
                        if (at >= 0) g.Tiles[at] = tile;
                        if (who == seat)
                        {
                            rack.Remove(tile);
                            rack.Add(okey);
                        }
                    }
                if (p.GetSFSArray(Okey101Keys.AddCardItems) is { } adds)
                    for (int i = 0; i < adds.Size(); i++)
                    {
                        var o = adds.GetSFSObject(i)!;
                        int tile = o.GetInt(GameKeys.CardId);
                        if (!table.TryGetValue(o.GetInt(Okey101Keys.GroupIndex), out var g)) continue;
                        if (o.GetInt(Okey101Keys.AddWay) < 0) g.Tiles.Insert(0, tile);
                        else g.Tiles.Add(tile);
                        if (who == seat) rack.Remove(tile);
                    }
                if (who == seat) turn.Add((cmd, p));
                return;
            }
            case Okey101Commands.CollectOpenedCards:
                foreach (int i in p.GetIntArray(Okey101Keys.GroupIndexs) ?? [])
                    if (table.Remove(i, out var g) && who == seat) rack.AddRange(g.Tiles);
                if (who == seat) turn.Add((cmd, p));
                return;
        }
    }

    private void BeginTurn()
    {
        if (inTurn) return;
        inTurn = true;
        rackAtTurn = [.. rack];
        tableAtTurn = [.. table.Select(g => (g.Key, g.Value.Owner, g.Value.Pair, new List<int>(g.Value.Tiles)))];
    }

    public (string Cmd, ISFSObject P)? Choose(ISFSObject moves)
    {
        bool Flag(string key) => moves.ContainsKey(key) && moves.GetBool(key);
        if (indicator < 0) throw new ViewException("the deal was not seen");
        // the rules' player always draws from the stack at the start of its turn
        if (Flag(OkeyKeys.CanTakeCard)) return (OkeyCommands.TakeCardFromDeck, new SFSObject());
        if (Flag(OkeyKeys.CanTakeCardFromPlayer)) return (OkeyCommands.TakeCardFromPlayer, new SFSObject());
        if (!Flag(OkeyKeys.CanPlayCard) && !Flag(OkeyKeys.CanGiveBackCard) && !Flag(OkeyKeys.CanOpenHand) && !Flag(OkeyKeys.CanAddCard)) return null;
        // the round's starter begins its first turn with its tiles, without a draw
        BeginTurn();
        var (round, toTable) = Position();
        if (!round.Rack(seat).OrderBy(t => t).SequenceEqual(rack.OrderBy(t => t))) throw new ViewException("the played-again turn leaves another rack");
        return bot.Choose(round, seat).ToRequest(i => toTable[i]);
    }

    /// <summary>The round in this seat's position, and the table's index of each of its groups.</summary>
    private (Okey101Round Round, Dictionary<int, int> ToTable) Position()
    {
        int drawn = -1, taken = -1;
        foreach (var (cmd, p) in turn)
        {
            if (cmd == OkeyCommands.TakeCardFromDeck) drawn = p.GetInt(OkeyKeys.TakeCardId);
            if (cmd == OkeyCommands.TakeCardFromPlayer) taken = p.GetInt(GameKeys.CardId);
        }
        var known = new HashSet<int>(rackAtTurn) { indicator };
        known.UnionWith(rack);
        foreach (var g in tableAtTurn) known.UnionWith(g.Tiles);
        foreach (var g in table.Values) known.UnionWith(g.Tiles);
        if (drawn >= 0) known.Add(drawn);
        if (taken >= 0) known.Add(taken);
        var unseen = new Queue<int>(Enumerable.Range(0, Okey101Round.TileCount).Where(t => !known.Contains(t)).OrderBy(_ => random.Next()));
        int Filler() => unseen.Count > 0 ? unseen.Dequeue() : throw new ViewException("no tile left unseen");

        // turns from this seat on: this seat (the starter) and then the others lay down their groups and discard
        // one tile each, the previous seat the tile this seat took when it took one; in the round's first turn
        // (no tile drawn or taken, nothing on the table) this seat simply starts with its tiles
        bool first = drawn < 0 && taken < 0;
        var order = new int[Seats];
        for (int i = 0, s = seat; i < Seats; i++, s = Okey101Round.Next(s)) order[i] = s;
        var racks = new List<int>[Seats];
        var discards = new int[Seats + 1];
        for (int s = 1; s <= Seats; s++)
        {
            discards[s] = s == Okey101Round.Previous(seat) && taken >= 0 ? taken : Filler();
            var r = new List<int>(tableAtTurn.Where(g => g.Owner == s).SelectMany(g => g.Tiles));
            if (s == seat) r.AddRange(rackAtTurn);
            if (!first || s != seat) r.Add(discards[s]);
            racks[s - 1] = r;
        }
        // the stack, its top last: the three others draw first, then this seat draws the tile it drew
        var stack = new List<int>();
        for (int i = 0; i < 2; i++) stack.Add(Filler());
        stack.Add(drawn >= 0 ? drawn : Filler());
        for (int i = 0; i < Seats - 1; i++) stack.Add(Filler());

        var round = Okey101Round.Dealt(seat, indicator, racks, stack);
        var toTable = new Dictionary<int, int>();
        var toRound = new Dictionary<int, int>();
        try
        {
            for (int i = 0; i < Seats && !first; i++)
            {
                int s = order[i];
                if (i > 0) round.Draw(s);
                var own = tableAtTurn.Where(g => g.Owner == s).ToList();
                if (own.Count > 0)
                {
                    var at = round.Open(s, [.. own.Select(g => (IReadOnlyList<int>)g.Tiles)]);
                    for (int k = 0; k < own.Count; k++)
                    {
                        toTable[at[k]] = own[k].Index;
                        toRound[own[k].Index] = at[k];
                    }
                }
                round.Discard(s, discards[s], out _);
            }
            foreach (var (cmd, p) in turn) Again(round, cmd, p, toTable, toRound);
        }
        catch (OkeyMoveException e)
        {
            throw new ViewException("the rules refuse the seen position: " + e.Message);
        }
        return (round, toTable);
    }

    /// <summary>One of this seat's moves of the turn, played again in the arranged round.</summary>
    private void Again(Okey101Round round, string cmd, ISFSObject p, Dictionary<int, int> toTable, Dictionary<int, int> toRound)
    {
        switch (cmd)
        {
            case OkeyCommands.TakeCardFromDeck:
                round.Draw(seat);
                return;
            case OkeyCommands.TakeCardFromPlayer:
                round.TakeDiscard(seat);
                return;
            case Okey101Commands.GiveBackCard:
                round.GiveBack(seat);
                return;
            case Okey101Commands.OpenHand:
            {
                var indexes = p.GetIntArray(Okey101Keys.GroupsIndex) ?? [];
                var array = p.GetSFSArray(OkeyKeys.CardGroups)!;
                var groups = new List<IReadOnlyList<int>>();
                for (int i = 0; i < array.Size(); i++) groups.Add(array.GetIntArray(i) ?? []);
                var at = round.Open(seat, groups);
                for (int k = 0; k < at.Count && k < indexes.Length; k++)
                {
                    toTable[at[k]] = indexes[k];
                    toRound[indexes[k]] = at[k];
                }
                return;
            }
            case Okey101Commands.AddCard:
            {
                var additions = new List<Okey101Round.Addition>();
                var replacements = new List<Okey101Round.Replacement>();
                int Local(int index) => toRound.TryGetValue(index, out int i) ? i : throw new ViewException($"no group {index} in the arranged round");
                if (p.GetSFSArray(Okey101Keys.AddCardItems) is { } adds)
                    for (int i = 0; i < adds.Size(); i++)
                    {
                        var o = adds.GetSFSObject(i)!;
                        additions.Add(new(Local(o.GetInt(Okey101Keys.GroupIndex)), o.GetInt(GameKeys.CardId), o.GetInt(Okey101Keys.AddWay)));
                    }
                if (p.GetSFSArray(Okey101Keys.ReplaceCardItems) is { } replaces)
                    for (int i = 0; i < replaces.Size(); i++)
                    {
                        var o = replaces.GetSFSObject(i)!;
                        replacements.Add(new(Local(o.GetInt(Okey101Keys.GroupIndex)), o.GetInt(GameKeys.CardId), o.GetInt(Okey101Keys.ReplacedCardId)));
                    }
                round.Add(seat, additions, replacements);
                return;
            }
            case Okey101Commands.CollectOpenedCards:
                round.Collect(seat, [.. (p.GetIntArray(Okey101Keys.GroupIndexs) ?? []).Select(i => toRound.GetValueOrDefault(i, -1))]);
                return;
        }
    }
}
