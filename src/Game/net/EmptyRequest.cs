using Sfs;

namespace SFS.Requests;

/// <summary>The keep-alive: "empty" with an empty parameter object, to the zone.</summary>
public class EmptyRequest : AbstractSFSZoneRequest
{
    public override string CMD => ServerZoneCmds.EMPTY_REQUEST;

    public override ISFSObject Params => new SFSObject();
}
