using Sfs;

namespace SFS.Responses;

/// <summary>The model of "receivechallenge". Until its own reads are written it keeps the message's key-value object.</summary>
public class ReceiveChallengeViewModel : ServerResponse
{
    public ReceiveChallengeViewModel() { }

    public ReceiveChallengeViewModel(BaseEvent evt) : base(evt) { }

    public ReceiveChallengeViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The challenger's database id.</summary>
    public int ChallengerDbId { get; protected set; }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        RawParams = sfsObject;
        ChallengerDbId = SFSUtils.TryToGetOrDefault(sfsObject, "challengerDbId", 0);
    }
}
