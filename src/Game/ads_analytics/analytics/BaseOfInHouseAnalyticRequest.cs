using Sfs;

namespace SFS.Requests;

/// <summary>A report of the in-house analytics to the game server ("purchase_funnel"); no answer is expected.</summary>
public abstract class BaseOfInHouseAnalyticRequest : AbstractSFSZoneRequest
{
    public override string CMD => ServerZoneCmds.PURCHASE_FUNNEL;

    /// <summary>The report's name, sent as "event_name".</summary>
    public abstract string EventName { get; }

    public override ISFSObject Params => new SFSObject().PutUtfString("event_name", EventName);
}
