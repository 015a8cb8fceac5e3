/*
 * Turns the server's answer to the queue request into one flag, which Parse reads from the reply.
 */
using Sfs;

namespace SFS.Responses;

/// <summary>The reply to "join_knockout_queue": taken unless it says "isSuccess" false.</summary>
public class JoinKnockoutQueueResponse : ServerResponse
{
    public JoinKnockoutQueueResponse() { }

    public JoinKnockoutQueueResponse(BaseEvent evt) : base(evt) { }

    public JoinKnockoutQueueResponse(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>
    /// Starts as true so an instance that has parsed nothing agrees with a reply lacking the key.
    /// </summary>
    public bool IsSuccess { get; private set; } = true;

    public override void Parse(ISFSObject sfsObject) => IsSuccess = SFSUtils.TryToGetOrDefault(sfsObject, "isSuccess", true);
}
