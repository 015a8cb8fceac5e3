/*
 * Turns a "showindicator" message into the id of the tile shown and the seat that showed it.
 */
using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"showindicator": a seat showed the indicator.</summary>
public class ShowIndicatorViewModel : ServerResponse
{
    public ShowIndicatorViewModel() { }

    public ShowIndicatorViewModel(BaseEvent evt) : base(evt) { }

    public ShowIndicatorViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int CardId { get; protected set; }
    public int CurrentPlayerId { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        // Both values go through required reads; neither has a default that could pass for a real
        // tile or seat.
        CardId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CardId);
        CurrentPlayerId = SFSUtils.GetRequired<int>(sfsObject, GameKeys.CurrentPlayerId);
    }
}
