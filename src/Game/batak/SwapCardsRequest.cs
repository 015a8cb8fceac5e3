/*
 * Turns a map from victim seat to card ids into request parameters, one object per seat under
 * swapCardList.
 */
using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"swap_cards": the cards given to each victim seat, in the map's order.</summary>
public class SwapCardsRequest : BaseRequestByGameStatus
{
    public SwapCardsRequest(Dictionary<int, List<int>> swapCards) => SwapCards = swapCards ?? throw new ArgumentNullException(nameof(swapCards));

    /// <summary>
    /// The caller's map is kept, not copied, so changes made to it before Params is read appear in
    /// the list.
    /// </summary>
    public Dictionary<int, List<int>> SwapCards { get; }

    public override string CMD => BatakCommands.SwapCards;

    public override ISFSObject Params
    {
        get
        {
            var list = new SFSArray();
            foreach (var (victim, cards) in SwapCards)
                list.AddSFSObject(new SFSObject().PutInt("victimId", victim).PutIntArray("givenCards", [.. cards]));
            return base.Params.PutSFSArray("swapCardList", list);
        }
    }
}
