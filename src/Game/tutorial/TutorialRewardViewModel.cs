using Sfs;

namespace SFS.Responses;

/// <summary>One tutorial's reward from the game settings: the tutorial type it belongs to and what it gives.</summary>
public class TutorialRewardViewModel : ServerResponse
{
    public TutorialRewardViewModel() { }

    public TutorialRewardViewModel(ISFSObject? sfsObject)
    {
        Source = sfsObject ?? new SFSObject();
        Parse(Source);
    }

    /// <summary>The object the model was built from (an empty one when it was built from nothing).</summary>
    public ISFSObject Source { get; } = new SFSObject();

    /// <summary>The <see cref="TUTORIAL_TYPES"/> value the reward belongs to.</summary>
    public int id;

    /// <summary>What the player is shown as the reward.</summary>
    public List<ProductItem> reward = new();

    public override void Parse(ISFSObject sfsObject)
    {
        id = SFSUtils.TryToGetOrDefault(sfsObject, "id", 0);
        // a reward entry without its list is a broken settings message, not an empty reward
        var items = sfsObject.ContainsKey("reward") ? sfsObject.GetSFSArray("reward") : null;
        reward = ProductItem.ToList(items ?? throw new FormatException($"the tutorial reward {id} has no \"reward\" array"));
    }
}
