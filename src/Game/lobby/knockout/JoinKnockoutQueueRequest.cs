using Sfs;

namespace SFS.Requests;

/// <summary>"join_knockout_queue": waits in the event's queue for the next stage's table.</summary>
public class JoinKnockoutQueueRequest : AbstractSFSZoneRequest
{
    private readonly int knockoutId;

    public JoinKnockoutQueueRequest(int knockoutId) => this.knockoutId = knockoutId;

    public override string CMD => ServerZoneCmds.JOIN_KNOCKOUT_QUEUE;

    public override ISFSObject Params => new SFSObject().PutInt("knockoutId", knockoutId);
}
