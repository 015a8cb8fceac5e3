using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"givebackcard": a seat put the discard it took back on its neighbour's pile.</summary>
public class GiveBackCardViewModel : ServerResponse
{
    public GiveBackCardViewModel() { }

    public GiveBackCardViewModel(BaseEvent evt) : base(evt) { }

    public GiveBackCardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int CurrentPlayerId { get; protected set; }
    public int CardId { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        CurrentPlayerId = Okey101Reads.Int(sfsObject, "currentPlayerId");
        CardId = Okey101Reads.Int(sfsObject, "cardId");
    }
}
