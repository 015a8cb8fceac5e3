using Sfs;

namespace SFS.Responses;

/// <summary>One public room kind of a game, with the limits to enter it and to finish a game in it.</summary>
public class PublicRoomPropertiesViewModel : BaseRoomPropertiesViewModel
{
    public PublicRoomPropertiesViewModel() { }

    public PublicRoomPropertiesViewModel(ISFSObject? sfsObject) : base(sfsObject ?? new SFSObject()) { }

    /// <summary>The least player level to enter.</summary>
    public int EnteranceLevel { get; protected set; }

    /// <summary>The least chips to enter.</summary>
    public int EnteranceCoin { get; protected set; }

    public int MaxScore { get; protected set; }

    public int MinScore { get; protected set; }

    /// <summary>Rounds of a round-limited game.</summary>
    public int RoundCount { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        EnteranceLevel = SFSUtils.TryToGetOrDefault(sfsObject, "enteranceLevel", 0);
        EnteranceCoin = SFSUtils.TryToGetOrDefault(sfsObject, "enteranceCoin", 0);
        MaxScore = SFSUtils.TryToGetOrDefault(sfsObject, "finishMax", 0);
        MinScore = SFSUtils.TryToGetOrDefault(sfsObject, "finishMin", 0);
        RoundCount = SFSUtils.TryToGetOrDefault(sfsObject, "roundCount", 0);
    }
}
