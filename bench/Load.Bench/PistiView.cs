using Offline.Batak;
using Pisti.Rules;
using Protocol;
using Sfs;

/// <summary>
/// A Pişti seat's view: the round's starter, its own deals, the open ground card, every card played (a card
/// laid face down by another seat shows no face until it is called or taken), the bluff answers and the
/// face-down cards the takes turned over. To decide, it plays the round again in the rules' own round from a
/// deck made of what it has seen, the cards it has not seen standing in for the others' unseen ones, and asks
/// the rules' computer player; everything that player reads (its hand, the ground, the cards seen) is the same
/// in that round as at the table.
/// </summary>
internal sealed class PistiView(PistiVariant variant, int seat, Random random) : ISeatView
{
    private readonly PistiBot bot = new(random);
    private int starter = -1;
    private int openGround = -1;
    private readonly List<int[]> myDeals = [];
    // (deal, seat, card or -1, face down) for a play, (deal, seat, 1 call / 0 pass, -2) for a bluff answer
    private readonly List<(int Deal, int Seat, int Card, int Kind)> events = [];
    private readonly HashSet<int> turnedOver = [];
    private readonly List<int> calledTrue = [];

    public void Message(string cmd, ISFSObject p)
    {
        switch (cmd)
        {
            case GameCommands.StartingNewRound:
                starter = p.GetInt(GameKeys.StarterPlayerId);
                openGround = -1;
                myDeals.Clear();
                events.Clear();
                turnedOver.Clear();
                calledTrue.Clear();
                return;
            case GameCommands.DealCards:
                myDeals.Add(p.GetIntArray(GameKeys.Cards) ?? []);
                if (myDeals.Count == 1 && p.GetIntArray(PistiKeys.Stack) is { Length: PistiRound.FirstGroundCount } stack) openGround = stack[^1];
                return;
            case GameCommands.PlayCard:
            {
                bool down = p.ContainsKey(PistiKeys.IsBluff) && p.GetBool(PistiKeys.IsBluff);
                events.Add((myDeals.Count, p.GetInt(GameKeys.CurrentPlayerId), p.GetInt(GameKeys.CardId), down ? 1 : 0));
                return;
            }
            case PistiCommands.BluffCall:
                events.Add((myDeals.Count, p.GetInt(GameKeys.CurrentPlayerId), p.GetBool(PistiKeys.BluffCall) ? 1 : 0, -2));
                return;
            case PistiCommands.CardCollected:
            {
                var closed = p.GetIntArray(PistiKeys.ClosedCards) ?? [];
                foreach (int c in closed) turnedOver.Add(c);
                int caught = p.ContainsKey(PistiKeys.BluffCardId) ? p.GetInt(PistiKeys.BluffCardId) : -1;
                if (caught >= 0) Reveal(caught);
                // a bluff called and true is taken face down with what lay under it: its card is among these
                else if (events.Count > 0 && events[^1] is { Kind: -2, Card: 1 }) calledTrue.AddRange(closed);
                return;
            }
        }
    }

    // the last face-down card laid gets its face
    private void Reveal(int card)
    {
        for (int i = events.Count - 1; i >= 0; i--)
            if (events[i] is { Kind: 1, Card: -1 } e)
            {
                events[i] = e with { Card = card };
                return;
            }
    }

    public (string Cmd, ISFSObject P)? Choose(ISFSObject moves)
    {
        bool answer = moves.ContainsKey(PistiKeys.CanResponseBluff) && moves.GetBool(PistiKeys.CanResponseBluff);
        bool play = moves.ContainsKey(PistiKeys.CanPlayCard) && moves.GetBool(PistiKeys.CanPlayCard);
        if (!answer && !play) return null;
        var round = Replay();
        if (answer)
        {
            if (!round.MustAnswerBluff(seat)) throw new ViewException("the seen round has no bluff for this seat to answer");
            return (PistiCommands.BluffCall, new SFSObject().PutBool(PistiKeys.BluffCall, bot.ChooseCall(round, seat)));
        }
        if (!round.CanPlay(seat)) throw new ViewException("in the seen round this seat is not to play");
        var move = bot.ChoosePlay(round, seat);
        return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, move.CardId).PutBool(PistiKeys.IsBluff, move.AsBluff));
    }

    /// <summary>The round as this seat has seen it, played again through the rules.</summary>
    private PistiRound Replay()
    {
        if (starter < 1 || myDeals.Count == 0 || openGround < 0) throw new ViewException("the round's start or first deal was not seen");
        var known = new HashSet<int>(turnedOver) { openGround };
        foreach (var d in myDeals) known.UnionWith(d);
        foreach (var e in events) if (e.Kind >= 0 && e.Card >= 0) known.Add(e.Card);
        var unseen = new Queue<int>(Enumerable.Range(0, PistiRound.DeckSize).Where(c => !known.Contains(c)).OrderBy(_ => random.Next()));
        int Filler() => unseen.Count > 0 ? unseen.Dequeue() : throw new ViewException("more cards seen than a deck holds");

        // the cards each face-down play stood for: its face when seen, one of the takes' cards of the ground card's rank when called true, else any unseen one
        var plays = events.Select(e => e.Kind >= 0 && e.Card < 0 ? e with { Card = -1 } : e).ToList();
        var deck = new List<int>(PistiRound.DeckSize);
        var closed = turnedOver.Except(calledTrue).Take(PistiRound.FirstGroundClosedCount).ToList();
        var trueBluffs = new Queue<int>(calledTrue);
        while (closed.Count < PistiRound.FirstGroundClosedCount) closed.Add(Filler());
        deck.AddRange(closed);
        deck.Add(openGround);
        for (int d = 1; d <= variant.DealsPerRound; d++)
            for (int s = 1; s <= variant.SeatCount; s++)
            {
                var hand = new List<int>(PistiRound.CardsPerDeal);
                if (s == seat && d <= myDeals.Count) hand.AddRange(myDeals[d - 1]);
                else
                    for (int i = 0; i < plays.Count; i++)
                    {
                        if (plays[i].Deal != d || plays[i].Seat != s || plays[i].Kind < 0) continue;
                        int card = plays[i].Card;
                        if (card < 0) card = trueBluffs.Count > 0 && BluffWasCalledTrue(i) ? trueBluffs.Dequeue() : Filler();
                        plays[i] = plays[i] with { Card = card };
                        hand.Add(card);
                    }
                while (hand.Count < PistiRound.CardsPerDeal) hand.Add(Filler());
                deck.AddRange(hand);
            }
        if (deck.Count != PistiRound.DeckSize || deck.Distinct().Count() != PistiRound.DeckSize)
            throw new ViewException("the seen cards do not make one deck");

        var round = new PistiRound(variant, starter, [.. deck]);
        round.Deal();
        foreach (var e in plays)
        {
            if (round.Phase == PistiPhase.Deal) round.Deal();
            bool ok = e.Kind == -2 ? round.AnswerBluff(e.Seat, e.Card == 1).Accepted : round.Play(e.Seat, e.Card, e.Kind == 1).Accepted;
            if (!ok) throw new ViewException($"the rules refuse seat {e.Seat}'s seen move");
        }
        if (round.Phase == PistiPhase.Deal) round.Deal();
        return round;
    }

    private bool BluffWasCalledTrue(int playIndex) =>
        playIndex + 1 < events.Count && events[playIndex + 1] is { Kind: -2, Card: 1 } && events[playIndex].Card < 0;
}
