using Sfs;

namespace SFS.Requests;

/// <summary>
/// "set_adjust_attribute": the campaign that brought the player and the phone's advertising identifiers, sent
/// to the game server once. Every value absent on the phone goes as an explicit null.
/// </summary>
public sealed class SetAdjustAttributeRequest : AbstractSFSZoneRequest
{
    private readonly string? trackerName, adjustDeviceId, googlePlayAdid, idfa, network, campaign, adGroup, creative, clickLabel;

    public SetAdjustAttributeRequest(string? trackerName, string? adjustDeviceId, string? googlePlayAdid, string? idfa, string? network,
        string? campaign, string? adGroup, string? creative, string? clickLabel)
    {
        this.trackerName = trackerName;
        this.adjustDeviceId = adjustDeviceId;
        this.googlePlayAdid = googlePlayAdid;
        this.idfa = idfa;
        this.network = network;
        this.campaign = campaign;
        this.adGroup = adGroup;
        this.creative = creative;
        this.clickLabel = clickLabel;
    }

    public override string CMD => ServerZoneCmds.SET_ADJUST_ATTRIBUTE;

    public override ISFSObject Params
    {
        get
        {
            var o = new SFSObject();
            Put(o, "trackerName", trackerName);
            Put(o, "adjustDeviceId", adjustDeviceId);
            Put(o, "googlePlayAdid", googlePlayAdid);
            Put(o, "idfa", idfa);
            Put(o, "network", network);
            // the server's key is spelled so
            Put(o, "campaing", campaign);
            Put(o, "adGroup", adGroup);
            Put(o, "creative", creative);
            Put(o, "clickLabel", clickLabel);
            o.PutUtfString("plugin", "firebase");
            return o;
        }
    }

    private static void Put(ISFSObject o, string key, string? value)
    {
        if (value is null) o.PutNull(key);
        else o.PutUtfString(key, value);
    }
}
