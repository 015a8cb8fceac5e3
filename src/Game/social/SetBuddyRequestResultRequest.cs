/*
 * Gives one result to one or several friend requests at once. Accepting request 7 sends ids [7]
 * with result 1.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"setnotificationresult": the answer to friend requests, by their notification ids.</summary>
public partial class SetBuddyRequestResultRequest : AbstractSFSZoneRequest
{
    public SetBuddyRequestResultRequest(RESULTS result, int id) : this(result, [id]) { }

    public SetBuddyRequestResultRequest(RESULTS result, int[] ids)
    {
        Result = result;
        // Null becomes an empty array, so Ids is never null when Params puts it in the message.
        Ids = ids ?? [];
    }

    public RESULTS Result { get; }
    public int[] Ids { get; }

    public override string CMD => Protocol.SocialCommands.SetNotificationResult;

    public override ISFSObject Params => new SFSObject().PutIntArray("ids", Ids).PutInt("result", (int)Result);
}
