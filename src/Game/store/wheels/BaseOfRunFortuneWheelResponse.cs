using Sfs;

namespace SFS.Responses;

/// <summary>A wheel's run reply: the index of the winning slice, read against the wheel of the current settings.</summary>
public abstract class BaseOfRunFortuneWheelResponse : ServerResponse
{
    protected BaseOfRunFortuneWheelResponse() { }

    protected BaseOfRunFortuneWheelResponse(BaseEvent evt) : base(evt) { }

    protected BaseOfRunFortuneWheelResponse(ISFSObject sfsObject) : base(sfsObject) { }

    public int FortuneWheelIndex { get; private set; }

    /// <summary>The slices of the wheel this reply belongs to, as the settings hold them now.</summary>
    public abstract List<FortuneWheelItemModel> Items { get; }

    /// <summary>The winning slice; none for an index past the slices.</summary>
    public FortuneWheelItemModel? WinnedItem => FortuneWheelIndex >= 0 && FortuneWheelIndex < Items.Count ? Items[FortuneWheelIndex] : null;

    // a reply without an index names no slice (an index of -1), so the tab that receives it reports it instead of turning
    public override void Parse(ISFSObject sfsObject) => FortuneWheelIndex = SFSUtils.TryToGetOrDefault(sfsObject, "fortuneWheelIndex", -1);
}
