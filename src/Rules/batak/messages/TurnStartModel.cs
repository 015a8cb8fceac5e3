using Offline.Batak;
using Protocol;
using Sfs;

/// <summary>A turn's start as the server sends it: whose turn it is and its time, open-ended unless given.</summary>
public sealed class TurnStartModel : IClientData
{
    public int playerId;
    public int countDown;

    public TurnStartModel(int playerId)
    {
        this.playerId = playerId;
        countDown = int.MaxValue;
    }

    public string CmdName() => GameCommands.TurnStart;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(GameKeys.CurrentPlayerId, playerId);
        o.PutInt(GameKeys.CountDown, countDown);
        return o;
    }
}
