using Offline.Batak;

namespace Pisti.Rules;

/// <summary>
/// One round of Pişti, from the first deal to the last take: the deck, the hands, the ground, whose turn
/// it is, a bluff waiting for its answer, and each side's cards, points and pişti count. It decides every
/// capture and score; a refused move changes nothing, so a table can hand it whatever a client sends.
/// </summary>
public sealed class PistiRound
{
    public const int DeckSize = 52;
    public const int FirstGroundCount = 4;
    public const int FirstGroundClosedCount = 3;
    public const int CardsPerDeal = 4;

    private readonly int[] deck;
    private readonly List<int>[] hands;
    private readonly List<PistiGroundCard> ground = new(DeckSize);
    private readonly List<int>[] captured = [new(DeckSize), new(DeckSize)];
    private readonly int[] points = new int[2];
    private readonly int[] pistiCounts = new int[2];
    private readonly int[] finalScores = new int[2];
    private readonly bool[] seen = new bool[DeckSize];
    private readonly List<PistiCollect> history = [];
    private int deckPosition;
    private int nextToPlay;

    /// <param name="variant">the game type.</param>
    /// <param name="starterSeat">the seat that plays first after every deal's rotation starts.</param>
    /// <param name="deckOrder">the 52 card ids in the order they are dealt.</param>
    public PistiRound(PistiVariant variant, int starterSeat, int[] deckOrder)
    {
        ArgumentNullException.ThrowIfNull(variant);
        ArgumentNullException.ThrowIfNull(deckOrder);
        if (starterSeat < 1 || starterSeat > variant.SeatCount)
            throw new ArgumentOutOfRangeException(nameof(starterSeat), starterSeat, "starterSeat must be a seat of the table");
        if (deckOrder.Length != DeckSize || deckOrder.Distinct().Count() != DeckSize || deckOrder.Any(c => c < 0 || c >= DeckSize))
            throw new ArgumentException("deckOrder must hold each of the 52 card ids once", nameof(deckOrder));

        Variant = variant;
        StarterSeat = starterSeat;
        deck = (int[])deckOrder.Clone();
        hands = new List<int>[variant.SeatCount];
        for (int i = 0; i < hands.Length; i++) hands[i] = new List<int>(CardsPerDeal);
        nextToPlay = starterSeat;
        Phase = PistiPhase.Deal;
    }

    public PistiVariant Variant { get; }
    public int StarterSeat { get; }
    public PistiPhase Phase { get; private set; }

    /// <summary>The seat to play or to answer the bluff; 0 while a deal is due or the round is over.</summary>
    public int CurrentSeat { get; private set; }

    /// <summary>Deals of this round so far (1 after the first).</summary>
    public int DealNumber { get; private set; }
    public int DeckLeft => DeckSize - deckPosition;
    public bool IsLastDeal => DealNumber == Variant.DealsPerRound;

    /// <summary>The seat whose face-down card waits for an answer; 0 when none.</summary>
    public int BluffSeat { get; private set; }

    /// <summary>The seat that took the ground last; 0 before the first capture.</summary>
    public int LastCaptureSeat { get; private set; }

    public IReadOnlyList<PistiGroundCard> Ground => ground;

    /// <summary>The top ground card as every seat sees it (-1 when face down or when the ground is empty).</summary>
    public int TopVisibleCard => ground.Count == 0 ? -1 : ground[^1].VisibleId;

    /// <summary>Every taking of the ground in this round, in order.</summary>
    public IReadOnlyList<PistiCollect> History => history;

    public IReadOnlyList<int> Hand(int seat) => hands[SeatIndex(seat)];

    /// <summary>The cards a side has taken this round.</summary>
    public IReadOnlyList<int> Captured(int side) => captured[side];

    /// <summary>A side's points so far: card points of what it took, pişti and bluff points.</summary>
    public int Points(int side) => points[side];

    public int PistiCount(int side) => pistiCounts[side];

    /// <summary>A side's score for the whole round, with the bonus for the most cards; only when finished.</summary>
    public int RoundScore(int side) =>
        Phase == PistiPhase.Finished ? finalScores[side] : throw new InvalidOperationException("the round is not finished");

    /// <summary>The side that took more cards (it gets the bonus); -1 on a tie or before the end.</summary>
    public int MostCardsSide { get; private set; } = -1;

    /// <summary>True once a card has been seen face up by the whole table (played open, or turned over).</summary>
    public bool IsSeen(int cardId) => cardId >= 0 && cardId < DeckSize && seen[cardId];

    /// <summary>The ground as the whole table sees it, bottom first: face-down cards as -1.</summary>
    public int[] VisibleGround()
    {
        var visible = new int[ground.Count];
        for (int i = 0; i < visible.Length; i++) visible[i] = ground[i].VisibleId;
        return visible;
    }

    /// <summary>True when the seat to play may play a card face down: a bluffing game and a single ground card.</summary>
    public bool CanMakeBluff(int seat) =>
        Variant.IsBluffing && Phase == PistiPhase.Play && seat == CurrentSeat && ground.Count == 1;

    public bool CanPlay(int seat) => Phase == PistiPhase.Play && seat == CurrentSeat;

    public bool MustAnswerBluff(int seat) => Phase == PistiPhase.AnswerBluff && seat == CurrentSeat;

    /// <summary>Deals four cards to every seat, and on the first deal lays the ground: three face down, one open.</summary>
    public PistiDeal Deal()
    {
        if (Phase != PistiPhase.Deal) throw new InvalidOperationException($"no deal is due (phase {Phase})");

        DealNumber++;
        int[] laid = [];
        if (DealNumber == 1)
        {
            laid = new int[FirstGroundCount];
            for (int i = 0; i < FirstGroundCount; i++)
            {
                int card = deck[deckPosition++];
                laid[i] = card;
                bool closed = i < FirstGroundClosedCount;
                ground.Add(new PistiGroundCard(card, closed ? PistiGroundFace.Closed : PistiGroundFace.Open));
                if (!closed) seen[card] = true;
            }
        }

        var dealt = new int[hands.Length][];
        for (int s = 0; s < hands.Length; s++)
        {
            dealt[s] = new int[CardsPerDeal];
            for (int i = 0; i < CardsPerDeal; i++)
            {
                int card = deck[deckPosition++];
                dealt[s][i] = card;
                hands[s].Add(card);
            }
        }

        Phase = PistiPhase.Play;
        CurrentSeat = nextToPlay;
        return new PistiDeal
        {
            Number = DealNumber,
            Hands = dealt,
            Ground = laid,
            ClosedGroundCount = laid.Length == 0 ? 0 : FirstGroundClosedCount,
            DeckLeft = DeckLeft,
        };
    }

    /// <summary>
    /// Plays a card of the seat's hand, open or (when <paramref name="asBluff"/>) face down as a bluff. An
    /// open card takes the ground when it has the top card's rank or is a jack.
    /// </summary>
    public PistiPlayResult Play(int seat, int cardId, bool asBluff)
    {
        if (Phase != PistiPhase.Play) return PistiPlayResult.Refused(PistiRefusal.WrongPhase);
        if (seat != CurrentSeat) return PistiPlayResult.Refused(PistiRefusal.NotYourTurn);
        var hand = hands[SeatIndex(seat)];
        if (!hand.Contains(cardId)) return PistiPlayResult.Refused(PistiRefusal.CardNotInHand);
        if (asBluff && !CanMakeBluff(seat)) return PistiPlayResult.Refused(PistiRefusal.BluffNotAllowed);

        hand.Remove(cardId);
        int next = Variant.NextSeat(seat);

        if (asBluff)
        {
            ground.Add(new PistiGroundCard(cardId, PistiGroundFace.Bluff));
            BluffSeat = seat;
            nextToPlay = next;
            Phase = PistiPhase.AnswerBluff;
            CurrentSeat = next;
            return new PistiPlayResult { Seat = seat, CardId = cardId, IsBluff = true, NextSeat = next };
        }

        int groundBefore = ground.Count;
        int top = groundBefore == 0 ? -1 : ground[^1].Id;
        seen[cardId] = true;
        ground.Add(new PistiGroundCard(cardId, PistiGroundFace.Open));

        var collects = new List<PistiCollect>(2);
        bool sameRank = top >= 0 && Card.getUniqueCardId(top) == Card.getUniqueCardId(cardId);
        bool isJack = Card.getUniqueCardId(cardId) == Card.JACK;
        if (groundBefore > 0 && (sameRank || isJack))
        {
            PistiCollectKind kind = PistiCollectKind.Capture;
            int bonus = 0;
            if (PistiScoring.MakesPisti(groundBefore, top, cardId))
            {
                kind = isJack ? PistiCollectKind.DoublePisti : PistiCollectKind.Pisti;
                bonus = isJack ? PistiScoring.DoublePistiPoints : PistiScoring.PistiPoints;
            }
            collects.Add(TakeGround(seat, kind, bonus, countsAsPisti: bonus > 0));
        }

        nextToPlay = next;
        AfterMove(collects);
        return new PistiPlayResult { Seat = seat, CardId = cardId, IsBluff = false, NextSeat = CurrentSeat, Collects = collects };
    }

    /// <summary>
    /// The answer to the bluff on the ground: let pass, the bluffer takes the ground unseen; called, the
    /// card is turned over: a real pişti takes the ground for more, a false one scores for the caller and
    /// stays on the ground face up. The seat that answered plays next.
    /// </summary>
    public PistiBluffResult AnswerBluff(int seat, bool call)
    {
        if (Phase != PistiPhase.AnswerBluff) return PistiBluffResult.Refused(PistiRefusal.WrongPhase);
        if (seat != CurrentSeat) return PistiBluffResult.Refused(PistiRefusal.NotYourTurn);

        var bluffCard = ground[^1];
        var groundCard = ground[^2];
        int bluffer = BluffSeat;
        var collects = new List<PistiCollect>(2);

        if (!call)
        {
            collects.Add(TakeGround(bluffer, PistiCollectKind.BluffPassed, PistiScoring.BluffPassedPoints, countsAsPisti: true));
        }
        else if (Card.getUniqueCardId(bluffCard.Id) == Card.getUniqueCardId(groundCard.Id))
        {
            collects.Add(TakeGround(bluffer, PistiCollectKind.BluffCalledTrue, PistiScoring.BluffCalledTruePoints, countsAsPisti: true));
        }
        else
        {
            ground[^1] = bluffCard with { Face = PistiGroundFace.Open };
            seen[bluffCard.Id] = true;
            int side = PistiVariant.SideOf(seat);
            points[side] += PistiScoring.BluffCaughtPoints;
            var caught = new PistiCollect
            {
                Kind = PistiCollectKind.BluffCaught,
                WinnerSeat = seat,
                OpenCards = [],
                ClosedCards = [],
                HiddenCards = [],
                BluffCardId = bluffCard.Id,
                BonusPoints = PistiScoring.BluffCaughtPoints,
                SideScore = points[side],
                SidePistiCount = pistiCounts[side],
            };
            history.Add(caught);
            collects.Add(caught);
        }

        BluffSeat = 0;
        Phase = PistiPhase.Play;
        CurrentSeat = nextToPlay;
        AfterMove(collects);
        return new PistiBluffResult { Seat = seat, Called = call, NextSeat = CurrentSeat, Collects = collects };
    }

    private PistiCollect TakeGround(int seat, PistiCollectKind kind, int bonus, bool countsAsPisti)
    {
        int side = PistiVariant.SideOf(seat);
        var open = new List<int>(ground.Count);
        var closed = new List<int>();
        var hidden = new List<int>();
        foreach (var card in ground)
        {
            // A bluff let pass is taken unseen; a called one is shown as it is taken.
            if (card.Face == PistiGroundFace.Bluff && kind == PistiCollectKind.BluffPassed) hidden.Add(card.Id);
            else if (card.IsFaceDown)
            {
                closed.Add(card.Id);
                seen[card.Id] = true;
            }
            else open.Add(card.Id);
            captured[side].Add(card.Id);
            points[side] += PistiScoring.CardPoints(card.Id);
        }
        ground.Clear();
        points[side] += bonus;
        if (countsAsPisti) pistiCounts[side]++;
        LastCaptureSeat = seat;

        var collect = new PistiCollect
        {
            Kind = kind,
            WinnerSeat = seat,
            OpenCards = [.. open],
            ClosedCards = [.. closed],
            HiddenCards = [.. hidden],
            BonusPoints = bonus,
            SideScore = points[side],
            SidePistiCount = pistiCounts[side],
        };
        history.Add(collect);
        return collect;
    }

    /// <summary>After a move: a deal is due when every hand is empty, and the round ends with the deck.</summary>
    private void AfterMove(List<PistiCollect> collects)
    {
        if (Phase == PistiPhase.AnswerBluff) return;
        foreach (var hand in hands)
            if (hand.Count > 0)
            {
                CurrentSeat = nextToPlay;
                return;
            }

        CurrentSeat = 0;
        if (deckPosition < DeckSize)
        {
            Phase = PistiPhase.Deal;
            return;
        }

        // The last side that took the ground takes what is left, with no pişti. Some seat always has taken
        // by now: the ground is never empty before the first capture, so the first jack played takes it.
        if (ground.Count > 0 && LastCaptureSeat != 0)
            collects.Add(TakeGround(LastCaptureSeat, PistiCollectKind.LastTake, 0, countsAsPisti: false));

        int c0 = captured[0].Count, c1 = captured[1].Count;
        MostCardsSide = c0 > c1 ? 0 : c1 > c0 ? 1 : -1;
        finalScores[0] = points[0] + (MostCardsSide == 0 ? PistiScoring.MostCardsPoints : 0);
        finalScores[1] = points[1] + (MostCardsSide == 1 ? PistiScoring.MostCardsPoints : 0);
        Phase = PistiPhase.Finished;
    }

    private int SeatIndex(int seat)
    {
        if (seat < 1 || seat > hands.Length)
            throw new ArgumentOutOfRangeException(nameof(seat), seat, "seat must be a seat of the table");
        return seat - 1;
    }
}
