using Protocol;
using Sfs;

namespace Offline.Batak;

/// <summary>The trumper's hand, shown only to the seat whose hand lies open (<see cref="playerId"/>).</summary>
public sealed class PairHandModel : IClientData
{
    internal int playerId;
    internal List<int> cards;

    public PairHandModel(int playerId, List<int> cards)
    {
        this.playerId = playerId;
        this.cards = cards;
    }

    public int getPlayerId() => playerId;

    public List<int> getCards() => cards;

    public string CmdName() => BatakCommands.OpenPairHand;

    public ISFSObject toSFSObject()
    {
        var o = new SFSObject();
        o.PutIntArray(GameKeys.Cards, cards.ToArray());
        return o;
    }
}
