using Sfs;

namespace SFS.Responses;

/// <summary>A fortune wheel's configuration: its slices in wheel order (the server's winning index refers to this order).</summary>
public class BaseOfWheelConfigViewModel : ServerResponse
{
    public BaseOfWheelConfigViewModel() { }

    public BaseOfWheelConfigViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public List<FortuneWheelItemModel> Items { get; private set; } = new();

    public override void Parse(ISFSObject sfsObject)
    {
        Items = new List<FortuneWheelItemModel>();
        var items = SFSUtils.TryToGetOrDefault<ISFSArray>(sfsObject, "items", new SFSArray());
        for (int i = 0; i < items.Size(); i++)
            Items.Add(new FortuneWheelItemModel(items.GetSFSObject(i) ?? new SFSObject()));
    }
}
