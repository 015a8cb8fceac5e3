using Sfs;

namespace SFS.Responses;

/// <summary>The per-game part of the table settings: the turn time and the pause between rounds, in ms.</summary>
public abstract class BaseTableSettingsByGame : ServerResponse
{
    public const int DefaultTurnTimeInterval = 10000;
    public const int DefaultStartRoundDelayTime = 5000;

    protected BaseTableSettingsByGame() { }

    protected BaseTableSettingsByGame(ISFSObject sfsObject) : base(sfsObject) { }

    public int TurnTimeInterval { get; protected set; } = DefaultTurnTimeInterval;

    public int StartRoundDelayTime { get; protected set; } = DefaultStartRoundDelayTime;

    public override void Parse(ISFSObject sfsObject)
    {
        TurnTimeInterval = SFSUtils.TryToGetOrDefault(sfsObject, "turnTimeInterval", DefaultTurnTimeInterval);
        StartRoundDelayTime = SFSUtils.TryToGetOrDefault(sfsObject, "startRoundDelayTime", DefaultStartRoundDelayTime);
    }
}
