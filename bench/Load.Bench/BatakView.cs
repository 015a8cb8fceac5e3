using Offline.Batak;
using Protocol;
using Sfs;

/// <summary>
/// A solo Batak seat's view: the round's starter, its own hand, every bid and every card played. To decide,
/// it plays the round again through the rules' own engine, its own hand as dealt and each other seat holding
/// the cards it played and, for the rest, cards this seat has not seen that agree with every card it played
/// (no card of a suit it did not follow, none over what it had to beat), and asks the engine's computer
/// player. The engine's player looks into the hands of the seats still to play; here it sees those stand-ins,
/// as a person can only guess.
/// </summary>
internal sealed class BatakView(int seat, Random random) : ISeatView
{
    private const int Seats = 4, HandSize = 13;
    private int starter = -1;
    private List<int> myHand = [];
    private readonly List<int> bids = [];
    private readonly List<(int Seat, int Card)> plays = [];

    public void Message(string cmd, ISFSObject p)
    {
        switch (cmd)
        {
            case GameCommands.StartingNewRound:
                starter = p.GetInt(GameKeys.StarterPlayerId);
                myHand = [];
                bids.Clear();
                plays.Clear();
                return;
            case GameCommands.DealCards:
                myHand = [.. p.GetIntArray(GameKeys.Cards) ?? []];
                return;
            case BatakCommands.SelectBid:
                bids.Add(p.GetInt(BatakKeys.Bid));
                return;
            case GameCommands.PlayCard:
                plays.Add((p.GetInt(GameKeys.CurrentPlayerId), p.GetInt(GameKeys.CardId)));
                return;
        }
    }

    public (string Cmd, ISFSObject P)? Choose(ISFSObject moves)
    {
        var playable = moves.ContainsKey(BatakKeys.PlayableCards) ? moves.GetIntArray(BatakKeys.PlayableCards) ?? [] : [];
        var offeredBids = moves.ContainsKey(BatakKeys.AvailableBids) ? moves.GetIntArray(BatakKeys.AvailableBids) ?? [] : [];
        bool suit = moves.ContainsKey(BatakKeys.CanSelectSuit) && moves.GetBool(BatakKeys.CanSelectSuit);
        if (playable.Length == 0 && offeredBids.Length == 0 && !suit) return null;
        var game = Replay();
        var offered = game.getCurrentAvailableMoves();
        if (offered.getCurrentPlayerId() != seat) throw new ViewException("in the seen round this seat is not to move");
        var ai = game.getAI();
        var hand = game.getPlayerById(seat).getHand();
        if (playable.Length > 0)
        {
            if (!offered.getAvailableCards().OrderBy(c => c).SequenceEqual(playable.OrderBy(c => c)))
                throw new ViewException("the seen round offers other cards than the table");
            return (GameCommands.PlayCard, new SFSObject().PutInt(GameKeys.CardId, ai.selectCardToPlay([.. playable], seat)));
        }
        if (offeredBids.Length > 0)
        {
            int bid = ai.selectBidToPlay([.. hand]);
            // a bid the auction does not offer becomes the lowest offered one, as the table's own players do
            if (!offeredBids.Contains(bid)) bid = offeredBids[0];
            return (BatakCommands.SelectBid, new SFSObject().PutInt(BatakKeys.Bid, bid));
        }
        return (BatakCommands.SelectTrumpSuit, new SFSObject().PutInt(BatakKeys.SuitId, ai.selectTrumpToPlay([.. hand])));
    }

    private SoloGame Replay()
    {
        if (starter < 1 || myHand.Count != HandSize) throw new ViewException("the round's start or deal was not seen");
        var hands = OthersHands();
        var game = new SoloGame(int.MaxValue / 2, int.MinValue / 2, HandSize + 1, new SeenDeal(hands), new SoloAIv3(), false);
        game.startGame(starter);
        try
        {
            foreach (int bid in bids) game.selectBid(bid);
            foreach (var (_, card) in plays) game.playCard(new PlayCardModel(card));
        }
        catch (InvalidOperationException e)
        {
            throw new ViewException("the rules refuse a seen move: " + e.Message);
        }
        return game;
    }

    /// <summary>The four hands as dealt: this seat's own, and for the others their played cards and stand-ins.</summary>
    private List<int>[] OthersHands()
    {
        var hands = new List<int>[Seats + 1];
        for (int s = 1; s <= Seats; s++) hands[s] = s == seat ? [.. myHand] : [.. plays.Where(x => x.Seat == s).Select(x => x.Card)];
        // what each other seat cannot hold: per suit, the highest value it may still have (-1: none of the suit)
        var most = new int[Seats + 1, 4];
        for (int s = 1; s <= Seats; s++) for (int u = 0; u < 4; u++) most[s, u] = int.MaxValue;
        int trump = (int)Suits.SPADES;
        bool trumpPlayable = false;
        var pile = new List<int>(Seats);
        foreach (var (s, card) in plays)
        {
            int cs = Card.getSuitIdOfCard(card), cv = Card.cardValue(card);
            if (pile.Count == 0)
            {
                // a trump led before trumps are open: the seat held nothing else
                if (cs == trump && !trumpPlayable) for (int u = 0; u < 4; u++) if (u != trump) most[s, u] = -1;
            }
            else
            {
                int led = Card.getSuitIdOfCard(pile[0]);
                int highLed = pile.Where(c => Card.getSuitIdOfCard(c) == led).Max(Card.cardValue);
                var trumps = pile.Where(c => Card.getSuitIdOfCard(c) == trump).ToList();
                int highTrump = trumps.Count > 0 ? trumps.Max(Card.cardValue) : -1;
                if (cs == led)
                {
                    bool ruffed = led != trump && highTrump >= 0;
                    if (!ruffed && cv < highLed) Lower(most, s, led, highLed);
                }
                else
                {
                    most[s, led] = -1;
                    if (cs == trump) { if (highTrump >= 0 && cv < highTrump) Lower(most, s, trump, highTrump); }
                    else most[s, trump] = -1;
                }
            }
            if (cs == trump) trumpPlayable = true;
            pile.Add(card);
            if (pile.Count == Seats) pile.Clear();
        }

        var seen = new HashSet<int>(myHand);
        foreach (var (_, card) in plays) seen.Add(card);
        var unseen = Enumerable.Range(0, 52).Where(c => !seen.Contains(c)).OrderBy(_ => random.Next()).ToList();
        // each unseen card to a seat that may hold it, with room for exactly the cards each still holds: a
        // matching of the cards to the seats' free places, grown one augmenting path at a time
        var places = new List<int>();
        for (int s = 1; s <= Seats; s++)
            for (int k = hands[s].Count; k < HandSize; k++)
                if (s != seat) places.Add(s);
        if (places.Count != unseen.Count) throw new ViewException($"{unseen.Count} unseen cards for {places.Count} places");
        var holder = new int[places.Count];
        Array.Fill(holder, -1);
        for (int c = 0; c < unseen.Count; c++)
            if (!Place(c, new bool[places.Count])) throw new ViewException("no hands agree with the cards seen");
        for (int p = 0; p < places.Count; p++) hands[places[p]].Add(unseen[holder[p]]);
        return hands;

        bool Place(int c, bool[] tried)
        {
            for (int p = 0; p < places.Count; p++)
            {
                if (tried[p] || !May(most, places[p], unseen[c])) continue;
                tried[p] = true;
                if (holder[p] < 0 || Place(holder[p], tried))
                {
                    holder[p] = c;
                    return true;
                }
            }
            return false;
        }
    }

    private static void Lower(int[,] most, int s, int suit, int below) => most[s, suit] = Math.Min(most[s, suit], below);

    private static bool May(int[,] most, int s, int card) => most[s, Card.getSuitIdOfCard(card)] is >= 0 and var top && Card.cardValue(card) <= top;

    /// <summary>Deals the hands given, seat by seat; no ground.</summary>
    private sealed class SeenDeal(List<int>[] hands) : AbstractDealer(new Random(0))
    {
        public override DealCardsModel deal(int playerNumber, int cardNumberOnHand, int numberOfGroundCards)
        {
            var model = new DealCardsModel();
            for (int s = 1; s <= playerNumber; s++) model.addPlayerHand(new PlayerHand(s, [.. hands[s]]));
            return model;
        }

        protected override void deal() { }
    }
}
