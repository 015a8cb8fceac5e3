/*
 * Turns a "takecardfromplayer" message into the seat that took a discard and the tile it took.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"takecardfromplayer": a seat took the last discard of the seat before it.</summary>
public class TakeCardFromPlayerViewModel : ServerResponse
{
    public TakeCardFromPlayerViewModel() { }

    public TakeCardFromPlayerViewModel(BaseEvent evt) : base(evt) { }

    public TakeCardFromPlayerViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int CurrentPlayerId { get; protected set; }
    public int CardId { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        // This is the taker; the seat that lost the tile is not read here and has to follow from
        // the seating order.
        CurrentPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
        CardId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CardId);
    }
}
