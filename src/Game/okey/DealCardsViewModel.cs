using Protocol;
using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>The Okey table's model of "dealcards": the own tiles, the indicator, the stack's size and the special ids.</summary>
public class DealCardsViewModel : BaseOfDealCardsViewModel
{
    public DealCardsViewModel() { }

    public DealCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int MiddleCardId { get; protected set; }
    public int DeckSize { get; protected set; }
    /// <summary>The round's special ids; the first is the okey.</summary>
    public List<int> SpecialCardIds { get; protected set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        MiddleCardId = SFSUtils.GetRequired<int>(sfsObject, OkeyKeys.MiddleCardId);
        DeckSize = SFSUtils.GetRequired<int>(sfsObject, OkeyKeys.DeckSize);
        SpecialCardIds = [.. SFSUtils.GetRequired<int[]>(sfsObject, OkeyKeys.SpecialCardId)];
    }
}
