using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The hand laid open on the table by the trumper's partner (the live list).</summary>
public sealed class OpenHandModel : IClientData
{
    internal int playerId;
    internal List<int> cards;

    public OpenHandModel(int playerId, List<int> cards)
    {
        this.playerId = playerId;
        this.cards = cards;
    }

    public int getPlayerId() => playerId;

    public List<int> getCards() => cards;

    public string CmdName() => BatakCommands.OpenHand;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutInt(GameKeys.PlayerId, playerId);
        o.PutIntArray(GameKeys.Cards, cards.ToArray());
        return o;
    }
}
