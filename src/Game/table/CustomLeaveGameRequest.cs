using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"custom_leave_game": leaves the table through the server, saying whether the player knew the game runs.</summary>
public class CustomLeaveGameRequest : AbstractSFSZoneRequest
{
    public CustomLeaveGameRequest(bool isPlaying) => IsPlaying = isPlaying;

    public bool IsPlaying { get; }

    public override string CMD => GameCommands.CustomLeaveGame;
    public override ISFSObject Params => new SFSObject().PutBool(GameKeys.IsPlaying, IsPlaying);
}
