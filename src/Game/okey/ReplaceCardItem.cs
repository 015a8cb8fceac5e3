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
        GroupIndex = Direct(sfsObject, "groupIndex");
        CardId = Direct(sfsObject, "cardId");
        ReplacedCardId = Direct(sfsObject, "replacedCardId");
    }

    // a missing key reads as 0; a value of another type fails the read
    private static int Direct(ISFSObject o, string key) => o.ContainsKey(key) ? SFSUtils.GetRequired<int>(o, key) : 0;

    public override string ToString() => "[Group: " + GroupIndex + " Card: " + CardId + " RCard: " + ReplacedCardId + "]";
}
