using SFS.Requests;
using Sfs;

namespace Game.Tests.net;

/// <summary>A zone request of any command with a given parameter object.</summary>
public sealed class TestRequest(string cmd, ISFSObject? parameters = null) : AbstractSFSZoneRequest
{
    public int FiredEchoHook;

    public override string CMD => cmd;

    public override ISFSObject Params => parameters ?? new SFSObject();

    protected override void FireObserverToSend()
    {
        FiredEchoHook++;
        base.FireObserverToSend();
    }
}
