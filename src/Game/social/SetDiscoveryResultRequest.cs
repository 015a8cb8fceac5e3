/*
 * Reports the player's answer to one card, naming the card by its id and the answer by its enum
 * number. Both are fixed at construction, so Params gives the same content each time it is read.
 */
using Sfs;

namespace SFS.Requests;

/// <summary>"setdiscoveryresult": the answer to one card of the deck.</summary>
public class SetDiscoveryResultRequest : AbstractSFSZoneRequest
{
    public SetDiscoveryResultRequest(int discoveryId, DISCOVERY_RESULTS discoveryResult)
    {
        this.discoveryId = discoveryId;
        this.discoveryResult = discoveryResult;
    }

    public readonly int discoveryId;
    public readonly DISCOVERY_RESULTS discoveryResult;

    public override string CMD => ServerZoneCmds.SET_DISCOVERY_RESULT;

    public override ISFSObject Params => new SFSObject().PutInt("discoveryId", discoveryId).PutInt("discoveryResult", (int)discoveryResult);
}
