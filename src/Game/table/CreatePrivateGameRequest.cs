using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"createdynamicprivategame": opens a private table of a room group with one of its finishing scores.</summary>
public class CreatePrivateGameRequest : BaseOfGameRequest
{
    public CreatePrivateGameRequest(string groupId, int finishScoreIndex)
    {
        GroupId = groupId;
        FinishScoreIndex = finishScoreIndex;
    }

    public string GroupId { get; }
    public int FinishScoreIndex { get; }

    public override string CMD => GameCommands.CreatePrivateGame;
    public override JoinPath Path => JoinPath.create_private_game;

    public override ISFSObject Params =>
        new SFSObject().PutUtfString(GameKeys.GroupId, GroupId).PutInt(GameKeys.FinishScoreIndex, FinishScoreIndex);
}
