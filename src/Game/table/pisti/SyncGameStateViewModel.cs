using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pişti table's model of "syncgamestate": the ground, the deck and each seat's scores.</summary>
public partial class SyncGameStateViewModel : BaseOfSyncGameStateViewModel
{
    public SyncGameStateViewModel() { }

    public SyncGameStateViewModel(BaseEvent evt) : base(evt) { }

    public SyncGameStateViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The ground pile, bottom first; face-down cards as -1.</summary>
    public List<int> GroundCards { get; private set; } = [];

    /// <summary>Cards left in the deck.</summary>
    public int DeckCardCount { get; private set; }

    /// <summary>Kept from the message; the table does not use it.</summary>
    public bool IsBluff { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        GroundCards = [.. SFSUtils.GetRequired<int[]>(sfsObject, PistiKeys.Stack)];
        DeckCardCount = SFSUtils.GetRequired<int>(sfsObject, PistiKeys.DeckCardNumber);
        IsBluff = SFSUtils.GetRequired<bool>(sfsObject, PistiKeys.IsBluff);
        var states = SFSUtils.GetRequired<ISFSArray>(sfsObject, GameKeys.PlayerGameStates);
        var list = new BasePlayerState[states.Size()];
        for (int i = 0; i < list.Length; i++)
            list[i] = new PlayerState(states.GetSFSObject(i) ?? throw new InvalidDataException($"player state {i} is empty"));
        PlayerStates = list;
    }
}
