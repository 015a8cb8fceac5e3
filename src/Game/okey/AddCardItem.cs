using Sfs;
using SFS.Responses;

namespace Okey;

/// <summary>One tile added to one end of an opened group.</summary>
public class AddCardItem : ServerResponse
{
    public AddCardItem(int groupIndex, CardActor cardActor, ADD_WAY addWay)
    {
        ArgumentNullException.ThrowIfNull(cardActor);
        GroupIndex = groupIndex;
        CardActor = cardActor;
        CardId = cardActor.id;
        AddWay = addWay;
    }

    public AddCardItem(ISFSObject sfsObject) : base(sfsObject) { }

    public int GroupIndex { get; set; }
    public int CardId { get; set; }
    public ADD_WAY AddWay { get; set; }
    /// <summary>The tile on the table; never on the wire.</summary>
    public CardActor? CardActor { get; set; }
    /// <summary>How many tiles the same search placed on this side of the group before this one.</summary>
    public int VisualSideIndex { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        GroupIndex = Direct(sfsObject, "groupIndex");
        CardId = Direct(sfsObject, "cardId");
        AddWay = (ADD_WAY)Direct(sfsObject, "addWay");
    }

    // a missing key reads as 0; a value of another type fails the read
    private static int Direct(ISFSObject o, string key) => o.ContainsKey(key) ? SFSUtils.GetRequired<int>(o, key) : 0;

    public override string ToString() => "[Group: " + GroupIndex + " Card: " + CardId + " Add: " + AddWay + "]";
}
