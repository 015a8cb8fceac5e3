using Sfs;

namespace SFS.Responses;

/// <summary>What every mini-game configuration carries: the index a play names and whether the game is open.</summary>
public class BaseOfMiniGameConfigViewModel : ServerResponse
{
    public BaseOfMiniGameConfigViewModel() { }

    public BaseOfMiniGameConfigViewModel(BaseEvent evt) : base(evt) { }

    public BaseOfMiniGameConfigViewModel(ISFSObject sfsObject) : base(sfsObject) { }

    public int ConfigIndex { get; protected set; }
    public bool IsActive { get; protected set; }

    public override void Parse(ISFSObject sfsObject)
    {
        ConfigIndex = SFSUtils.TryToGetOrDefault(sfsObject, "configIndex", 0);
        IsActive = SFSUtils.TryToGetOrDefault(sfsObject, "isActive", false);
    }
}
