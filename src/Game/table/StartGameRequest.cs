using Protocol;
using Sfs;

namespace SFS.Requests;

/// <summary>"startgame": the creator of a private table starts it.</summary>
public class StartGameRequest : AbstractSFSGameRequest
{
    public override string CMD => GameCommands.StartGame;
    public override ISFSObject Params => new SFSObject();
}
