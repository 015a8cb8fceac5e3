/*
 * Reads the leave reply into a single flag, where a message without "isSuccess" counts as a
 * refusal, so KnockoutMatchingMenu leaves the player queued and reports it.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>The reply to "leave_knockout_queue": whether the player left the queue.</summary>
public class LeaveKnockoutQueueResponse : ServerResponse
{
    public LeaveKnockoutQueueResponse() { }

    public LeaveKnockoutQueueResponse(BaseEvent evt) : base(evt) { }

    public LeaveKnockoutQueueResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public bool IsSuccess { get; private set; }

    public override void Parse(ISFSObject sfsObject) => IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, "isSuccess", false);
}
