using Sfs;

namespace SFS.Requests;

/// <summary>"blockuser": mutes, blocks, reports or releases another user.</summary>
public class BlockUnblockUserRequest : AbstractSFSZoneRequest
{
    public BlockUnblockUserRequest(int dbId, BLOCK_STATUS status)
    {
        DbId = dbId;
        Status = status;
    }

    public int DbId { get; }
    public BLOCK_STATUS Status { get; }

    public override string CMD => "blockuser";

    public override ISFSObject Params => new SFSObject().PutInt("dbId", DbId).PutInt("status", (int)Status);
}
