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
        GroupIndex = SFSUtils.GetRequired<int>(sfsObject, "groupIndex");
        CardId = SFSUtils.GetRequired<int>(sfsObject, "cardId");
        AddWay = (ADD_WAY)SFSUtils.GetRequired<int>(sfsObject, "addWay");
    }

    public override string ToString() => "[Group: " + GroupIndex + " Card: " + CardId + " Add: " + AddWay + "]";
}
