using Sfs;

namespace SFS.Responses;

/// <summary>
/// The model of "receivechallenge": an invitation to the challenger's table. The challenger's name and
/// picture come from another player: the name is kept as it came and escaped wherever rich text shows it,
/// and a picture address is kept only when it is one the game may load (<see cref="GameConfigs.IsAllowedPictureUrl"/>).
/// </summary>
public class ReceiveChallengeViewModel : ServerResponse
{
    public ReceiveChallengeViewModel() { }

    public ReceiveChallengeViewModel(BaseEvent evt) : base(evt) { }

    public ReceiveChallengeViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public string UserName { get; protected set; } = "";
    /// <summary>The challenger's picture address; empty when none came or the one that came is not allowed.</summary>
    public string UserPhoto { get; protected set; } = "";
    public int GameRoomId { get; protected set; }
    public int ChallengerDbId { get; protected set; }
    public int PotReward { get; protected set; }
    public int PotTrick { get; protected set; }
    public GAME_TYPES GameType { get; protected set; }
    public int BetAmount { get; protected set; }
    public bool IsPrivate { get; protected set; }
    public int FinishMax { get; protected set; }
    public int FinishMin { get; protected set; }
    public int Place { get; protected set; }
    public int UserLevel { get; protected set; } = 1;
    public MEMBER_TYPES UserMemberType { get; protected set; }
    public GAME_FINISH_TYPE GameFinishType { get; protected set; }
    public int RoundCount { get; protected set; }

    /// <summary>Real seconds since start-up when the challenge arrived.</summary>
    public float ReceiveTime { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        UserName = SFSUtils.TryToGetOrDefault(sfsObject, "challenger", "") ?? "";
        string photo = SFSUtils.GetRequired<string>(sfsObject, "challengerPhoto");
        UserPhoto = GameConfigs.IsAllowedPictureUrl(photo) ? photo : "";
        GameRoomId = SFSUtils.GetRequired<int>(sfsObject, "gameRoomId");
        ChallengerDbId = SFSUtils.GetRequired<int>(sfsObject, "challengerDbId");
        PotReward = SFSUtils.GetRequired<int>(sfsObject, "potReward");
        PotTrick = SFSUtils.GetRequired<int>(sfsObject, "jackpotWinTrickCount");
        GameType = (GAME_TYPES)SFSUtils.GetRequired<int>(sfsObject, "gameType");
        BetAmount = SFSUtils.GetRequired<int>(sfsObject, "betAmount");
        IsPrivate = SFSUtils.GetRequired<bool>(sfsObject, "isPrivate");
        FinishMax = SFSUtils.GetRequired<int>(sfsObject, "finishMax");
        FinishMin = SFSUtils.GetRequired<int>(sfsObject, "finishMin");
        Place = SFSUtils.TryToGetOrDefault(sfsObject, "place", 0);
        UserLevel = SFSUtils.TryToGetOrDefault(sfsObject, "level", 1);
        UserMemberType = (MEMBER_TYPES)SFSUtils.TryToGetOrDefault(sfsObject, "userMemberType", 0);
        GameFinishType = (GAME_FINISH_TYPE)SFSUtils.TryToGetOrDefault(sfsObject, "finishType", 0);
        RoundCount = SFSUtils.TryToGetOrDefault(sfsObject, "roundCount", 0);
        ReceiveTime = Time.realtimeSinceStartup;
    }
}
