using Okey.Rules;
using Protocol;
using Sfs;

/// <summary>
/// A classic Okey seat's view: the indicator, its own rack (dealt, drawn, taken, discarded) and every seat's
/// discards. The rules' computer player reads the seat's rack, the okey and the previous seat's last
/// discard; to decide, a round of the rules is dealt in that position (the previous seat starts holding that
/// discard among tiles this seat has not seen and lays it down, this seat holds its own rack) and the player
/// is asked there.
/// </summary>
internal sealed class OkeyView(int seat, Random random) : ISeatView
{
    private const int Seats = OkeyClassicRound.Seats;
    private int indicator = -1;
    private readonly List<int> rack = [];
    private readonly List<int>[] piles = [[], [], [], [], []];
    private readonly OkeyClassicBot bot = new();

    public void Message(string cmd, ISFSObject p)
    {
        switch (cmd)
        {
            case GameCommands.StartingNewRound:
                indicator = -1;
                rack.Clear();
                foreach (var pile in piles) pile.Clear();
                return;
            case GameCommands.DealCards:
                rack.Clear();
                rack.AddRange(p.GetIntArray(GameKeys.Cards) ?? []);
                indicator = p.GetInt(OkeyKeys.MiddleCardId);
                return;
            case OkeyCommands.TakeCardFromDeck:
                if (p.GetInt(GameKeys.CurrentPlayerId) == seat && p.GetInt(OkeyKeys.TakeCardId) is >= 0 and var drawn) rack.Add(drawn);
                return;
            case OkeyCommands.TakeCardFromPlayer:
            {
                int who = p.GetInt(GameKeys.CurrentPlayerId), tile = p.GetInt(GameKeys.CardId);
                piles[OkeyClassicRound.Previous(who)].Remove(tile);
                if (who == seat) rack.Add(tile);
                return;
            }
            case GameCommands.PlayCard:
            {
                int who = p.GetInt(GameKeys.CurrentPlayerId), tile = p.GetInt(GameKeys.CardId);
                piles[who].Add(tile);
                if (who == seat) rack.Remove(tile);
                return;
            }
            case OkeyCommands.StackJoinedToDeck:
                // the discards under each pile's top went back into the stack
                foreach (var pile in piles) if (pile.Count > 1) pile.RemoveRange(0, pile.Count - 1);
                return;
        }
    }

    public (string Cmd, ISFSObject P)? Choose(ISFSObject moves)
    {
        bool Flag(string key) => moves.ContainsKey(key) && moves.GetBool(key);
        bool draw = Flag(OkeyKeys.CanTakeCard), take = Flag(OkeyKeys.CanTakeCardFromPlayer);
        if (indicator < 0) throw new ViewException("the deal was not seen");
        if (draw || take)
        {
            int top = piles[OkeyClassicRound.Previous(seat)] is { Count: > 0 } pile ? pile[^1] : -1;
            bool takeIt = take && (!draw || top >= 0 && bot.ShouldTakeDiscard(Position(top), seat));
            return (takeIt ? OkeyCommands.TakeCardFromPlayer : OkeyCommands.TakeCardFromDeck, new SFSObject());
        }
        if (!Flag(OkeyKeys.CanPlayCard)) return null;
        if (rack.Count != OkeyClassicRound.StarterTiles) throw new ViewException($"a rack of {rack.Count} tiles at the discard");
        var choice = bot.ChooseDiscard(Position(-1), seat);
        if (choice.FinishGroups is { } groups)
        {
            var array = new SFSArray();
            foreach (var g in groups) array.AddIntArray([.. g]);
            return (OkeyCommands.TryFinishGame, new SFSObject().PutInt(OkeyKeys.FinishedCardId, choice.Tile).PutSFSArray(OkeyKeys.CardGroups, array));
        }
        return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, choice.Tile));
    }

    /// <summary>
    /// A round of the rules where this seat is on turn with its own rack: to draw, after the previous seat
    /// (its starter) laid down <paramref name="discard"/>; to discard (-1), as the starter with its 15 tiles.
    /// </summary>
    private OkeyClassicRound Position(int discard)
    {
        int starterSeat = discard >= 0 ? OkeyClassicRound.Previous(seat) : seat;
        var known = new HashSet<int>(rack) { indicator };
        if (discard >= 0) known.Add(discard);
        var unseen = new Queue<int>(Enumerable.Range(0, OkeyClassicRound.TileCount).Where(t => !known.Contains(t)).OrderBy(_ => random.Next()));
        var order = new List<int>(OkeyClassicRound.TileCount) { indicator };
        for (int s = 1; s <= Seats; s++)
        {
            int count = s == starterSeat ? OkeyClassicRound.StarterTiles : OkeyClassicRound.OtherTiles;
            var tiles = new List<int>(count);
            if (s == seat) tiles.AddRange(rack);
            else if (s == starterSeat) tiles.Add(discard);
            if (tiles.Count != count && s == seat) throw new ViewException($"a rack of {rack.Count} tiles on turn");
            while (tiles.Count < count) tiles.Add(unseen.Dequeue());
            order.AddRange(tiles);
        }
        order.AddRange(unseen);
        var round = new OkeyClassicRound(new ArrangedShuffle(order), starterSeat);
        round.Deal();
        // the arrangement leans on the rules' shuffle; a round dealt otherwise is no view of this seat
        if (round.IndicatorId != indicator || !round.Rack(seat).OrderBy(t => t).SequenceEqual(rack.OrderBy(t => t)))
            throw new ViewException("the arranged deal came out otherwise");
        if (discard >= 0) round.Discard(starterSeat, discard);
        return round;
    }
}
