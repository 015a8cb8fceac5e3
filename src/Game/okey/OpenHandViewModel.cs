using Sfs;
using SFS.Responses;

namespace Okey.Responses;

/// <summary>"openhandokey": a seat laid groups on the table; the table's indexes pair with the groups by position.</summary>
public class OpenHandViewModel : ServerResponse
{
    public OpenHandViewModel() { }

    public OpenHandViewModel(BaseEvent evt) : base(evt) { }

    public OpenHandViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int CurrentPlayerId { get; protected set; }
    public int[] GroupIndexes { get; protected set; } = [];
    public int MinOpenHandSerialScore { get; protected set; }
    public int MinOpenHandPairScore { get; protected set; }
    public List<List<int>> CardGroups { get; protected set; } = new();
    public List<OpenHandItem> OpenHandItems { get; protected set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        CurrentPlayerId = Okey101Reads.Int(sfsObject, "currentPlayerId");
        GroupIndexes = Okey101Reads.Direct<int[]>(sfsObject, "groupsIndex") ?? [];
        MinOpenHandSerialScore = Okey101Reads.Int(sfsObject, "minOpenHandSerialScore");
        MinOpenHandPairScore = Okey101Reads.Int(sfsObject, "minOpenHandTwinScore");
        var groups = Okey101Reads.Direct<ISFSArray>(sfsObject, "cardGroups");
        CardGroups = groups is null ? new() : SFSUtils.GetTwoDimensionalIntList(groups);
        OpenHandItems = new List<OpenHandItem>();
        // a group beyond the last index is ignored; an index without its group has nothing to lay out
        for (int k = 0; k < GroupIndexes.Length && k < CardGroups.Count; k++)
            OpenHandItems.Add(new OpenHandItem(CardGroups[k], GroupIndexes[k]));
    }

    public override string ToString() =>
        "Player: " + CurrentPlayerId + " Groups: " + string.Join(",", GroupIndexes)
        + " Cards: " + string.Join(",", CardGroups.Select(g => "[Group: " + string.Join(",", g) + "]"));
}
