using Sfs;
using SFS.Responses;

namespace Okey;

/// <summary>A real tile given in place of an okey of an opened group.</summary>
public class ReplaceCardItem : ServerResponse
{
    public ReplaceCardItem(int groupIndex, CardActor cardActor, int replacedCardId)
    {
        ArgumentNullException.ThrowIfNull(cardActor);
        GroupIndex = groupIndex;
        CardActor = cardActor;
        CardId = cardActor.id;
        ReplacedCardId = replacedCardId;
    }

    public ReplaceCardItem(ISFSObject sfsObject) : base(sfsObject) { }

    public int GroupIndex { get; set; }
    public int CardId { get; set; }
    /// <summary>The okey taken out of the group.</summary>
    public int ReplacedCardId { get; set; }
    /// <summary>The replacing tile on the table; never on the wire.</summary>
    public CardActor? CardActor { get; set; }

    public override void Parse(ISFSObject sfsObject)
    {
        GroupIndex = SFSUtils.GetRequired<int>(sfsObject, "groupIndex");
        CardId = SFSUtils.GetRequired<int>(sfsObject, "cardId");
        ReplacedCardId = SFSUtils.GetRequired<int>(sfsObject, "replacedCardId");
    }

    public override string ToString() => "[Group: " + GroupIndex + " Card: " + CardId + " RCard: " + ReplacedCardId + "]";
}
