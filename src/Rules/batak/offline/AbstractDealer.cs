namespace Offline.Batak;

/// <summary>
/// Shuffles and deals one round. Randomness comes from the generator the dealer is given, so a host
/// that seeds it gets a repeatable game.
/// </summary>
public abstract class AbstractDealer
{
    internal int playerNumber;
    internal int cardNumberOnHand;
    internal int numberOfGroundCards;
    internal DealCardsModel dealCards = new();
    internal List<int> deck = new(52);
    protected readonly Random random;

    protected AbstractDealer(Random random) => this.random = random ?? throw new ArgumentNullException(nameof(random));

    /// <summary>Deals a round: the ground cards first (a random sample of the deck), then the hands.</summary>
    public virtual DealCardsModel deal(int playerNumber, int cardNumberOnHand, int numberOfGroundCards)
    {
        if (playerNumber * cardNumberOnHand + numberOfGroundCards > 52)
            throw new ArgumentException($"{playerNumber} hands of {cardNumberOnHand} and {numberOfGroundCards} ground cards do not fit in 52 cards");
        this.playerNumber = playerNumber;
        this.cardNumberOnHand = cardNumberOnHand;
        this.numberOfGroundCards = numberOfGroundCards;
        dealCards = new DealCardsModel();
        for (int seat = 1; seat <= playerNumber; seat++)
            dealCards.addPlayerHand(new PlayerHand(seat, new List<int>(cardNumberOnHand)));
        deck = new List<int>(52);
        for (int id = 0; id < 52; id++) deck.Add(id);

        shuffle(deck);
        foreach (var card in popNCard(deck, numberOfGroundCards)) dealCards.addGroundCards(card);

        deal();

        shuffle(deck);
        foreach (var hand in dealCards.playerHands)
            hand.cards.AddRange(popNCard(deck, cardNumberOnHand - hand.cards.Count));
        return dealCards;
    }

    /// <summary>The subclass's first dealing step, before the hands are filled at random.</summary>
    protected abstract void deal();

    /// <summary>Fisher-Yates over the dealer's generator.</summary>
    protected void shuffle(List<int> list)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            int j = i + (int)(random.NextDouble() * (count - i));
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>Takes up to <paramref name="n"/> cards from the front of the list.</summary>
    protected static List<int> popNCard(List<int> list, int n)
    {
        int take = Math.Max(0, Math.Min(n, list.Count));
        var taken = list.GetRange(0, take);
        list.RemoveRange(0, take);
        return taken;
    }
}
