using Protocol;
using Sfs;

namespace SFS.Responses;

/// <summary>What every kind of room offered in the lobby has: its group, stake, game type and finish rule.</summary>
public abstract class BaseRoomPropertiesViewModel : ServerResponse
{
    protected BaseRoomPropertiesViewModel() { }

    protected BaseRoomPropertiesViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public string GameGroupId { get; protected set; } = "";

    /// <summary>The stake in chips.</summary>
    public int BetAmount { get; protected set; }

    public GAME_TYPES GameType { get; protected set; } = GAME_TYPES.SOLO;

    public GAME_FINISH_TYPE GameFinishType { get; protected set; } = GAME_FINISH_TYPE.SCORE;

    public override void Parse(ISFSObject sfsObject)
    {
        GameGroupId = SFSUtils.TryToGetOrDefault(sfsObject, "gameGroupId", "") ?? "";
        BetAmount = SFSUtils.TryToGetOrDefault(sfsObject, "betAmount", 0);
        GameType = (GAME_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, GameKeys.GameType, 1);
        GameFinishType = (GAME_FINISH_TYPE)SFSUtils.TryToGetOrDefault(sfsObject, "finishType", 0);
    }
}
