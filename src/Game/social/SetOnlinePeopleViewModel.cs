using Sfs;

namespace SFS.Responses;

/// <summary>"setonlinepeople": how many players there are and how many are online, and when the count may be asked for again.</summary>
public class SetOnlinePeopleViewModel : ServerResponse
{
    /// <summary>How long a count stays fresh, in milliseconds.</summary>
    public double refreshInterval = 15000;

    public SetOnlinePeopleViewModel() { }

    public SetOnlinePeopleViewModel(BaseEvent evt) : base(evt) { }

    public SetOnlinePeopleViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>The message's key-value object as it arrived.</summary>
    public ISFSObject? RawParams { get; protected set; }

    public int TotalCount { get; private set; }
    public int OnlineCount { get; private set; }

    /// <summary>Milliseconds since start-up when the answer was read.</summary>
    public double LastRefreshTime { get; private set; }

    /// <summary>Milliseconds until the count may be asked for again; negative once that time has passed.</summary>
    public double RemainingRefreshTime => LastRefreshTime + refreshInterval - Time.realtimeSinceStartupAsDouble * 1000.0;

    public override void Parse(ISFSObject sfsObject)
    {
        RawParams = sfsObject;
        TotalCount = sfsObject.GetInt("totalCount");
        OnlineCount = sfsObject.GetInt("onlineCount");
        LastRefreshTime = Time.realtimeSinceStartupAsDouble * 1000.0;
    }
}
