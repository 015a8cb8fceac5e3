using Sfs;

namespace SFS.Responses;

/// <summary>"setbonus": the next step of the play-time bonus and the time until it.</summary>
public class AddictionCounterResponse : ServerResponse
{
    public AddictionCounterResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public int TimeAsMs { get; private set; }
    public int NextIndex { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        TimeAsMs = SFSUtils.TryToGetOrDefault(sfsObject, "timeAsMs", 0);
        NextIndex = SFSUtils.TryToGetOrDefault(sfsObject, "nextIndex", 0);
    }
}
