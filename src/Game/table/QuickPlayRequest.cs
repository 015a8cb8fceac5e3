/*
 * Builds the quick play command from either a game type or a room group, depending on the
 * constructor used, and Params sends only the one that was given.
 */
using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"quickplay": a seat at a waiting table of a game type, or of one room group.</summary>
public class QuickPlayRequest : BaseOfGameRequest
{
    private readonly string? groupId;
    private readonly int? gameType;
    private readonly JoinPath joinPath;

    public QuickPlayRequest(int? gameType, JoinPath joinPath)
    {
        this.gameType = gameType;
        this.joinPath = joinPath;
    }

    public QuickPlayRequest(string groupId, JoinPath joinPath)
    {
        this.groupId = groupId;
        this.joinPath = joinPath;
    }

    public override string CMD => GameCommands.QuickPlay;

    public override JoinPath Path => joinPath;

    public override ISFSObject Params
    {
        get
        {
            var p = new SFSObject();
            if (!string.IsNullOrEmpty(groupId)) p.PutUtfString(GameKeys.GroupId, groupId);
            // Tests for null, not zero, so a game type of 0 is still sent; a null one leaves the
            // key out.
            if (gameType is { } type) p.PutInt(GameKeys.GameType, type);
            return p;
        }
    }
}
