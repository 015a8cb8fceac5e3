using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The notice that the round's first trump has been played.</summary>
public sealed class FirstSpadeModel : IClientData
{
    public string CmdName() => BatakCommands.FirstSpade;

    public ISFSObject toSFSObject() => new SFSObject();
}
