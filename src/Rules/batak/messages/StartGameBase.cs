using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The start of a game; it carries no keys.</summary>
public abstract class StartGameBase : IClientData
{
    public virtual string CmdName() => GameCommands.StartingNewGame;

    public virtual ISFSObject toSFSObject() => new SFSObject();
}
