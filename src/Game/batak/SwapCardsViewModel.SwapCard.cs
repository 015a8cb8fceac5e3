/*
 * Reads one swap from a message object: two card lists and the ids of the two seats.
 * SwapCardsViewModel.Parse makes one for each entry of its list, and SwapCardExchangePopover.Show
 * turns each into a page.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Batak.Responses;

public partial class SwapCardsViewModel
{
    /// <summary>One swap: the cards the perpetrator takes from the victim and the cards it gives back.</summary>
    public class SwapCard : ServerResponse
    {
        public SwapCard() { }

        public SwapCard(ISFSObject sfsObject) : base(sfsObject) { }

        /// <summary>
        /// Initialisers run before the base constructor, so they cannot overwrite lists that Parse
        /// fills from there.
        /// </summary>
        public List<int> TakenCards { get; protected set; } = new();
        public List<int> GivenCards { get; protected set; } = new();
        public int VictimId { get; protected set; }
        public int PerpetratorId { get; protected set; }

        public override void Parse(ISFSObject sfsObject)
        {
            TakenCards = [.. SFSUtils.GetRequired<int[]>(sfsObject, BatakKeys.TakenCards)];
            GivenCards = [.. SFSUtils.GetRequired<int[]>(sfsObject, BatakKeys.GivenCards)];
            VictimId = sfsObject.GetInt(BatakKeys.VictimId);
            PerpetratorId = sfsObject.GetInt(BatakKeys.PerpetratorId);
        }
    }
}
