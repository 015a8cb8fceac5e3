using Offline.Batak;

namespace Pisti.Rules;

/// <summary>
/// A computer player. It reads only what its seat may know: its own hand, the ground as the table sees
/// it, and the cards that have been seen face up. It takes a pişti when it has one, captures by rank
/// when it can, keeps its jacks for grounds worth taking, and otherwise lets go of the card whose rank
/// the others are least likely to hold. Bluffs and calls follow set chances, drawn from the table's
/// seeded generator.
/// </summary>
public sealed class PistiBot
{
    public const double DefaultBluffChance = 0.3;
    public const double DefaultCallChance = 0.5;

    /// <summary>A ground of at least this many cards is worth a jack.</summary>
    public const int JackGroundSize = 4;

    /// <summary>A ground of at least this many card points is worth a jack.</summary>
    public const int JackGroundPoints = 2;

    private readonly Random random;

    public PistiBot(Random random, double bluffChance = DefaultBluffChance, double callChance = DefaultCallChance)
    {
        ArgumentNullException.ThrowIfNull(random);
        if (bluffChance is < 0 or > 1) throw new ArgumentOutOfRangeException(nameof(bluffChance), bluffChance, "bluffChance must lie in 0..1");
        if (callChance is < 0 or > 1) throw new ArgumentOutOfRangeException(nameof(callChance), callChance, "callChance must lie in 0..1");
        this.random = random;
        BluffChance = bluffChance;
        CallChance = callChance;
    }

    public double BluffChance { get; }
    public double CallChance { get; }

    /// <summary>The card the seat plays now; the round must wait for this seat's card.</summary>
    public PistiMove ChoosePlay(PistiRound round, int seat)
    {
        ArgumentNullException.ThrowIfNull(round);
        if (!round.CanPlay(seat)) throw new InvalidOperationException($"seat {seat} is not to play");
        var hand = round.Hand(seat);
        var ground = round.Ground;
        int top = round.TopVisibleCard;
        bool canBluff = round.CanMakeBluff(seat);

        // A single card of the same rank: the pişti. A bluffing table plays it face down, as a player's
        // own client does, so the answer decides between 10 and 20.
        if (ground.Count == 1 && top >= 0)
        {
            int pisti = FindRank(hand, Card.getUniqueCardId(top));
            if (pisti >= 0) return new PistiMove(pisti, canBluff);
        }

        if (ground.Count > 0 && top >= 0)
        {
            int match = FindRank(hand, Card.getUniqueCardId(top));
            if (match >= 0 && (Card.getUniqueCardId(match) != Card.JACK || IsWorthAJack(round, hand)))
                return new PistiMove(match, false);

            int jack = FindRank(hand, Card.JACK);
            if (jack >= 0 && IsWorthAJack(round, hand)) return new PistiMove(jack, false);
        }

        bool bluff = canBluff && random.NextDouble() < BluffChance;
        return new PistiMove(SafestDiscard(round, hand), bluff);
    }

    /// <summary>Whether the seat calls the bluff on the ground (true) or lets it pass.</summary>
    public bool ChooseCall(PistiRound round, int seat)
    {
        ArgumentNullException.ThrowIfNull(round);
        if (!round.MustAnswerBluff(seat)) throw new InvalidOperationException($"seat {seat} has no bluff to answer");
        var ground = round.Ground;
        int groundCard = ground[^2].VisibleId;

        // When the other three cards of the ground card's rank are all accounted for (seen or in this
        // hand), the face-down card cannot match: the bluff is false for sure.
        if (groundCard >= 0)
        {
            int rank = Card.getUniqueCardId(groundCard);
            int known = 0;
            for (int suit = 0; suit < 4; suit++)
            {
                int id = suit * 13 + rank;
                if (id == groundCard) continue;
                if (round.IsSeen(id) || Contains(round.Hand(seat), id)) known++;
            }
            if (known == 3) return true;
        }
        return random.NextDouble() < CallChance;
    }

    /// <summary>
    /// A jack is spent on a ground of many cards or of card points, when nothing else is left, or in the
    /// last deal when the hand is about to run out anyway.
    /// </summary>
    private static bool IsWorthAJack(PistiRound round, IReadOnlyList<int> hand)
    {
        var ground = round.Ground;
        if (ground.Count >= JackGroundSize) return true;
        int points = 0;
        foreach (var card in ground)
            if (!card.IsFaceDown) points += PistiScoring.CardPoints(card.Id);
        if (points >= JackGroundPoints) return true;

        bool onlyJacks = true;
        foreach (int id in hand)
            if (Card.getUniqueCardId(id) != Card.JACK) onlyJacks = false;
        if (onlyJacks) return true;
        return round.IsLastDeal && hand.Count <= 2;
    }

    /// <summary>
    /// The card least likely to hand over a capture or a pişti: the rank with the fewest copies still
    /// unseen, then the fewest card points; jacks only when nothing else is left.
    /// </summary>
    private static int SafestDiscard(PistiRound round, IReadOnlyList<int> hand)
    {
        int best = -1, bestCost = int.MaxValue;
        foreach (int id in hand)
        {
            bool jack = Card.getUniqueCardId(id) == Card.JACK;
            int cost = UnseenOfRank(round, hand, id) * 10 + PistiScoring.CardPoints(id) * 3 + (jack ? 1000 : 0);
            if (cost < bestCost)
            {
                bestCost = cost;
                best = id;
            }
        }
        return best;
    }

    /// <summary>Copies of the card's rank that are neither seen nor in the hand: the ones an opponent may hold.</summary>
    private static int UnseenOfRank(PistiRound round, IReadOnlyList<int> hand, int cardId)
    {
        int rank = Card.getUniqueCardId(cardId);
        int unseen = 0;
        for (int suit = 0; suit < 4; suit++)
        {
            int id = suit * 13 + rank;
            if (!round.IsSeen(id) && !Contains(hand, id)) unseen++;
        }
        return unseen;
    }

    private static int FindRank(IReadOnlyList<int> hand, int rank)
    {
        // Prefer the card worth the least when two share the rank (they take the same ground).
        int found = -1;
        foreach (int id in hand)
            if (Card.getUniqueCardId(id) == rank && (found < 0 || PistiScoring.CardPoints(id) < PistiScoring.CardPoints(found)))
                found = id;
        return found;
    }

    private static bool Contains(IReadOnlyList<int> hand, int id)
    {
        foreach (int c in hand)
            if (c == id) return true;
        return false;
    }
}
