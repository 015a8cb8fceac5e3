/*
 * Builds the one command that changes how another user is treated, with the status deciding the
 * payload. Params always carries the user's id and the status, and adds the report object with the
 * comment and ChecksText only for REPORT. Reasons given with another status stay on the request
 * but are not sent.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"blockuser": mutes, blocks, reports or releases another user; a report carries its reasons and comment.</summary>
public class BlockUnblockUserRequest : AbstractSFSZoneRequest
{
    public BlockUnblockUserRequest(int dbId, BLOCK_STATUS status)
    {
        DbId = dbId;
        Status = status;
    }

    public BlockUnblockUserRequest(int dbId, BLOCK_STATUS status, List<REPORT_REASONS> checks, string comment) : this(dbId, status)
    {
        // The caller's list is kept, not copied, and ChecksText is built on each read, so a later
        // change to the list shows in Params.
        Checks = checks ?? new List<REPORT_REASONS>();
        Comment = comment ?? "";
    }

    public int DbId { get; }
    public BLOCK_STATUS Status { get; }
    public List<REPORT_REASONS> Checks { get; } = new();
    public string Comment { get; } = "";

    public override string CMD => Protocol.SocialCommands.BlockUser;

    /// <summary>The reasons as "3,10": each number followed by a comma, the trailing commas trimmed.</summary>
    public string ChecksText
    {
        get
        {
            var text = new System.Text.StringBuilder();
            foreach (var reason in Checks) text.Append((int)reason).Append(',');
            return text.ToString().TrimEnd(',');
        }
    }

    public override ISFSObject Params
    {
        get
        {
            var p = new SFSObject().PutInt("dbId", DbId).PutInt("blockType", (int)Status);
            if (Status == BLOCK_STATUS.REPORT)
                p.PutSFSObject("report", new SFSObject().PutUtfString("comment", Comment).PutUtfString("checks", ChecksText));
            return p;
        }
    }
}
