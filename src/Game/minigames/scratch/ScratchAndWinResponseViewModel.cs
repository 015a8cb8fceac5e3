using Sfs;

namespace SFS.Responses;

/// <summary>
/// "run_scratch_n_win": the item of every cell and the winning item (negative for none). The server says what
/// the cells hold; the client shuffles where they sit, so the same answer is laid out differently each time.
/// </summary>
public class ScratchAndWinResponseViewModel : BaseOfMiniGameResponseViewModel
{
    public ScratchAndWinResponseViewModel() { }

    public ScratchAndWinResponseViewModel(BaseEvent evt) : base(evt) { }

    public ScratchAndWinResponseViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public List<int> ItemIndexes { get; private set; } = new();
    public int RewardIndex { get; private set; }

    public override void Parse(ISFSObject sfsObject)
    {
        base.Parse(sfsObject);
        var ids = SFSUtils.TryToGetOrDefault<int[]?>(sfsObject, "itemIds", null) ?? [];
        ItemIndexes = ids.Select(id => (id, key: Random.Shared.NextSingle() * 100f)).OrderBy(x => x.key).Select(x => x.id).ToList();
        RewardIndex = SFSUtils.TryToGetOrDefault(sfsObject, "rewardId", 0);
    }
}
