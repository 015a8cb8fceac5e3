using Sfs;

namespace Offline.Batak;

/// <summary>The notice that the round's first trump has been played.</summary>
public sealed class FirstSpadeModel : IClientData
{
    public string CmdName() => "firstspade";

    public ISFSObject toSFSObject() => new SFSObject();
}
