using Sfs;

namespace SFS.Requests;

/// <summary>"leave_knockout_queue": leaves the queue before a match is made.</summary>
public class LeaveKnockoutQueueRequest : AbstractSFSZoneRequest
{
    public override string CMD => ServerZoneCmds.LEAVE_KNOCKOUT_QUEUE;

    public override ISFSObject Params => new SFSObject();
}
