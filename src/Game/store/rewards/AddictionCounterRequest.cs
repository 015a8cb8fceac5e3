using Sfs;

namespace SFS.Requests;

/// <summary>"getbonus": asks for the play-time bonus.</summary>
public class AddictionCounterRequest : AbstractSFSZoneRequest
{
    public override string CMD => "getbonus";

    public override ISFSObject Params => new SFSObject();
}
