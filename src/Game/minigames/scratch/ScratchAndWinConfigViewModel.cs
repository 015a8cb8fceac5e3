using Sfs;

namespace SFS.Responses;

/// <summary>"get_scratch_n_win_config": the card types on sale, cheapest first (equal prices keep the server's order).</summary>
public partial class ScratchAndWinConfigViewModel : BaseOfMiniGameConfigViewModel
{
    public ScratchAndWinConfigViewModel() { }

    public ScratchAndWinConfigViewModel(BaseEvent evt) : base(evt) { }

    public ScratchAndWinConfigViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<ScratchCard> ScratchCards { get; private set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        var cards = new List<ScratchCard>();
        if (SFSUtils.TryToGetOrDefault<ISFSArray?>(sfsObject, "scratchCards", null) is { } arr)
            for (int i = 0; i < arr.Size(); i++)
                if (arr.GetSFSObject(i) is { } o) cards.Add(new ScratchCard(o));
        // OrderBy is stable: equal prices stay in the server's order
        ScratchCards = cards.OrderBy(c => c.betReward).ToList();
    }
}
