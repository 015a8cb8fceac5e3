/*
 * Turns one server object into a card type, with 0 for a number that is absent and an empty list
 * when there are no items.
 */
using Sfs;

namespace SFS.Responses;

public partial class ScratchAndWinConfigViewModel
{
    /// <summary>One card type: its look, its cells, how many equal cells end it, its price and its items.</summary>
    public sealed class ScratchCard
    {
        public SCRATCH_CARD_TYPE type;
        public int numberOfPins;
        public int numberOfRewardWinningPins;
        public long betReward;
        public List<Item> items = new();

        public ScratchCard() { }

        public ScratchCard(ISFSObject o)
        {
            // The cast accepts any number: 0 names no member, and the buy row then falls back to
            // its first look.
            type = (SCRATCH_CARD_TYPE)SFSUtils.TryToGetOrDefault(o, "type", 0);
            numberOfPins = SFSUtils.TryToGetOrDefault(o, "numberOfPins", 0);
            numberOfRewardWinningPins = SFSUtils.TryToGetOrDefault(o, "numberOfRewardWinningPins", 0);
            // A price of 0 makes the buy row offer an ad.
            betReward = SFSUtils.TryToGetOrDefault(o, "betReward", 0L);
            if (SFSUtils.TryToGetOrDefault<ISFSArray?>(o, "items", null) is { } arr)
                for (int i = 0; i < arr.Size(); i++)
                    if (arr.GetSFSObject(i) is { } item) items.Add(new Item(item));
        }
    }
}
