using Sfs;

namespace SFS.Requests;

/// <summary>A mini-game play: the configuration it is played against, and the game's own keys.</summary>
public abstract class BaseOfMiniGamePlayRequest : AbstractSFSZoneRequest
{
    protected BaseOfMiniGamePlayRequest(int configIndex) => ConfigIndex = configIndex;

    public int ConfigIndex { get; }

    public override ISFSObject Params => new SFSObject().PutInt("configIndex", ConfigIndex);
}
