using Sfs;

namespace SFS.Requests;

/// <summary>"rewardforads": asks the server for the reward of a rewarded video the network reported as watched.</summary>
public sealed class RewardForAdsRequest : AbstractSFSZoneRequest
{
    private readonly string adNetwork;
    private readonly bool personalized;

    public RewardForAdsRequest(string adNetwork, bool personalized)
    {
        this.adNetwork = adNetwork;
        this.personalized = personalized;
    }

    public override string CMD => Protocol.AdCommands.RewardForAds;

    public override ISFSObject Params => new SFSObject()
        .PutUtfString(Protocol.AdKeys.AdNetwork, adNetwork)
        .PutBool(Protocol.AdKeys.Personalized, personalized);
}
