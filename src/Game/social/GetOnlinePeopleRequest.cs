using Sfs;

namespace SFS.Requests;

/// <summary>"getonlinepeople": asks for the online count; the answer is "setonlinepeople".</summary>
public class GetOnlinePeopleRequest : AbstractSFSZoneRequest
{
    public override string CMD => Protocol.SocialCommands.GetOnlinePeople;

    public override ISFSObject Params => new SFSObject();
}
