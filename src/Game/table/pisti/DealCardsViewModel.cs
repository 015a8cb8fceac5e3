using Protocol;
using Sfs;
using SFS.Responses;

namespace Pisti.Responses;

/// <summary>The Pişti table's model of "dealcards": the own new cards, and the ground this deal lays.</summary>
public class DealCardsViewModel : BaseOfDealCardsViewModel
{
    public DealCardsViewModel() { }

    public DealCardsViewModel(BaseEvent evt) : base(evt) { }

    public DealCardsViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    /// <summary>Cards laid on the ground by this deal, bottom first; face-down ones as -1.</summary>
    public List<int> GroundCards { get; private set; } = [];

    /// <summary>The first deal of the round (it lays the ground).</summary>
    public bool IsFirstTime { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        GroundCards = [.. SFSUtils.GetRequired<int[]>(sfsObject, PistiKeys.Stack)];
        IsFirstTime = SFSUtils.GetRequired<bool>(sfsObject, PistiKeys.IsFirstTime);
    }
}
