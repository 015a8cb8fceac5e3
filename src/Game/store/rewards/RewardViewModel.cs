using Sfs;

namespace SFS.Responses;

/// <summary>
/// A reward amount with the level it belongs to, as a message would carry it ("reward", "level"). No message of
/// the server is read into it yet; it is the model a reward of a level would be read with.
/// </summary>
public class RewardViewModel : ServerResponse
{
    public RewardViewModel(BaseEvent evt) : base(evt) { }

    public RewardViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    private int reward;
    private int level;

    public int RewardAmount => reward;
    public int Level => level;

    public override void Parse(ISFSObject sfsObject)
    {
        reward = sfsObject.GetInt("reward");
        level = sfsObject.GetInt("level");
    }
}
