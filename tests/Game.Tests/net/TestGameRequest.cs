using SFS.Requests;
using Sfs;

namespace Game.Tests.net;

/// <summary>A table request of any command.</summary>
public sealed class TestGameRequest(string cmd) : AbstractSFSGameRequest
{
    public override string CMD => cmd;

    public override ISFSObject Params => new SFSObject();
}
