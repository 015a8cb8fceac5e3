/*
 * Keeps the board, page and page size from construction and packs them into the parameters.
 * LeaderBoardComponent sends it for page 0 and ignores replies for a board other than its current
 * one.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"getleaderboard": one page of a board; the answer is "setleaderboard".</summary>
public class GetLeaderBoardRequest : AbstractSFSZoneRequest
{
    private readonly LEADERBOARD_TYPES type;
    private readonly int page, pageSize;

    public GetLeaderBoardRequest(LEADERBOARD_TYPES leaderBoardType, int page, int pageSize)
    {
        type = leaderBoardType;
        this.page = page;
        this.pageSize = pageSize;
    }

    public override string CMD => "getleaderboard";

    /// <summary>
    /// The board travels as its enum number, so renumbering LEADERBOARD_TYPES changes which board
    /// is asked for.
    /// </summary>
    public override ISFSObject Params => new SFSObject().PutInt("type", (int)type).PutInt("page", page).PutInt("pageSize", pageSize);
}
