using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "syncgamestate": the shared resync plus the middle of the table and each seat's pile.</summary>
public partial class SyncGameStateViewModel : BaseOfSyncGameStateViewModel
{
    public SyncGameStateViewModel() { }

    public SyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int MiddleCardId { get; protected set; }
    public int DeckSize { get; protected set; }
    public List<int> SpecialCardIds { get; protected set; } = new();
    public int MinOpenHandSerialScore { get; protected set; } = 101;
    public int MinOpenHandPairScore { get; protected set; } = 5;

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        var states = SFSUtils.GetRequired<ISFSArray>(sfsObject, "playerGameStates");
        PlayerStates = SFSUtils.GetArray(states, o => (BasePlayerState)new PlayerState(o));
        MiddleCardId = SFSUtils.TryToGetOrDefault(sfsObject, "middleCardId", 0);
        DeckSize = SFSUtils.TryToGetOrDefault(sfsObject, "deckSize", 0);
        SpecialCardIds = [.. SFSUtils.TryToGetOrDefault(sfsObject, "specialCardId", Array.Empty<int>())];
        MinOpenHandSerialScore = SFSUtils.TryToGetOrDefault(sfsObject, "minOpenHandSerialScore", 101);
        MinOpenHandPairScore = SFSUtils.TryToGetOrDefault(sfsObject, "minOpenHandTwinScore", 5);
    }
}
