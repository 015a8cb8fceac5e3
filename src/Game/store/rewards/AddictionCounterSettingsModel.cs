using Sfs;

namespace SFS.Responses;

/// <summary>
/// The play-time bonus steps of the game settings ("addictionCounter"). Built from the settings object it is
/// given; it keeps that object for the screens that read it. A parse error keeps the steps read before it.
/// </summary>
public class AddictionCounterSettingsModel : ServerResponse
{
    public AddictionCounterSettingsModel() { }

    public AddictionCounterSettingsModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    public bool IsActive { get; private set; }
    public List<Item> Items { get; } = new();

    /// <summary>The step at an index of the list, or none past its end.</summary>
    public Item? StepAt(int index) => index >= 0 && index < Items.Count ? Items[index] : null;

    public override void Parse(ISFSObject sfsObject)
    {
        try
        {
            IsActive = SFSUtils.TryToGetOrDefault(sfsObject, "isActive", false);
            if (sfsObject.Size() == 0) return;
            var items = sfsObject.GetSFSArray("items") ?? throw new InvalidOperationException("\"addictionCounter\" has no \"items\"");
            for (int i = 0; i < items.Size(); i++) Items.Add(new Item(items.GetSFSObject(i)!));
        }
        catch (Exception e)
        {
            Debug.LogException(e);
        }
    }

    /// <summary>One step: its index, the play time the server counts for it, and its reward.</summary>
    public sealed class Item
    {
        public Item(ISFSObject o)
        {
            Index = SFSUtils.TryToGetOrDefault(o, "index", 0);
            Time = SFSUtils.TryToGetOrDefault(o, "timeAsMs", 100000);
            Reward = new ProductItem(o.GetSFSObject("reward") ?? throw new InvalidOperationException("a play-time step has no \"reward\""));
        }

        public int Index { get; }
        public int Time { get; }
        public ProductItem Reward { get; }
    }
}
