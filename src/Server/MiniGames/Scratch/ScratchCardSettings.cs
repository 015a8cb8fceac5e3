using Sfs;
using Server.Core;

namespace Server.MiniGames.Scratch;

/// <summary>
/// One card type of scratch-and-win: its price, its cells, how many equal cells win, and its items, each with a
/// prize in chips and a weight. <see cref="LoseWeight"/> is the weight of a card without a prize. A winning card
/// shows its item on exactly <see cref="NumberOfRewardWinningPins"/> cells; every other item shows fewer times, so
/// only the prize can end the card by count.
/// </summary>
public sealed class ScratchCardSettings
{
    public int Type { get; init; }
    public int NumberOfPins { get; init; }
    public int NumberOfRewardWinningPins { get; init; }
    public long BetReward { get; init; }
    public int LoseWeight { get; init; }
    public long[] Prizes { get; init; } = [];
    public int[] Weights { get; init; } = [];

    public int TotalWeight => LoseWeight + Weights.Sum();

    public static ScratchCardSettings Read(ISFSObject card, int index)
    {
        var prizes = new List<long>();
        var weights = new List<int>();
        for (int i = 0; SfsRead.Array(card, "items") is { } items && i < items.Size(); i++)
        {
            var item = items.GetSFSObject(i) ?? throw new InvalidDataException($"scratch card {index}: item {i} is not an object");
            prizes.Add(item.GetData("chips") is { Data: long l } ? l : SfsRead.Int(item, "chips", 0));
            weights.Add(SfsRead.Int(item, "weight", 0));
        }
        var s = new ScratchCardSettings
        {
            Type = SfsRead.Int(card, "type", 0),
            NumberOfPins = SfsRead.Int(card, "numberOfPins", 0),
            NumberOfRewardWinningPins = SfsRead.Int(card, "numberOfRewardWinningPins", 0),
            BetReward = card.GetData("betReward") is { Data: long b } ? b : SfsRead.Int(card, "betReward", 0),
            LoseWeight = SfsRead.Int(card, "loseWeight", 0),
            Prizes = prizes.ToArray(),
            Weights = weights.ToArray(),
        };
        if (s.BetReward <= 0 || s.Prizes.Any(p => p <= 0) || s.Weights.Any(w => w < 0) || s.LoseWeight < 0 || s.TotalWeight <= 0)
            throw new InvalidDataException($"scratch card {index}: price, prizes and weights must be positive");
        if (s.NumberOfRewardWinningPins < 2 || s.NumberOfPins < s.NumberOfRewardWinningPins)
            throw new InvalidDataException($"scratch card {index}: a win needs 2 or more of its {s.NumberOfPins} cells");
        // a card without a prize must be fillable with every item below the winning count
        if (s.Prizes.Length * (s.NumberOfRewardWinningPins - 1) < s.NumberOfPins)
            throw new InvalidDataException($"scratch card {index}: too few items to fill a losing card");
        return s;
    }

    /// <summary>What the card pays back per chip on average, from the weights.</summary>
    public double ReturnToPlayer()
    {
        double paid = 0;
        for (int i = 0; i < Prizes.Length; i++) paid += (double)Weights[i] * Prizes[i];
        return paid / TotalWeight / BetReward;
    }

    /// <summary>The prize drawn by the weights: an item index, or -1 for none.</summary>
    public int DrawPrize(Random random)
    {
        int roll = random.Next(TotalWeight);
        for (int i = 0; i < Weights.Length; i++)
        {
            if (roll < Weights[i]) return i;
            roll -= Weights[i];
        }
        return -1;
    }

    /// <summary>
    /// The cells of a card with prize <paramref name="reward"/> (-1 for none): the prize on the winning count of
    /// cells, the others filled at random with items below that count. The client shuffles where they sit.
    /// </summary>
    public int[] Pins(Random random, int reward)
    {
        var pins = new int[NumberOfPins];
        var count = new int[Prizes.Length];
        int filled = 0;
        if (reward >= 0)
            for (; filled < NumberOfRewardWinningPins; filled++)
            {
                pins[filled] = reward;
                count[reward]++;
            }
        int below = NumberOfRewardWinningPins - 1;
        for (; filled < NumberOfPins; filled++)
        {
            int item;
            do item = random.Next(Prizes.Length);
            while (item == reward || count[item] >= below);
            pins[filled] = item;
            count[item]++;
        }
        return pins;
    }

    /// <summary>The card as the client reads it (one object of "scratchCards").</summary>
    public ISFSObject ConfigObject()
    {
        var items = new SFSArray();
        for (int i = 0; i < Prizes.Length; i++)
            items.AddSFSObject(new SFSObject()
                .PutSFSArray("productItems", new SFSArray().AddSFSObject(new SFSObject().PutInt("productType", ChipProductType).PutLong("value2", Prizes[i])))
                .PutDouble("itemProbability", Weights[i] * 100.0 / TotalWeight));
        return new SFSObject()
            .PutInt("type", Type)
            .PutInt("numberOfPins", NumberOfPins)
            .PutInt("numberOfRewardWinningPins", NumberOfRewardWinningPins)
            .PutLong("betReward", BetReward)
            .PutSFSArray("items", items);
    }

    // the product type of chips in a product item
    private const int ChipProductType = (int)PRODUCT_TYPES.CHIP;
}
