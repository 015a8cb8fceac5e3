using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The start of a round and the seat that starts it.</summary>
public abstract class StartRoundBase : IClientData
{
    internal int starterPlayerId;

    protected StartRoundBase(int starterPlayerId) => this.starterPlayerId = starterPlayerId;

    public int getStarterPlayerId() => starterPlayerId;

    public virtual ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(GameKeys.StarterPlayerId, starterPlayerId);
        return o;
    }

    public virtual string CmdName() => GameCommands.StartingNewRound;
}
